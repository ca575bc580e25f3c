using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>
/// A laid-out rectangle in canvas units (origin bottom-left, y up) with the scale its children's
/// offsets are multiplied by and the canvas-to-window factor.
/// </summary>
internal readonly record struct UiFrame(Vector2 Min, Vector2 Size, Vector2 Scale, float ScaleFactor, float ScreenHeight)
{
    public static UiFrame ForCanvas(Canvas? canvas, Vector2 screenSize)
    {
        var factor = canvas?.ScaleFactorFor(screenSize) ?? 1f;
        return new UiFrame(Vector2.Zero, screenSize / factor, Vector2.One, factor, screenSize.Y);
    }

    public UiFrame Child(UiRect rect)
    {
        var anchorMin = Min + rect.AnchorMin * Size;
        var anchorSpan = (rect.AnchorMax - rect.AnchorMin) * Size;
        var ownScale = new Vector2(rect.Transform.LocalScale.X, rect.Transform.LocalScale.Y);
        var size = (anchorSpan + rect.SizeDelta * Scale) * ownScale;
        var pivotPoint = anchorMin + anchorSpan * rect.Pivot + rect.AnchoredPosition * Scale;
        return this with { Min = pivotPoint - size * rect.Pivot, Size = size, Scale = Scale * ownScale };
    }

    public ScreenRect ToScreen() => new(
        Min.X * ScaleFactor,
        ScreenHeight - (Min.Y + Size.Y) * ScaleFactor,
        Size.X * ScaleFactor,
        Size.Y * ScaleFactor);
}
