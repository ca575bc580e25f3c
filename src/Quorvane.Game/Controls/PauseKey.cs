using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;

namespace Quorvane.Game.Controls;

/// <summary>
/// The pause binding (Esc, the pad's Start) in any context of play: it opens the pause menu, and
/// while the menu shows it presses the menu's resume button, so it closes the way a tap closes it.
/// Under a full-screen ad the contexts of play read as released, so the menu never opens behind it.
/// Esc also presses the menu's cancel (resume): a menu closed this frame does not open again. On
/// the Controls page, which hides resume, Esc goes back or stops listening for a key instead.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public MiniGameController Controller = null!;
    public UiButton Resume = null!;
    public ControlsPage Controls = null!;

    private long resumedFrame = -1;

    protected override void OnCreated()
    {
        SceneWiring.Check(this);
        Resume.Clicked.Add(() => resumedFrame = World!.FrameCount);
    }

    protected override void OnFrame()
    {
        if (!Pressed())
        {
            return;
        }

        if (Controller.PauseMenu.ActiveInHierarchy)
        {
            // On the Controls page Esc goes back to the menu's first page, and only that.
            if (Resume.KeyReachable && Controls.ClosedFrame != World!.FrameCount)
            {
                Resume.Click();
            }
        }
        else if (resumedFrame != World!.FrameCount)
        {
            Controller.DisplayPauseMenu();
        }
    }

    private bool Pressed()
    {
        // Indexed: enumerating the read-only list through its interface would allocate every frame.
        var contexts = GameInput.PlayContexts;
        for (var i = 0; i < contexts.Count; i++)
        {
            if (World!.Bindings.WasPressed(contexts[i], GameInput.Pause))
            {
                return true;
            }
        }

        return false;
    }
}
