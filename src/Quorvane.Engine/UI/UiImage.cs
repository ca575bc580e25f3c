using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>A sprite (or a flat colour without one) drawn in its rectangle, optionally filled only in part: gauges, progress bars, timers.</summary>
public sealed class UiImage : Component, IUiGraphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite drawn; null draws the colour as a flat rectangle. Shared, never copied per instance.</summary>
    public Sprite? Sprite { get; set; }

    /// <inheritdoc/>
    public Vector4 Colour { get; set; } = UiColours.White;

    /// <summary>How much is shown, 0..1 (values outside are clamped); drawn only when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>How the fill amount is drawn.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts; the meaning per method is listed on <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true (the default).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect ratio, centred in the rectangle, instead of stretched.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>True (the default) when the image stops the pointer from reaching what lies under it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>
    /// The part of <paramref name="rect"/> a horizontal or vertical fill shows (window pixels);
    /// the whole rectangle for other methods, whose sweep the host draws from <see cref="FillAmount"/>.
    /// </summary>
    public ScreenRect FilledPart(ScreenRect rect) => (FillMethod, FillOrigin) switch
    {
        (FillMethod.Horizontal, 1) => rect with { X = rect.Right - rect.Width * fillAmount, Width = rect.Width * fillAmount },
        (FillMethod.Horizontal, _) => rect with { Width = rect.Width * fillAmount },
        (FillMethod.Vertical, 1) => rect with { Height = rect.Height * fillAmount },
        (FillMethod.Vertical, _) => rect with { Y = rect.Bottom - rect.Height * fillAmount, Height = rect.Height * fillAmount },
        _ => rect,
    };
}
