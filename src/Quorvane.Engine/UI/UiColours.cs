using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>Named colours of the UI model, red, green, blue, alpha in 0..1.</summary>
public static class UiColours
{
    /// <summary>Opaque white: draws a sprite or text in its own colours.</summary>
    public static Vector4 White => Vector4.One;

    /// <summary>Opaque black.</summary>
    public static Vector4 Black => new(0f, 0f, 0f, 1f);

    /// <summary>Fully transparent.</summary>
    public static Vector4 Clear => Vector4.Zero;

    /// <summary>The grey a held button is tinted with.</summary>
    public static Vector4 PressedGrey => new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>The half-transparent grey a button that cannot be used is tinted with.</summary>
    public static Vector4 DisabledGrey => new(0.78f, 0.78f, 0.78f, 0.5f);
}
