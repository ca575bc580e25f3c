/*
 * Draws into a row-major array of floating-point RGBA values that starts as one fill colour and is
 * copied to a texture by ToTexture. Rect, Disc, Ring and Polygon each hand Shape a bounding box
 * and a test for one point; Shape turns the test into a coverage per pixel and passes it to Blend.
 * Line reduces to a four-cornered Polygon, while VerticalGradient and Glow call Blend directly.
 * Drawing order matters, because each call composites over what the earlier ones left.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Media;

/// <summary>
/// Draws generated pictures: gradients, rectangles, discs, rings and filled polygons blended over what
/// is there, edges smoothed by sampling each pixel four times. Coordinates in pixels, y downward.
/// </summary>
public sealed class Painter
{
    /// <summary>
    /// The centres of a pixel's four quarters, so coverage moves in steps of 0.25: a vertical edge
    /// through the middle of a pixel catches two of them and gives 0.5.
    /// </summary>
    private static readonly Vector2[] subsamples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];
    /// <summary>
    /// Indexed y * Width + x, with straight alpha: X, Y and Z hold colour that is not multiplied by
    /// the alpha in W.
    /// </summary>
    private readonly Vector4[] pixels;

    public Painter(int width, int height, Colour? fill = null)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
        Array.Fill(pixels, (fill ?? Colour.Clear).ToVector4());
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills the whole picture with a vertical blend from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void VerticalGradient(Colour top, Colour bottom, float from = 0f, float to = 1f)
    {
        for (var y = 0; y < Height; y++)
        {
            // The blend runs between the fractions from and to of the height and stays flat
            // outside them: with from 0 and to 0.75, a row halfway down gets k of about 0.67. The
            // 1e-4 floor keeps equal fractions from dividing by zero.
            var k = Math.Clamp((y / (float)(Height - 1) - from) / Math.Max(to - from, 1e-4f), 0f, 1f);
            var c = Colour.Lerp(top, bottom, k);
            for (var x = 0; x < Width; x++)
            {
                Blend(x, y, c, 1f);
            }
        }
    }

    /// <summary>
    /// Left and top edges are inclusive, right and bottom exclusive, so rectangles that abut never
    /// both claim a sample.
    /// </summary>
    public void Rect(float x, float y, float width, float height, Colour c) =>
        Shape(x, y, x + width, y + height, c, p => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height);

    public void Disc(float cx, float cy, float radius, Colour c) =>
        Shape(cx - radius, cy - radius, cx + radius, cy + radius, c, p => Vector2.DistanceSquared(p, new(cx, cy)) <= radius * radius);

    public void Ring(float cx, float cy, float outer, float inner, Colour c) =>
        Shape(cx - outer, cy - outer, cx + outer, cy + outer, c, p =>
        {
            var d = Vector2.DistanceSquared(p, new(cx, cy));
            return d <= outer * outer && d >= inner * inner;
        });

    /// <summary>A radial glow: <paramref name="c"/> at the centre fading to nothing at <paramref name="radius"/>.</summary>
    public void Glow(float cx, float cy, float radius, Colour c)
    {
        for (var y = (int)Math.Max(0, cy - radius); y < Math.Min(Height, cy + radius); y++)
        {
            for (var x = (int)Math.Max(0, cx - radius); x < Math.Min(Width, cx + radius); x++)
            {
                var d = Vector2.Distance(new(x, y), new(cx, cy)) / radius;
                if (d < 1f)
                {
                    // Squaring makes the glow fall off quickly: halfway to the radius only a
                    // quarter of the colour's alpha is left.
                    Blend(x, y, c, (1f - d) * (1f - d));
                }
            }
        }
    }

    /// <summary>Makes a disc transparent again.</summary>
    public void Erase(float cx, float cy, float radius)
    {
        for (var y = (int)Math.Max(0, cy - radius); y < Math.Min(Height, cy + radius + 1); y++)
        {
            for (var x = (int)Math.Max(0, cx - radius); x < Math.Min(Width, cx + radius + 1); x++)
            {
                var d = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(cx, cy));
                // A ramp one pixel wide smooths the rim: for radius 10, a pixel centre at distance
                // 9.5 keeps nothing, at 10 half and at 10.5 everything. Only alpha is scaled; the
                // colour left behind has no weight in Blend once alpha is 0.
                var keep = Math.Clamp(d - radius + 0.5f, 0f, 1f);
                pixels[y * Width + x].W *= keep;
            }
        }
    }

    /// <summary>Fills the polygon through <paramref name="points"/> (even-odd rule).</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Colour c) =>
        Shape(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y), c, p => Inside(points, p));

    /// <summary>A thick straight line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Colour c)
    {
        var along = Vector2.Normalize(b - a);
        // The perpendicular, half the width long, so the quad straddles the line and its ends are
        // cut square at a and b.
        var side = new Vector2(-along.Y, along.X) * (width * 0.5f);
        Polygon([a + side, b + side, b - side, a - side], c);
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, Width, Height);
        for (var i = 0; i < pixels.Length; i++)
        {
            var v = pixels[i];
            (texture.Pixels[i * 4], texture.Pixels[i * 4 + 1], texture.Pixels[i * 4 + 2], texture.Pixels[i * 4 + 3]) = new Colour(v.X, v.Y, v.Z, v.W).ToBytes();
        }

        texture.MarkChanged();
        return texture;
    }

    private void Shape(float left, float top, float right, float bottom, Colour c, Func<Vector2, bool> covers)
    {
        // Rounding outward takes in pixels the shape only partly covers, and clipping to the
        // picture lets callers draw shapes that hang over its edges.
        for (var y = (int)Math.Max(0, MathF.Floor(top)); y < Math.Min(Height, MathF.Ceiling(bottom)); y++)
        {
            for (var x = (int)Math.Max(0, MathF.Floor(left)); x < Math.Min(Width, MathF.Ceiling(right)); x++)
            {
                var hits = 0;
                foreach (var s in subsamples)
                {
                    hits += covers(new Vector2(x + s.X, y + s.Y)) ? 1 : 0;
                }

                if (hits > 0)
                {
                    Blend(x, y, c, hits / 4f);
                }
            }
        }
    }

    private void Blend(int x, int y, Colour c, float coverage)
    {
        var i = y * Width + x;
        var a = c.A * coverage;
        var under = pixels[i];
        // Source-over compositing: alpha 0.5 over alpha 0.5 gives 0.75. The colours are weighted
        // by their alphas and divided by the result to return to straight alpha, which is why an
        // outcome of 0 needs its own case.
        var outA = a + under.W * (1f - a);
        var rgb = outA > 0f ? (new Vector3(c.R, c.G, c.B) * a + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - a)) / outA : Vector3.Zero;
        pixels[i] = new Vector4(rgb, outA);
    }

    private static bool Inside(IReadOnlyList<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (a, b) = (points[i], points[j]);
            // Counts the edges crossed by a ray going right from p; an odd count means inside.
            // Comparing with > at both ends counts a shared vertex once and skips horizontal
            // edges, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
