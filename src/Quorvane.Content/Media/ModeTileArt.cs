/*
 * Paints the wide mode tiles in code, one scene per name. Draw makes a Painter, picks the scene by
 * name and returns the canvas as a texture. Three of the modes share City, which ends by laying
 * Road over the foreground, and the career tile then adds Finish on top; the others each have a
 * method of their own. Scenes are built back to front, so moving a call changes what hides what.
 * Only City uses random numbers, from a seed set in the code.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Media;

/// <summary>
/// The pictures on the TV's mode tiles, one small scene per mode: the city at noon with the finish
/// banner of a career level, the open city, the night city, the drift pad with its tyre marks, the
/// stunt park's ramp and loop, and the circuit. Each is drawn from a fixed seed.
/// </summary>
public static class ModeTileArt
{
    /// <summary>
    /// The scenes mix these two with fixed pixel positions such as the sun's and the ramp's, so
    /// changing the size would not scale the pictures.
    /// </summary>
    public const int Width = 384;
    public const int Height = 216;

    public const string Career = "Tile Career";
    public const string OpenWorld = "Tile Open World";
    public const string NightCity = "Tile Night City";
    public const string Drift = "Tile Drift";
    public const string StuntPark = "Tile Stunt Park";
    public const string Racing = "Tile Racing";

    /// <summary>In mode order, 0 to 5.</summary>
    public static readonly string[] Names = [Career, OpenWorld, NightCity, Drift, StuntPark, Racing];

    /// <summary>
    /// Row where the city's towers end and its road begins. Stunts and Circuit set their own ground
    /// lines.
    /// </summary>
    private const float Horizon = 150f;

    /// <summary>
    /// Each name in Names selects a scene; Racing has no case and, like any unknown name, gets the
    /// circuit.
    /// </summary>
    public static Texture Draw(string name)
    {
        var p = new Painter(Width, Height);
        switch (name)
        {
            case Career:
                City(p, new(0.35f, 0.6f, 0.95f), new(0.85f, 0.9f, 0.95f), night: false);
                // Has to follow City, whose sky, towers and road would otherwise paint over the
                // banner.
                Finish(p);
                break;
            case OpenWorld:
                City(p, new(0.98f, 0.62f, 0.35f), new(0.45f, 0.3f, 0.55f), night: false);
                break;
            case NightCity:
                City(p, new(0.02f, 0.03f, 0.12f), new(0.12f, 0.12f, 0.32f), night: true);
                break;
            case Drift:
                DriftPad(p);
                break;
            case StuntPark:
                Stunts(p);
                break;
            default:
                Circuit(p);
                break;
        }

        return p.ToTexture(name);
    }

    private static void City(Painter p, Colour sky, Colour horizon, bool night)
    {
        // The seed depends on night alone, so the career and open world tiles have the same
        // skyline under different skies. The draws are taken in sequence: an extra one anywhere
        // changes everything drawn after it.
        var random = new Random(night ? 7 : 3);
        p.VerticalGradient(sky, horizon, 0f, 0.7f);
        if (night)
        {
            for (var k = 0; k < 60; k++)
            {
                // Stars stay in the top 90 rows at half to full opacity. They come before the
                // towers, which hide those behind them.
                p.Rect(random.Next(Width), random.Next(90), 2, 2, new Colour(1f, 1f, 1f, 0.5f + (float)random.NextDouble() * 0.5f));
            }

            p.Disc(330, 34, 16, new Colour(0.95f, 0.95f, 0.85f));
        }
        else
        {
            p.Glow(290, 70, 110, new Colour(1f, 0.9f, 0.5f, 0.6f));
            p.Disc(290, 70, 22, new Colour(1f, 0.95f, 0.7f));
        }

        var towers = night ? new Colour(0.06f, 0.07f, 0.14f) : new Colour(0.22f, 0.25f, 0.35f);
        // The first tower starts off the left edge so the skyline looks cut off there. The step of
        // 4 is the gap between towers; the width is added at the end of the body.
        for (var x = -6f; x < Width; x += 4f)
        {
            // Widths run from 18 to 44 and tops from 120 up to 40. With both draws at 0.5 the
            // first tower is 31 wide with its top at 80, and the next begins at -6 + 31 + 4 = 29.
            var w = 18f + (float)random.NextDouble() * 26f;
            var top = Horizon - 30f - (float)random.NextDouble() * 80f;
            p.Rect(x, top, w, Horizon - top, towers);
            for (var wy = top + 6; wy < Horizon - 6; wy += 9)
            {
                for (var wx = x + 4; wx < x + w - 5; wx += 7)
                {
                    // One draw is taken per window whether it is lit or not, so changing the odds
                    // (60% by night, 15% by day) leaves the towers as they are, while changing the
                    // window spacing reshapes the later ones.
                    if (random.NextDouble() < (night ? 0.6 : 0.15))
                    {
                        p.Rect(wx, wy, 3, 4, new Colour(1f, 0.85f, 0.45f, 0.9f));
                    }
                }
            }

            x += w;
        }

        Road(p, night ? Colour.Grey(0.1f) : Colour.Grey(0.3f));
    }

    // The road from the foreground to the horizon with its centre dashes.
    private static void Road(Painter p, Colour tarmac)
    {
        // The ground beside the road is the tarmac colour darkened by 30%.
        p.Rect(0, Horizon, Width, Height - Horizon, Colour.Lerp(tarmac, Colour.Grey(0f), 0.3f));
        var vanish = new Vector2(Width / 2f, Horizon);
        p.Polygon([vanish + new Vector2(-30, 0), vanish + new Vector2(30, 0), new(Width - 20, Height), new(20, Height)], tarmac);
        for (var k = 0; k < 5; k++)
        {
            float t0 = k / 5f, t1 = (k + 0.5f) / 5f;
            // Squaring t gives perspective, with dashes short and crowded near the horizon and
            // longer towards the viewer: the first spans less than 1 pixel of height, the last
            // about 11 (192 to 203). Their half-width grows from 1 to 5.5 in step.
            var a = Vector2.Lerp(vanish, new(Width / 2f, Height), t0 * t0);
            var b = Vector2.Lerp(vanish, new(Width / 2f, Height), t1 * t1);
            p.Polygon([a - new Vector2(1 + t0 * 5, 0), a + new Vector2(1 + t0 * 5, 0), b + new Vector2(1 + t1 * 5, 0), b - new Vector2(1 + t1 * 5, 0)], new Colour(0.95f, 0.85f, 0.3f));
        }
    }

    // A chequered banner over the road between two posts.
    private static void Finish(Painter p)
    {
        p.Rect(70, 96, 8, 100, Colour.Grey(0.85f));
        p.Rect(306, 96, 8, 100, Colour.Grey(0.85f));
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 19; col++)
            {
                var dark = (row + col) % 2 == 0;
                // Squares of 12.5 by 12 start at the left post's inner edge, 78. Nineteen of them
                // reach 315.5, covering the top of the right post.
                p.Rect(78 + col * 12.5f, 96 + row * 12, 12.5f, 12, dark ? Colour.Grey(0.05f) : Colour.Grey(0.97f));
            }
        }
    }

    // The drift pad from above: circling tyre marks, cones and smoke.
    private static void DriftPad(Painter p)
    {
        p.VerticalGradient(Colour.Grey(0.32f), Colour.Grey(0.22f));
        for (var k = 0; k < 3; k++)
        {
            // Each ring is 4 pixels thick and 6 smaller than the last, which leaves 2 pixels of
            // ground between the marks.
            p.Ring(190, 112, 86 - k * 6, 82 - k * 6, new Colour(0.05f, 0.05f, 0.05f, 0.55f));
        }

        foreach (var (x, y) in new[] { (190f, 112f), (60f, 40f), (330f, 180f), (60f, 190f), (330f, 34f) })
        {
            p.Polygon([new(x - 9, y + 10), new(x + 9, y + 10), new(x, y - 14)], new Colour(1f, 0.5f, 0.1f));
            p.Rect(x - 9, y + 2, 18, 3, Colour.Grey(0.95f));
        }

        p.Glow(270, 60, 70, new Colour(0.9f, 0.9f, 0.95f, 0.7f));
        p.Glow(240, 45, 50, new Colour(0.9f, 0.9f, 0.95f, 0.6f));
        // The car comes after the smoke glows so that they lie behind it.
        p.Rect(262, 58, 40, 20, new Colour(0.9f, 0.15f, 0.15f));
        p.Rect(268, 62, 26, 12, new Colour(0.55f, 0.75f, 0.9f));
    }

    // The stunt park: a launch ramp, a loop and a floating hoop in the sky.
    private static void Stunts(Painter p)
    {
        p.VerticalGradient(new(0.3f, 0.65f, 0.98f), new(0.8f, 0.92f, 1f), 0f, 0.7f);
        p.Rect(0, 170, Width, Height - 170, new Colour(0.35f, 0.6f, 0.3f));
        p.Ring(280, 110, 62, 50, new Colour(0.95f, 0.75f, 0.15f));
        // The loop's foot reaches 110 + 62 = 172, so this strip from 166 to 174 covers it and
        // seats the loop on the ground.
        p.Rect(212, 166, 136, 8, Colour.Grey(0.35f));
        p.Polygon([new(20, 190), new(150, 190), new(150, 120)], new Colour(0.9f, 0.3f, 0.2f));
        p.Line(new(30, 187), new(146, 124), 4, Colour.Grey(0.95f));
        p.Ring(120, 52, 24, 18, new Colour(0.3f, 0.9f, 1f));
        p.Glow(120, 52, 34, new Colour(0.4f, 0.95f, 1f, 0.4f));
    }

    // The circuit at speed: the track to the horizon with red and white kerbs.
    private static void Circuit(Painter p)
    {
        p.VerticalGradient(new(0.3f, 0.55f, 0.9f), new(0.8f, 0.88f, 0.95f), 0f, 0.45f);
        p.Rect(0, 90, Width, Height - 90, new Colour(0.3f, 0.55f, 0.25f));
        var vanish = new Vector2(Width / 2f, 90);
        p.Polygon([vanish + new Vector2(-8, 0), vanish + new Vector2(8, 0), new(Width - 30, Height), new(30, Height)], Colour.Grey(0.3f));
        for (var k = 0; k < 12; k++)
        {
            foreach (var edge in new[] { -1f, 1f })
            {
                // A point on the kerb for one side of the track: t runs from the horizon (0) to
                // the bottom edge (1), squared for perspective. With spread 0 it follows the
                // track's edge, ending at x = 30 or 354; spread 16 ends 16 pixels further out, so
                // the kerb widens from nothing as it nears.
                Vector2 At(float t, float spread) => Vector2.Lerp(vanish + new Vector2(edge * 8, 0), new(Width / 2f + edge * (Width / 2f - 30 + spread), Height), t * t);
                // Each block fills the first half of its twelfth and leaves the ground showing in
                // the second. For k = 6 it runs from y = 121.5 to about 127.
                float t0 = k / 12f, t1 = (k + 0.5f) / 12f;
                p.Polygon([At(t0, 0), At(t1, 0), At(t1, 16), At(t0, 16)], new Colour(0.9f, 0.1f, 0.1f));
            }
        }

        for (var col = 0; col < 8; col++)
        {
            // Eight squares of 48 pixels span the full width of 384.
            p.Rect(col * 48f, 22, 48, 10, col % 2 == 0 ? Colour.Grey(0.05f) : Colour.Grey(0.97f));
        }
    }
}
