using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Art;

/// <summary>
/// The game's generated textures. Each takes a seed so the same call always paints the same pixels;
/// colours are near white where the mesh's vertex colour should show through.
/// </summary>
public static class TextureFactory
{
    /// <summary>Speckled tone around <paramref name="baseColour"/>, for grass, asphalt and the like.</summary>
    public static Texture Noise(string name, int size, Colour baseColour, float spread, int seed)
    {
        var random = new Random(seed);
        var t = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                t.SetPixel(x, y, baseColour.Scaled(1f + (random.NextSingle() - 0.5f) * spread));
            }
        }

        return t;
    }

    /// <summary>Square paving slabs with darker joints.</summary>
    public static Texture Paving(string name, int size, int slabs, int seed)
    {
        var t = Noise(name, size, Colour.Grey(0.8f), 0.12f, seed);
        var step = size / slabs;
        for (var k = 0; k < size; k += step)
        {
            t.FillRect(k, 0, 1, size, Colour.Grey(0.55f));
            t.FillRect(0, k, size, 1, Colour.Grey(0.55f));
        }

        return t;
    }

    /// <summary>
    /// One facade tile of eight window bays by eight floors in one of <see cref="FacadeStyles"/> patterns. By
    /// day the wall is white (the vertex colour paints it) and the glass dark blue, each pane its own: some
    /// with curtains drawn part way, some with blinds, a few dark; by night the wall is dark and about
    /// <paramref name="litShare"/> of the windows glow, in warm tones of their own, curtains glowing deeper.
    /// </summary>
    public static Texture Facade(string name, int style, bool night, float litShare, int seed)
    {
        const int bays = 8;
        const int bay = 64;
        const int size = bays * bay;
        var random = new Random(seed);
        var wall = night ? Colour.Grey(0.1f) : Colour.Grey(0.95f);
        var frame = night ? Colour.Grey(0.06f) : Colour.Grey(0.5f);
        var t = new Texture(name, size, size, wall);
        for (var floor = 0; floor < bays; floor++)
        {
            var y0 = floor * bay;
            for (var b = 0; b < bays; b++)
            {
                var x0 = b * bay;
                switch (style)
                {
                    case 0:
                        // Punched windows with a mullion and a sill.
                        Pane(x0 + 10, y0 + 14, bay - 20, bay - 26);
                        t.FillRect(x0 + bay / 2 - 1, y0 + 14, 2, bay - 26, frame);
                        t.FillRect(x0 + 8, y0 + bay - 12, bay - 16, 3, frame);
                        break;
                    case 1:
                        // Office ribbons: a glass band along the whole floor, mullions every few pixels.
                        Pane(x0, y0 + 18, bay, bay - 30);
                        for (var m = 0; m < bay; m += 16)
                        {
                            t.FillRect(x0 + m, y0 + 18, 2, bay - 30, frame);
                        }

                        break;
                    case 2:
                        // Flats: two tall narrow windows per bay with a balcony rail below.
                        Pane(x0 + 8, y0 + 12, 18, bay - 22);
                        Pane(x0 + 38, y0 + 12, 18, bay - 22);
                        t.FillRect(x0 + 4, y0 + bay - 12, bay - 8, 2, frame);
                        break;
                    default:
                        // Curtain wall: almost all glass in a thin grid.
                        Pane(x0 + 2, y0 + 3, bay - 4, bay - 6);
                        t.FillRect(x0 + bay / 2, y0 + 3, 1, bay - 6, frame);
                        break;
                }
            }
        }

        return t;

        void Pane(int x, int y, int w, int h)
        {
            var lit = night && random.NextSingle() < litShare;
            var glass = lit ? litTones[random.Next(litTones.Length)].Scaled(0.75f + random.NextSingle() * 0.3f)
                : night ? new Colour(0.05f, 0.06f, 0.1f) : new Colour(0.2f, 0.28f, 0.38f).Scaled(0.75f + random.NextSingle() * 0.45f);
            t.FillRect(x, y, w, h, glass);
            if (!night)
            {
                // The sky caught in the top of the pane.
                t.FillRect(x, y, w, Math.Max(1, h / 6), Colour.Lerp(glass, new Colour(0.55f, 0.65f, 0.78f), 0.35f));
            }

            var look = random.NextSingle();
            if (look < 0.3f)
            {
                var drop = (int)(h * (0.2f + random.NextSingle() * 0.5f));
                var curtain = lit ? new Colour(0.95f, 0.62f, 0.34f) : night ? new Colour(0.09f, 0.08f, 0.1f) : curtainTones[random.Next(curtainTones.Length)];
                t.FillRect(x, y, w, drop, curtain);
            }
            else if (look < 0.42f)
            {
                var slat = lit ? glass.Scaled(0.8f) : night ? glass : new Colour(0.72f, 0.72f, 0.7f);
                for (var row = y + 1; row < y + h; row += 3)
                {
                    t.FillRect(x, row, w, 1, slat);
                }
            }
            else if (!night && look < 0.5f)
            {
                t.FillRect(x, y, w, h, new Colour(0.08f, 0.1f, 0.13f));
            }
        }
    }

    /// <summary>The lamps behind lit windows: warm white, amber and a paler cream.</summary>
    private static readonly Colour[] litTones = [new(1f, 0.84f, 0.52f), new(1f, 0.74f, 0.42f), new(0.98f, 0.9f, 0.7f)];

    /// <summary>Curtains seen by day: cream, grey and a few coloured ones.</summary>
    private static readonly Colour[] curtainTones = [new(0.86f, 0.82f, 0.72f), new(0.7f, 0.7f, 0.72f), new(0.6f, 0.48f, 0.45f), new(0.55f, 0.62f, 0.7f)];

    /// <summary>Number of facade patterns <see cref="Facade"/> paints.</summary>
    public const int FacadeStyles = 4;

    /// <summary>Asphalt: fine speckle with a few darker patches and pale cracks, so long roads do not read as flat grey.</summary>
    public static Texture Asphalt(string name, int size, float shade, int seed)
    {
        var t = Noise(name, size, Colour.Grey(shade), 0.22f, seed);
        var random = new Random(seed + 1);
        for (var k = 0; k < 5; k++)
        {
            var w = 6 + random.Next(size / 4);
            var h = 6 + random.Next(size / 4);
            var x = random.Next(size - w);
            var y = random.Next(size - h);
            Darken(t, x, y, w, h, 0.85f);
        }

        for (var k = 0; k < 3; k++)
        {
            var x = random.Next(size);
            var y = random.Next(size);
            for (var step = 0; step < size / 3; step++)
            {
                x = (x + random.Next(-1, 2) + size) % size;
                y = (y + 1) % size;
                t.SetPixel(x, y, Colour.Grey(shade * 1.35f));
            }
        }

        return t;
    }

    /// <summary>Water: blue-green with soft wave streaks across; the mesh is tinted by its vertex colour.</summary>
    public static Texture Water(string name, int size, int seed)
    {
        var random = new Random(seed);
        var t = new Texture(name, size, size);
        var phase = new float[4];
        for (var k = 0; k < phase.Length; k++)
        {
            phase[k] = random.NextSingle() * MathF.Tau;
        }

        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = x * MathF.Tau / size;
                var v = y * MathF.Tau / size;
                var wave = MathF.Sin(v * 3f + MathF.Sin(u * 2f + phase[0]) * 0.8f + phase[1]) * 0.5f +
                    MathF.Sin(v * 7f + u * 2f + phase[2]) * 0.3f + MathF.Sin(u * 5f - v * 4f + phase[3]) * 0.2f;
                var light = 0.8f + wave * 0.12f + (random.NextSingle() - 0.5f) * 0.04f;
                t.SetPixel(x, y, new Colour(light * 0.85f, light * 0.95f, light));
            }
        }

        return t;
    }

    /// <summary>A soft round glow: white, alpha falling from the centre to zero at the rim.</summary>
    public static Texture RadialGlow(string name, int size)
    {
        var t = new Texture(name, size, size, Colour.Clear) { Repeat = false };
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var a = MathF.Max(0f, 1f - d);
                t.SetPixel(x, y, Colour.White.WithAlpha(a * a * 0.85f));
            }
        }

        return t;
    }

    /// <summary>A vertical sky gradient from horizon (bottom row) to zenith (top row), for menus and the splash.</summary>
    public static Texture Gradient(string name, int width, int height, Colour bottom, Colour top)
    {
        var t = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
        {
            var row = Colour.Lerp(bottom, top, y / (float)(height - 1));
            t.FillRect(0, height - 1 - y, width, 1, row);
        }

        return t;
    }

    private static void Darken(Texture t, int x, int y, int w, int h, float by)
    {
        for (var row = y; row < y + h; row++)
        {
            for (var col = x; col < x + w; col++)
            {
                t.SetPixel(col, row, t.GetPixel(col, row).Scaled(by));
            }
        }
    }
}
