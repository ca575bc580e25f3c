using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Content.Ui;

/// <summary>
/// The colour picker's square: hue across, saturation up, picked by pressing or dragging. With the
/// value strip beside it the picker raises one colour.
/// </summary>
public sealed class HueSquare : UiWidget
{
    public UiSlider ValueStrip = null!;

    /// <summary>The marker that sits on the picked point.</summary>
    public UiRect Marker = null!;

    /// <summary>Hue and saturation, 0..1 each.</summary>
    public Vector2 Picked { get; private set; } = new(0f, 1f);

    /// <summary>Raised with the colour whenever the square or the value strip changes it.</summary>
    public SceneEvent<Colour> Changed { get; } = new();

    public Colour Colour => FromHsv(Picked.X, Picked.Y, ValueStrip.Value);

    /// <summary>Picks hue and saturation <paramref name="at"/> (each clamped to 0..1).</summary>
    public void Pick(Vector2 at)
    {
        Picked = Vector2.Clamp(at, Vector2.Zero, Vector2.One);
        var size = Owner.GetComponent<UiRect>()!.SizeDelta;
        Marker.AnchoredPosition = (Picked - new Vector2(0.5f)) * size;
        Changed.Invoke(Colour);
    }

    /// <summary>The value strip moved: the same hue and saturation, lighter or darker.</summary>
    public void ValueMoved(float value)
    {
        _ = value;
        Changed.Invoke(Colour);
    }

    /// <inheritdoc/>
    public override void PointerDown(UiPointerInput input) => Pick(input.NormalisedInTarget);

    /// <inheritdoc/>
    public override void PointerDrag(UiPointerInput input) => Pick(input.NormalisedInTarget);

    /// <summary>A colour from hue, saturation and value, 0..1 each.</summary>
    public static Colour FromHsv(float h, float s, float v)
    {
        var sector = (h - MathF.Floor(h)) * 6f;
        var i = (int)sector % 6;
        var f = sector - MathF.Floor(sector);
        var (p, q, t) = (v * (1f - s), v * (1f - s * f), v * (1f - s * (1f - f)));
        return i switch
        {
            0 => new Colour(v, t, p),
            1 => new Colour(q, v, p),
            2 => new Colour(p, v, t),
            3 => new Colour(p, q, v),
            4 => new Colour(t, p, v),
            _ => new Colour(v, p, q),
        };
    }
}
