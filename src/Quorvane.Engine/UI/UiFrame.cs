using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>
/// A laid-out rectangle in canvas units (origin bottom-left, y up) with the scale its children's
/// offsets are multiplied by and the canvas-to-window factor. A host that draws the UI walks a
/// canvas's tree with it: <see cref="ForCanvas"/> at the root, <see cref="Child"/> per rectangle.
/// </summary>
/// <param name="Min">The bottom-left corner in canvas units.</param>
/// <param name="Size">Width and height in canvas units.</param>
/// <param name="Scale">The product of the ancestors' own scales, applied to a child's offsets and size.</param>
/// <param name="ScaleFactor">Window pixels per canvas unit.</param>
/// <param name="ScreenHeight">The window's height in pixels, to turn y-up canvas units into y-down window pixels.</param>
public readonly record struct UiFrame(Vector2 Min, Vector2 Size, Vector2 Scale, float ScaleFactor, float ScreenHeight)
{
    /// <summary>The whole window in the units of <paramref name="canvas"/> (window pixels when there is none), for a window of <paramref name="screenSize"/> pixels.</summary>
    public static UiFrame ForCanvas(Canvas? canvas, Vector2 screenSize)
    {
        var factor = canvas?.ScaleFactorFor(screenSize) ?? 1f;
        return new UiFrame(Vector2.Zero, screenSize / factor, Vector2.One, factor, screenSize.Y);
    }

    /// <summary>The frame of <paramref name="rect"/> laid out inside this one by its anchors, pivot, position, size and scale.</summary>
    public UiFrame Child(UiRect rect)
    {
        var anchorMin = Min + rect.AnchorMin * Size;
        var anchorSpan = (rect.AnchorMax - rect.AnchorMin) * Size;
        var ownScale = new Vector2(rect.Transform.LocalScale.X, rect.Transform.LocalScale.Y);
        var size = (anchorSpan + rect.SizeDelta * Scale) * ownScale;
        var pivotPoint = anchorMin + anchorSpan * rect.Pivot + rect.AnchoredPosition * Scale;
        return this with { Min = pivotPoint - size * rect.Pivot, Size = size, Scale = Scale * ownScale };
    }

    /// <summary>This frame in window pixels, origin top-left, y down.</summary>
    public ScreenRect ToScreen() => new(
        Min.X * ScaleFactor,
        ScreenHeight - (Min.Y + Size.Y) * ScaleFactor,
        Size.X * ScaleFactor,
        Size.Y * ScaleFactor);
}
