using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>One pointer event handed to a <see cref="IUiPointerTarget"/>.</summary>
/// <param name="PointerId">0 for the mouse, otherwise the touch's id.</param>
/// <param name="Position">Pointer position in window pixels (top-left origin, y down).</param>
/// <param name="Delta">Movement since the previous event of this press, in window pixels.</param>
/// <param name="TargetRect">The target's rectangle in window pixels at the time of the event.</param>
/// <param name="ScaleFactor">Window pixels per canvas unit of the target's canvas.</param>
/// <param name="IsOver">True when the pointer is inside the target's rectangle.</param>
public readonly record struct UiPointerInput(int PointerId, Vector2 Position, Vector2 Delta, ScreenRect TargetRect, float ScaleFactor, bool IsOver)
{
    /// <summary>The position inside the target's rectangle as fractions: (0, 0) bottom-left, (1, 1) top-right, clamped.</summary>
    public Vector2 NormalisedInTarget => new(
        TargetRect.Width > 0f ? Math.Clamp((Position.X - TargetRect.X) / TargetRect.Width, 0f, 1f) : 0f,
        TargetRect.Height > 0f ? Math.Clamp((TargetRect.Bottom - Position.Y) / TargetRect.Height, 0f, 1f) : 0f);
}
