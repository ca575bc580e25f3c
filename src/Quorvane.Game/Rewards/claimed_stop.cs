using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Rewards;

/// <summary>
/// The stop-to-win row: slides back and forth while its panel shows; stopping it hands the box under the
/// marker to the trigger. The box is found by overlap on screen, not by physics.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class claimed_stop : Behaviour
{
    /// <summary>Seconds of one slide from end to end.</summary>
    public const float SlideSeconds = 1.2f;

    /// <summary>The boxes "1".."5", children of this row; each box's second child is its badge.</summary>
    public UiRect[] Boxes = [];

    public reward_triger Trigger = null!;

    /// <summary>How far the row slides each side of its centre (canvas units).</summary>
    public float Reach;

    private Tween? slide;

    /// <summary>True once stopped in this showing.</summary>
    public bool Stopped { get; private set; }

    protected override void OnStarted() => SceneWiring.Check(this);

    protected override void OnSwitchedOn()
    {
        Stopped = false;
        var rect = Owner.GetComponent<UiRect>()!;
        rect.AnchoredPosition = new Vector2(-Reach, rect.AnchoredPosition.Y);
        slide = Tween.Move(rect, new Vector2(Reach, rect.AnchoredPosition.Y), SlideSeconds).WithEase(Ease.Linear).Repeat(-1, LoopMode.Yoyo);
    }

    protected override void OnSwitchedOff() => slide?.Kill();

    /// <summary>The STOP button: holds the row where it is and judges the box on the marker, once per showing.</summary>
    public void stoper()
    {
        if (Stopped || slide == null)
        {
            return;
        }

        Stopped = true;
        slide.Paused = true;
        Trigger.Entered(BoxUnderMarker().Owner);
    }

    /// <summary>The box overlapping the marker the most.</summary>
    public UiRect BoxUnderMarker()
    {
        var marker = Trigger.Marker.ScreenRect;
        return Boxes.MaxBy(box => Overlap(box.ScreenRect, marker))!;
    }

    private static float Overlap(ScreenRect a, ScreenRect b) => Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X);
}
