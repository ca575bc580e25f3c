using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Media;

/// <summary>
/// The full-screen pictures behind the splash, the menus and the loading screens (1280 × 720), and the
/// picture on the showroom's TV: skylines at dusk and at night with lit windows, a circuit at speed,
/// a garage backdrop and an open road; the TV's mode tiles come from <see cref="ModeTileArt"/>. Each is drawn from a fixed seed.
/// </summary>
public static class PictureArt
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The showroom TV's picture is smaller than the full-screen ones.</summary>
    public const int TvWidth = 512;
    public const int TvHeight = 288;

    public const string SplashDusk = "Splash Dusk";
    public const string SplashNight = "Splash Night";
    public const string SplashCircuit = "Splash Circuit";
    public const string MenuBackground = "Menu Background";
    public const string LoadingBackground = "Loading Background";
    public const string TvScreen = "TV Screen";

    /// <summary>The splash's pictures in the order it plays them.</summary>
    public static readonly string[] Splash = [SplashDusk, SplashNight, SplashCircuit];

    public static readonly string[] Names = [SplashDusk, SplashNight, SplashCircuit, MenuBackground, LoadingBackground, TvScreen, .. ModeTileArt.Names];

    /// <summary>The size <see cref="Draw"/> makes the picture <paramref name="name"/> in, in pixels.</summary>
    public static (int Width, int Height) SizeOf(string name) => name == TvScreen ? (TvWidth, TvHeight)
        : ModeTileArt.Names.Contains(name) ? (ModeTileArt.Width, ModeTileArt.Height) : (Width, Height);

    /// <summary>
    /// Where the splash puts its title and tagline, as fractions of the picture, on windows from 4:3 to
    /// 21:9: the night sky keeps its stars and moon out of it, so the title reads clean.
    /// </summary>
    public static (float Left, float Top, float Right, float Bottom) TitleArea => (0.18f, 0.12f, 0.82f, 0.44f);

    public static Texture Draw(string name, Func<string, Texture> icon) => name switch
    {
        SplashDusk => Skyline(name, new(0.98f, 0.6f, 0.3f), new(0.35f, 0.15f, 0.4f), new(0.18f, 0.1f, 0.22f), 0.25f, 3),
        SplashNight => Skyline(name, new(0.02f, 0.03f, 0.12f), new(0.1f, 0.12f, 0.3f), new(0.05f, 0.06f, 0.12f), 0.7f, 5),
        SplashCircuit => Circuit(name),
        MenuBackground => Garage(name),
        LoadingBackground => Road(name),
        _ when ModeTileArt.Names.Contains(name) => ModeTileArt.Draw(name),
        _ => Tv(name, icon),
    };

    private static Texture Skyline(string name, Colour sky, Colour horizon, Colour buildings, float litShare, int seed)
    {
        var random = new Random(seed);
        var p = new Painter(Width, Height);
        p.VerticalGradient(sky, horizon, 0f, 0.75f);
        if (litShare > 0.5f)
        {
            for (var k = 0; k < 220; k++)
            {
                float x = random.Next(Width), y = random.Next(Height / 2);
                var star = new Colour(1f, 1f, 1f, 0.4f + (float)random.NextDouble() * 0.6f);
                if (!InTitleArea(x, y))
                {
                    p.Rect(x, y, 2, 2, star);
                }
            }

            p.Disc(1180, 80, 40, new Colour(0.95f, 0.95f, 0.85f));
        }
        else
        {
            p.Glow(880, 440, 360, new Colour(1f, 0.85f, 0.4f, 0.7f));
            p.Disc(880, 440, 70, new Colour(1f, 0.9f, 0.55f));
        }

        // Two rows of towers: the far row paler, the near row with lit windows.
        for (var row = 0; row < 2; row++)
        {
            var x = -20f;
            while (x < Width)
            {
                var w = 50f + (float)random.NextDouble() * 90f;
                var h = (row == 0 ? 180f : 110f) + (float)random.NextDouble() * (row == 0 ? 260f : 200f);
                var top = 560f - h;
                var colour = row == 0 ? Colour.Lerp(buildings, horizon, 0.45f) : buildings;
                p.Rect(x, top, w, 560f - top + 10, colour);
                if (row == 1)
                {
                    for (var wy = top + 12; wy < 540; wy += 18)
                    {
                        for (var wx = x + 8; wx < x + w - 10; wx += 14)
                        {
                            if (random.NextDouble() < litShare)
                            {
                                p.Rect(wx, wy, 7, 9, new Colour(1f, 0.85f, 0.5f, 0.9f));
                            }
                        }
                    }
                }

                x += w + (row == 0 ? 6f : 14f);
            }
        }

        Street(p, new Colour(0.12f, 0.12f, 0.14f));
        return p.ToTexture(name);
    }

    // A star's 2 × 2 pixels touch the title area.
    private static bool InTitleArea(float x, float y) =>
        x + 2 > TitleArea.Left * Width && x < TitleArea.Right * Width && y + 2 > TitleArea.Top * Height && y < TitleArea.Bottom * Height;

    // The road in front of the skyline: tarmac, a kerb and dashed lane lines running to the horizon.
    private static void Street(Painter p, Colour tarmac)
    {
        p.Rect(0, 560, Width, Height - 560, tarmac);
        p.Rect(0, 556, Width, 6, Colour.Grey(0.5f));
        for (var x = 20f; x < Width; x += 120f)
        {
            p.Polygon([new(x, 630), new(x + 70, 630), new(x + 76, 640), new(x + 6, 640)], new Colour(0.95f, 0.85f, 0.3f));
        }
    }

    private static Texture Circuit(string name)
    {
        var p = new Painter(Width, Height);
        p.VerticalGradient(new(0.3f, 0.55f, 0.9f), new(0.8f, 0.88f, 0.95f), 0f, 0.4f);
        p.Rect(0, 280, Width, Height - 280, new Colour(0.3f, 0.55f, 0.25f));
        var vanish = new Vector2(640, 280);
        p.Polygon([vanish + new Vector2(-20, 0), vanish + new Vector2(20, 0), new(1180, Height), new(100, Height)], Colour.Grey(0.3f));
        for (var k = 0; k < 14; k++)
        {
            float t0 = k / 14f, t1 = (k + 0.5f) / 14f;
            foreach (var edge in new[] { -1f, 1f })
            {
                Vector2 At(float t, float spread) => Vector2.Lerp(vanish + new Vector2(edge * 20, 0), new(640 + edge * (540 + spread), Height), t * t);
                p.Polygon([At(t0, 0), At(t1, 0), At(t1, 40), At(t0, 40)], new Colour(0.9f, 0.1f, 0.1f));
            }
        }

        for (var k = 0; k < 5; k++)
        {
            p.Ring(640 + (k - 2) * 90, 760, 260 + k * 12, 252 + k * 12, new Colour(0.05f, 0.05f, 0.05f, 0.5f));
        }

        p.Glow(1000, 120, 220, new Colour(1f, 1f, 0.9f, 0.5f));
        return p.ToTexture(name);
    }

    private static Texture Garage(string name)
    {
        var p = new Painter(Width, Height);
        p.VerticalGradient(new(0.05f, 0.06f, 0.1f), new(0.12f, 0.14f, 0.2f));
        for (var k = 0; k < 7; k++)
        {
            var x = -200f + k * 260f;
            p.Polygon([new(x, Height), new(x + 90, Height), new(x + 420, 0), new(x + 330, 0)], new Colour(0.2f, 0.45f, 0.95f, 0.08f + 0.02f * (k % 3)));
        }

        p.Glow(640, 120, 520, new Colour(0.6f, 0.75f, 1f, 0.35f));
        p.Polygon([new(240, 620), new(1040, 620), new(1180, Height), new(100, Height)], new Colour(0.2f, 0.22f, 0.28f));
        p.Rect(0, 610, Width, 4, new Colour(0.3f, 0.6f, 1f, 0.8f));
        return p.ToTexture(name);
    }

    private static Texture Road(string name)
    {
        var p = new Painter(Width, Height);
        p.VerticalGradient(new(0.35f, 0.6f, 0.95f), new(0.85f, 0.9f, 0.95f), 0f, 0.45f);
        p.Polygon([new(0, 330), new(260, 230), new(520, 320), new(760, 210), new(1040, 300), new(1280, 240), new(1280, 340), new(0, 340)], new Colour(0.45f, 0.6f, 0.5f));
        p.Rect(0, 330, Width, Height - 330, new Colour(0.42f, 0.62f, 0.3f));
        var vanish = new Vector2(640, 330);
        p.Polygon([vanish + new Vector2(-8, 0), vanish + new Vector2(8, 0), new(1100, Height), new(180, Height)], Colour.Grey(0.28f));
        for (var k = 0; k < 10; k++)
        {
            float t0 = MathF.Pow(k / 10f, 2), t1 = MathF.Pow((k + 0.4f) / 10f, 2);
            var a = Vector2.Lerp(vanish, new(640, Height), t0);
            var b = Vector2.Lerp(vanish, new(640, Height), t1);
            var w0 = 1 + t0 * 14;
            var w1 = 1 + t1 * 14;
            p.Polygon([a - new Vector2(w0, 0), a + new Vector2(w0, 0), b + new Vector2(w1, 0), b - new Vector2(w1, 0)], new Colour(0.95f, 0.95f, 0.9f));
        }

        return p.ToTexture(name);
    }

    // The mode menu as the showroom's TV shows it: a tile per mode with its icon.
    private static Texture Tv(string name, Func<string, Texture> icon)
    {
        var p = new Painter(TvWidth, TvHeight);
        p.VerticalGradient(new(0.08f, 0.12f, 0.28f), new(0.02f, 0.03f, 0.08f));
        for (var k = 0; k < IconArt.Modes.Length; k++)
        {
            float x = 28 + (k % 3) * 160, y = 24 + (k / 3) * 132;
            p.Rect(x, y, 136, 116, new Colour(0.2f, 0.35f, 0.7f, 0.9f));
            p.Rect(x, y + 108, 136, 8, new Colour(1f, 0.75f, 0.2f));
            Stamp(p, icon(IconArt.Modes[k]), x + 20, y + 6, 96);
        }

        return p.ToTexture(name);
    }

    // Copies an icon into the picture, scaled to size × size pixels at (x, y).
    private static void Stamp(Painter p, Texture icon, float x, float y, int size)
    {
        for (var v = 0; v < size; v++)
        {
            for (var u = 0; u < size; u++)
            {
                var c = icon.GetPixel(u * icon.Width / size, v * icon.Height / size);
                if (c.A > 0f)
                {
                    p.Rect(x + u, y + v, 1, 1, c);
                }
            }
        }
    }
}
