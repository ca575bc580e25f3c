using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Character;

namespace Quorvane.Game.Controls;

/// <summary>
/// The on-foot joystick and jump button follow the same rule as the driving widgets: hidden until the
/// mouse is used, faded out again by walking with keys or a pad, or pinned by the stored choice.
/// </summary>
public sealed class OnFootWidgets : Behaviour
{
    private readonly PointerUse pointer = new();

    /// <summary>The group over the on-foot touch controls.</summary>
    public CanvasGroup Widgets = null!;

    protected override void OnCreated() => SceneWiring.Check(this);

    protected override void OnStarted() => Widgets.Alpha = pointer.Target(Pinning);

    protected override void OnFrame()
    {
        pointer.Read(World!.Input, WalkedByDevice());
        pointer.Fade(Widgets, Pinning, World!.Clock.RealFrameTime);
    }

    // Read each frame: the pause menu pins through the driving controls, which store the choice.
    private WidgetPinning Pinning => (WidgetPinning)Math.Clamp(World!.Progress.GetInt(StoredKeys.TouchControls), 0, 2);

    private bool WalkedByDevice()
    {
        var b = World!.Bindings;
        var onFoot = OnFootInput.OnFoot;
        return b.Axis(onFoot, OnFootInput.MoveForward) != 0f || b.Axis(onFoot, OnFootInput.MoveSideways) != 0f
            || b.IsHeld(onFoot, OnFootInput.Jump) || b.IsHeld(onFoot, OnFootInput.Run);
    }
}
