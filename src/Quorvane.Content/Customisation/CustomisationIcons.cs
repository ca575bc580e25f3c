using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Customisation;

/// <summary>The catalogues' icons, generated: a flat swatch per colour, a face-on picture per wheel model, a side view per spoiler.</summary>
public static class CustomisationIcons
{
    public const int Size = 64;

    public static Sprite Swatch(string name, Colour colour) => new(name) { SourceColour = colour };

    /// <summary>The wheel seen from the side: tyre ring, rim disc and its spokes.</summary>
    public static Sprite Wheel(WheelLook look) => Painted($"Wheel {look.Name}", p =>
    {
        var r = p.Length();
        if (r > 1f)
        {
            return null;
        }

        if (r > look.RimShare)
        {
            return look.Tyre;
        }

        var angle = MathF.Atan2(p.Y, p.X);
        var sector = MathF.Tau / look.Spokes;
        var offAxis = MathF.Abs(MathF.IEEERemainder(angle, sector)) * r;
        return r < 0.15f || offAxis < 0.09f || r > look.RimShare * 0.88f ? look.Rim : Colour.Grey(0.05f);
    });

    /// <summary>A spoiler of <paramref name="height"/> (0..1 of the icon) over a boot line; height 0 is the bare boot.</summary>
    public static Sprite Spoiler(string name, float height) => Painted($"Spoiler {name}", p =>
    {
        var boot = p.Y < -0.35f && p.Y > -0.6f && MathF.Abs(p.X) < 0.9f;
        var top = -0.35f + height;
        var wing = height > 0f && MathF.Abs(p.Y - top) < 0.07f && MathF.Abs(p.X) < 0.8f;
        var post = height > 0.1f && p.Y < top && p.Y > -0.35f && MathF.Abs(MathF.Abs(p.X) - 0.45f) < 0.05f;
        return boot ? Colour.Grey(0.55f) : wing || post ? Colour.Grey(0.12f) : null;
    });

    /// <summary>A sprite whose pixels come from <paramref name="paint"/> over -1..1 on both axes (y up); null leaves a pixel clear.</summary>
    internal static Sprite Painted(string name, Func<Vector2, Colour?> paint) => Painted(name, Size, paint);

    /// <summary>As <see cref="Painted(string, Func{Vector2, Colour?})"/>, <paramref name="size"/> pixels square.</summary>
    internal static Sprite Painted(string name, int size, Func<Vector2, Colour?> paint)
    {
        var texture = new Texture(name, size, size) { Repeat = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
                if (paint(p) is { } colour)
                {
                    texture.SetPixel(x, y, colour);
                }
            }
        }

        return new Sprite(name) { Texture = texture, PixelSize = new Vector2(size) };
    }
}
