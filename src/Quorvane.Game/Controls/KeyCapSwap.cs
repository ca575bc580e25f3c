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

    /// <summary>Where the rightmost shown cap's right edge stands, and how far apart the caps sit (reference pixels).</summary>
    public float RowRight { get; set; }

    public float Step { get; set; }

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
        var changed = false;
        foreach (var (button, cap) in Pairs)
        {
            var wanted = button.Owner.ActiveInHierarchy;
            if (cap.ActiveSelf != wanted)
            {
                cap.SetActive(wanted);
                changed = true;
            }
        }

        if (changed)
        {
            Pack();
        }
    }

    // The shown caps close up from the row's right end, so a missing ability leaves no hole.
    private void Pack()
    {
        var x = RowRight;
        foreach (var (_, cap) in Pairs.Where(p => p.Cap.ActiveSelf))
        {
            var rect = cap.GetComponent<UiRect>()!;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            x -= Step;
        }
    }
}
