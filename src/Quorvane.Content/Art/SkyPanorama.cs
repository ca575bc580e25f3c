using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Art;

/// <summary>
/// The sky drawn behind every outdoor scene: a panorama from the zenith (top row) down to the horizon
/// (bottom row) that wraps round sideways, one column per heading and rows evenly spaced in elevation, as
/// the renderer maps it. On it: the gradient, a haze band over the horizon, soft clouds, a sun disc with
/// its glow where the sun stands, and a far skyline of towers sitting on the horizon; by night stars and
/// a skyline with lit windows under the city's glow.
/// </summary>
public static class SkyPanorama
{
    public const int Width = 1024;
    public const int Height = 256;

    /// <summary>Degrees of elevation one row covers (the rows run evenly from the horizon to straight up).</summary>
    private const float RowDegrees = 90f / Height;

    /// <summary>Paints the panorama; <paramref name="towardSun"/> is the unit vector toward the sun (or the moon), <paramref name="stars"/> how many stars to scatter.</summary>
    public static Texture Paint(string name, SkyColours colours, Vector3 towardSun, int stars, int seed)
    {
        var random = new Random(seed);
        var lattice = new float[16, 8];
        for (var x = 0; x < 16; x++)
        {
            for (var y = 0; y < 8; y++)
            {
                lattice[x, y] = random.NextSingle();
            }
        }

        var sunColumn = Column(towardSun);
        var sunRow = Height - 1 - MathF.Asin(Math.Clamp(towardSun.Y, -1f, 1f)) * 180f / MathF.PI / RowDegrees;
        var t = new Texture(name, Width, Height);
        for (var y = 0; y < Height; y++)
        {
            var down = y / (float)(Height - 1);
            var row = Colour.Lerp(colours.Top, colours.Horizon, MathF.Pow(down, 2.2f) * 0.8f);

            // The sky stays blue well down, then the last degrees over the horizon thicken into haze of the
            // fog's own colour, so the far ground melts into it.
            var haze = MathF.Pow(Math.Clamp((down - 0.8f) / 0.2f, 0f, 1f), 1.4f);
            row = Colour.Lerp(row, colours.Horizon, haze);
            for (var x = 0; x < Width; x++)
            {
                var n = Smooth(lattice, x / (float)Width * 16f, down * 7f) * 0.65f + Smooth(lattice, x / (float)Width * 16f * 3f + 5f, down * 7f * 2f) * 0.35f;
                var cover = Math.Clamp((n - (1f - colours.Cloudiness)) * 3f, 0f, 1f) * (0.35f + 0.65f * down);
                var c = Colour.Lerp(row, colours.Cloud, cover * 0.85f);
                var degrees = AngleTo(x, y, sunColumn, sunRow);
                var glow = colours.SunGlow * (0.55f * MathF.Exp(-degrees / 9f) + 0.25f * MathF.Exp(-degrees / 40f)) * (1f - cover * 0.5f);
                c = Add(c, colours.Sun, glow);
                if (degrees < colours.SunDegrees)
                {
                    c = Colour.Lerp(c, colours.Sun, Math.Clamp((colours.SunDegrees - degrees) * 2f, 0f, 1f));
                }

                t.SetPixel(x, y, c);
            }
        }

        for (var k = 0; k < stars; k++)
        {
            var x = random.Next(Width);
            var y = random.Next(Height * 3 / 4);
            t.SetPixel(x, y, Colour.Lerp(t.GetPixel(x, y), Colour.White, 0.5f + random.NextSingle() * 0.5f));
        }

        PaintSkyline(t, colours, random);
        return t;
    }

    /// <summary>The panorama column a direction looks along (the renderer centres the view on heading × width).</summary>
    public static float Column(Vector3 direction)
    {
        var turn = MathF.Atan2(direction.X, direction.Z) / MathF.Tau;
        return (turn - MathF.Floor(turn)) * Width;
    }

    /// <summary>
    /// Towers far beyond the fields, in clusters round the horizon with gaps of open country between: blocky
    /// tops, a few spires, faded toward the haze at their feet; by night their windows are warm dots.
    /// </summary>
    private static void PaintSkyline(Texture t, SkyColours colours, Random random)
    {
        var x = 0;
        while (x < Width)
        {
            var cluster = 0.5f + 0.5f * MathF.Sin(x / (float)Width * MathF.Tau * 3f + 1.3f) * MathF.Sin(x / (float)Width * MathF.Tau * 5f + 0.4f);
            var width = 2 + random.Next(7);
            if (cluster < 0.18f)
            {
                x += width;
                continue;
            }

            var rows = (int)((1.5f + random.NextSingle() * 7f) * cluster / RowDegrees * 0.6f);
            var tone = Colour.Lerp(colours.Horizon, colours.Skyline, 0.55f + random.NextSingle() * 0.45f);
            for (var col = x; col < Math.Min(Width, x + width); col++)
            {
                for (var r = 0; r < rows; r++)
                {
                    var y = Height - 1 - r;
                    var foot = Math.Clamp(r / (rows * 0.5f + 1f), 0.25f, 1f);
                    var c = Colour.Lerp(t.GetPixel(col, y), tone, foot);
                    if (colours.LitWindows > 0f && r % 2 == 1 && r < rows - 1 && random.NextSingle() < colours.LitWindows)
                    {
                        c = Colour.Lerp(c, colours.Window, 0.4f + random.NextSingle() * 0.4f);
                    }

                    t.SetPixel(col, y, c);
                }
            }

            if (random.NextSingle() < 0.12f && rows > 6)
            {
                t.FillRect(x + width / 2, Height - rows - 4, 1, 4, tone);
            }

            x += width + (random.NextSingle() < 0.3f ? random.Next(1, 4) : 0);
        }
    }

    /// <summary>Degrees between a pixel and the sun's pixel, the columns wrapping round.</summary>
    private static float AngleTo(int x, int y, float sunColumn, float sunRow)
    {
        var dx = MathF.Abs(x - sunColumn);
        dx = MathF.Min(dx, Width - dx) * 360f / Width;
        var dy = (y - sunRow) * RowDegrees;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static Colour Add(Colour c, Colour light, float amount) =>
        new(MathF.Min(1f, c.R + light.R * amount), MathF.Min(1f, c.G + light.G * amount), MathF.Min(1f, c.B + light.B * amount), c.A);

    /// <summary>Value noise over a lattice that wraps in x: smooth steps between the lattice values.</summary>
    private static float Smooth(float[,] lattice, float x, float y)
    {
        var w = lattice.GetLength(0);
        var h = lattice.GetLength(1);
        var x0 = (int)MathF.Floor(x);
        var y0 = Math.Clamp((int)MathF.Floor(y), 0, h - 2);
        var fx = x - x0;
        var fy = Math.Clamp(y - y0, 0f, 1f);
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float At(int i, int j) => lattice[((i % w) + w) % w, j];
        var a = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var b = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }
}
