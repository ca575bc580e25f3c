using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A linear RGBA colour with components 0..1 (HDR emission may go above 1).</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static Colour White => new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static Colour Black => new(0f, 0f, 0f);

    /// <summary>Fully transparent black.</summary>
    public static Colour Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Opaque grey of the given brightness.</summary>
    public static Colour Grey(float v) => new(v, v, v);

    /// <summary>A colour from 0..255 bytes.</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Component-wise blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1); t is clamped.</summary>
    public static Colour Lerp(Colour a, Colour b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Colour WithAlpha(float a) => this with { A = a };

    /// <summary>RGB multiplied by <paramref name="factor"/>, alpha kept.</summary>
    public Colour Scaled(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>The components as a vector (x = R, y = G, z = B, w = A).</summary>
    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Each component clamped to 0..1 and scaled to 0..255.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
