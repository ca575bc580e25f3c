using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle (or its canvas). Anchors and pivot
/// are fractions of the parent (0,0 bottom-left, 1,1 top-right); position and size delta are canvas
/// units, y up. The object's local scale (x, y) scales the rectangle about its pivot and every child with it.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle that sits at the anchored position, as a fraction of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors, in canvas units (the full size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchors both corners to <paramref name="anchor"/> with the pivot there too, and sets the size: a fixed-size element.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the whole parent rectangle, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>The canvas this rectangle is laid out on, or null outside any canvas.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in window pixels for a window of <paramref name="screenSize"/> pixels.</summary>
    public ScreenRect ScreenRectFor(Vector2 screenSize) => FrameFor(screenSize).ToScreen();

    /// <summary>The rectangle in window pixels for the world's current window size (<see cref="UiPointer.ScreenSize"/>).</summary>
    public ScreenRect ScreenRect => ScreenRectFor(CurrentScreenSize);

    /// <summary>The size in canvas units for a window of <paramref name="screenSize"/> pixels.</summary>
    public Vector2 SizeFor(Vector2 screenSize) => FrameFor(screenSize).Size;

    /// <summary>True when the window point <paramref name="windowPoint"/> lies inside this rectangle for a window of <paramref name="screenSize"/>.</summary>
    public bool Contains(Vector2 windowPoint, Vector2 screenSize) => ScreenRectFor(screenSize).Contains(windowPoint);

    internal Vector2 CurrentScreenSize => World is { } w ? UiPointer.For(w).ScreenSize : UiPointer.DefaultScreenSize;

    internal UiFrame FrameFor(Vector2 screenSize) => Layout(Owner, screenSize);

    /// <summary>The frame of <paramref name="obj"/>: its own rectangle in its parent's, or its canvas; objects without a rectangle pass their parent's through.</summary>
    internal static UiFrame Layout(SceneObject obj, Vector2 screenSize)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            return UiFrame.ForCanvas(canvas, screenSize);
        }

        var parent = obj.Transform.Parent is { } p ? Layout(p.Owner, screenSize) : UiFrame.ForCanvas(null, screenSize);
        return obj.GetComponent<UiRect>() is { } rect ? parent.Child(rect) : parent;
    }
}
