/*
 * Paints the wheel's small pictures pixel by pixel into square textures, so they need no image
 * files. The static properties run the painters once, when the type is first initialised, and hand
 * out the same texture on each later read, so a change to one is seen wherever it is used. Dot
 * computes its pixels from the distance to the centre, while DrawDuck tests a pixel against
 * overlapping shapes and takes the first that matches.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Rewards;

/// <summary>The wheel's own small pictures, drawn here: the rim light off and on, the pegs and the duck.</summary>
public static class WheelArt
{
    /// <summary>
    /// Dots scale with this size, but the duck's coordinates are written for a 64 pixel grid and
    /// would have to be changed along with it.
    /// </summary>
    private const int Size = 64;

    public static Texture LightOff { get; } = Dot("Wheel Light Off", new Colour(0.45f, 0.32f, 0.12f), glow: false);

    public static Texture LightOn { get; } = Dot("Wheel Light On", new Colour(1f, 0.95f, 0.6f), glow: true);

    public static Texture Peg { get; } = Dot("Wheel Peg", new Colour(0.95f, 0.95f, 0.98f), glow: false);

    public static Texture Duck { get; } = DrawDuck();

    /// <summary>A round dot with a soft edge; lit ones fade out into a halo.</summary>
    private static Texture Dot(string name, Colour colour, bool glow)
    {
        var texture = new Texture(name, Size, Size, new Colour(0f, 0f, 0f, 0f));
        // Pixel indexes run from 0 to 63, so the true middle is 31.5; without the half pixel the
        // dot would sit off centre.
        var centre = new Vector2(Size / 2f - 0.5f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var r = Vector2.Distance(new Vector2(x, y), centre) / (Size / 2f);
                // Opaque up to r of about 0.537, then falls to zero at 0.62, which gives a soft
                // edge nearly 3 pixels wide.
                var core = Math.Clamp((0.62f - r) * 12f, 0f, 1f);
                var halo = glow ? Math.Clamp(1f - r, 0f, 1f) * 0.6f : 0f;
                // Squaring makes the halo fade quickly: at r = 0.7 it is 0.18, giving an alpha of
                // about 0.03. Taking the larger value keeps the halo from weakening the solid
                // core.
                var alpha = Math.Max(core, halo * halo);
                var shade = 1f - 0.35f * Math.Clamp(r / 0.62f, 0f, 1f);
                texture.SetPixel(x, y, new Colour(colour.R * shade + (1f - shade) * core, colour.G * shade, colour.B * shade, alpha));
            }
        }

        return texture;
    }

    /// <summary>A yellow rubber duck in profile: body, head, eye and an orange beak.</summary>
    private static Texture DrawDuck()
    {
        var texture = new Texture("Wheel Duck", Size, Size, new Colour(0f, 0f, 0f, 0f));
        var yellow = new Colour(1f, 0.86f, 0.2f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x, y);
                // The eye is tested first because it lies wholly inside the head and would
                // otherwise be painted yellow. The beak comes last, so the part that overlaps the
                // head stays yellow; unmatched pixels stay transparent.
                if (Inside(p, new Vector2(44, 28), 4f))
                {
                    texture.SetPixel(x, y, new Colour(0.1f, 0.1f, 0.12f));
                }
                else if (Inside(p, new Vector2(40, 24), 14f) || Ellipse(p, new Vector2(30, 44), 26f, 14f))
                {
                    texture.SetPixel(x, y, yellow);
                }
                else if (Ellipse(p, new Vector2(56, 30), 8f, 4f))
                {
                    texture.SetPixel(x, y, new Colour(1f, 0.5f, 0.1f));
                }
            }
        }

        return texture;
    }

    private static bool Inside(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) <= radius;

    private static bool Ellipse(Vector2 p, Vector2 centre, float rx, float ry)
    {
        // Dividing by the radii turns the ellipse into a unit circle. For the beak, (60, 30)
        // becomes (0.5, 0) and is inside, while (56, 35) becomes (0, 1.25) and is outside. Neither
        // radius may be zero.
        var d = (p - centre) / new Vector2(rx, ry);
        return d.LengthSquared() <= 1f;
    }
}
