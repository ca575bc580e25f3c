using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Controls;

/// <summary>
/// The touch-style items beyond the pedals (ability buttons, the HUD's pickers) show and fade with the
/// driving widgets; while those are fully out, small key caps stand in for the ability buttons. Only one
/// of the two is ever drawn, so a key bound to both presses the ability once.
/// </summary>
public sealed class KeyCapSwap : Behaviour
{
    public MobileButtons Driving = null!;

    /// <summary>The group over the key caps.</summary>
    public CanvasGroup Caps = null!;

    /// <summary>Groups that follow the driving widgets' fade.</summary>
    public List<CanvasGroup> TouchItems { get; } = [];

    /// <summary>Each key cap with the button it stands for: a cap shows only while its button is part of play.</summary>
    public List<(UiButton Button, SceneObject Cap)> Pairs { get; } = [];

    protected override void OnCreated() => SceneWiring.Check(this);

    protected override void OnLateFrame()
    {
        var shown = Driving.Widgets.Alpha;
        foreach (var group in TouchItems)
        {
            group.Alpha = shown;
        }

        Caps.Alpha = shown > 0f ? 0f : 1f;
        foreach (var (button, cap) in Pairs)
        {
            var wanted = button.Owner.ActiveInHierarchy;
            if (cap.ActiveSelf != wanted)
            {
                cap.SetActive(wanted);
            }
        }
    }
}
