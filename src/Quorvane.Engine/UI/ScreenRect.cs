using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>
/// A rectangle in window pixels: origin at the window's top-left corner, y growing downward,
/// as the host draws and the pointer reports.
/// </summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge in window pixels.</summary>
    public float Right => X + Width;

    /// <summary>The bottom edge in window pixels.</summary>
    public float Bottom => Y + Height;

    /// <summary>The centre point in window pixels.</summary>
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>True when <paramref name="point"/> lies inside; the left and top edges count, the right and bottom do not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;
}
