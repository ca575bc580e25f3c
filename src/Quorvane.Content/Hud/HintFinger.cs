using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Hud;

/// <summary>A white pointing hand, drawn from rounded shapes, that nudges toward the control it points at.</summary>
public static class HintFinger
{
    public static readonly Vector2 Size = new(132, 84);

    /// <summary>How far the hand nudges toward its control, and how long one nudge takes.</summary>
    private const float Nudge = 22f;
    private const float NudgeTime = 0.4f;
    private const float Outline = 4f;

    private static readonly Colour skin = new(1f, 0.97f, 0.92f);
    private static readonly Colour ink = new(0.08f, 0.09f, 0.12f);

    // The hand points along +X: the index finger out in front, the other fingers curled under it, the cuff behind.
    private static readonly (string Name, Vector2 At, Vector2 Size, float Radius)[] parts =
    [
        ("Index", new Vector2(28, 16), new Vector2(64, 20), 10f),
        ("Palm", new Vector2(-16, -4), new Vector2(62, 54), 18f),
        ("Middle", new Vector2(12, -2), new Vector2(34, 16), 8f),
        ("Ring", new Vector2(10, -16), new Vector2(30, 16), 8f),
        ("Little", new Vector2(6, -28), new Vector2(24, 14), 7f),
        ("Thumb", new Vector2(-6, 22), new Vector2(34, 16), 8f),
    ];

    /// <summary>
    /// A hand under <paramref name="parent"/> pointing right at the control whose rect is <paramref name="control"/>,
    /// its fingertip <paramref name="gap"/> short of the control's left edge. Returns the hand's object.
    /// </summary>
    public static SceneObject PointAt(SceneObject parent, UiRect control, float gap)
    {
        var centre = control.AnchoredPosition + ((new Vector2(0.5f) - control.Pivot) * control.SizeDelta);
        var handCentre = centre - new Vector2((control.SizeDelta.X * 0.5f) + gap + (Size.X * 0.5f) + Nudge, 0f);
        var hand = UiKit.Rect(parent, "Fingerobj", control.AnchorMin, Vector2.Zero, Size);
        var rect = hand.GetComponent<UiRect>()!;
        rect.AnchoredPosition = handCentre - ((new Vector2(0.5f) - rect.Pivot) * Size);

        var cuff = UiKit.Rect(hand, "Cuff", new Vector2(0.5f), new Vector2(-56, -4), new Vector2(20, 50));
        UiKit.Panel(cuff, UiStyle.Accent, 6f).BlocksPointer = false;
        foreach (var (name, at, size, radius) in parts)
        {
            Shape(hand, $"{name} Edge", at, size + new Vector2(2 * Outline), ink, radius + Outline);
        }

        foreach (var (name, at, size, radius) in parts)
        {
            Shape(hand, name, at, size, skin, radius);
        }

        Tween.Move(rect, rect.AnchoredPosition + new Vector2(Nudge, 0f), NudgeTime).WithEase(Ease.InOutSine).Repeat(-1, LoopMode.Yoyo);
        return hand;
    }

    private static void Shape(SceneObject hand, string name, Vector2 at, Vector2 size, Colour colour, float radius) =>
        UiKit.Panel(UiKit.Rect(hand, name, new Vector2(0.5f), at, size), colour, radius).BlocksPointer = false;
}
