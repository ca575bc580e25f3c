using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// Moves a content rectangle larger than its viewport by dragging. The normalised position is 0..1
/// per axis: x 0 shows the content's left edge, 1 its right edge; y 0 its bottom, 1 its top.
/// The content must be a descendant of the viewport.
/// </summary>
public sealed class UiScrollView : UiWidget
{
    private Vector2 position = new(0f, 1f);

    /// <summary>Raised with the new normalised position each time it changes.</summary>
    public SceneEvent<Vector2> Changed { get; } = new();

    /// <summary>The rectangle that moves.</summary>
    public UiRect? Content { get; set; }

    /// <summary>The visible window onto the content; null uses the scroll view's own rectangle.</summary>
    public UiRect? Viewport { get; set; }

    /// <summary>True lets the content move sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>True lets the content move up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>
    /// The normalised position, each axis clamped to 0..1; setting it moves the content at once
    /// (for the world's current window size) and raises <see cref="Changed"/> if it differs.
    /// Axes that cannot scroll keep their value but move nothing.
    /// </summary>
    public Vector2 NormalisedPosition
    {
        get => position;
        set
        {
            var next = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            if (!Horizontal)
            {
                next.X = position.X;
            }

            if (!Vertical)
            {
                next.Y = position.Y;
            }

            if (float.IsNaN(next.X) || float.IsNaN(next.Y))
            {
                return;
            }

            var changed = next != position;
            position = next;
            PlaceContent();
            if (changed)
            {
                Changed.Invoke(next);
            }
        }
    }

    /// <summary>How far the content can move, in canvas units per axis (0 where it fits inside the viewport).</summary>
    public Vector2 ScrollRange
    {
        get
        {
            if (Content == null)
            {
                return Vector2.Zero;
            }

            var screen = Content.CurrentScreenSize;
            return Vector2.Max(Vector2.Zero, Content.FrameFor(screen).Size - ViewportRect.FrameFor(screen).Size);
        }
    }

    /// <inheritdoc/>
    public override void PointerDrag(UiPointerInput input)
    {
        var range = ScrollRange;
        if (!CanInteract || input.ScaleFactor <= 0f)
        {
            return;
        }

        // Window y grows downward; dragging the content down brings its top into view.
        var moved = input.Delta / input.ScaleFactor;
        NormalisedPosition = position + new Vector2(
            range.X > 0f ? -moved.X / range.X : 0f,
            range.Y > 0f ? moved.Y / range.Y : 0f);
    }

    private UiRect ViewportRect => Viewport ?? Owner.GetComponent<UiRect>() ?? throw new InvalidOperationException($"Scroll view on '{Owner.Path}' has no viewport rectangle.");

    private void PlaceContent()
    {
        if (Content == null || Content.Transform.Parent is not { } parent)
        {
            return;
        }

        var screen = Content.CurrentScreenSize;
        var view = ViewportRect.FrameFor(screen);
        var frame = Content.FrameFor(screen);
        var range = Vector2.Max(Vector2.Zero, frame.Size - view.Size);
        var wanted = view.Min - position * range;
        var shift = wanted - frame.Min;
        var parentScale = UiRect.Layout(parent.Owner, screen).Scale;
        var step = new Vector2(
            Horizontal && parentScale.X != 0f ? shift.X / parentScale.X : 0f,
            Vertical && parentScale.Y != 0f ? shift.Y / parentScale.Y : 0f);
        Content.AnchoredPosition += step;
    }
}
