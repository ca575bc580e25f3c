using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Geometry;

public sealed partial class MeshSink
{
    /// <summary>
    /// The four walls round the rectangle <paramref name="min"/>..<paramref name="max"/> (X, Z) from height
    /// <paramref name="y0"/> to <paramref name="y1"/>, cut into bands at <paramref name="cuts"/> (heights
    /// between them) so the colour can follow <paramref name="shade"/> up the wall (a factor by height above
    /// <paramref name="y0"/>). UVs run in metres over <paramref name="tile"/> from the top edge down, so a
    /// window row meets the roof, and on round the corners from <paramref name="u0"/>.
    /// </summary>
    public void Walls(Vector2 min, Vector2 max, float y0, float y1, Colour colour, IReadOnlyList<float> cuts, Func<float, float> shade, Vector2 tile, float u0)
    {
        var heights = cuts.Where(h => h > y0 && h < y1).Prepend(y0).Append(y1).ToArray();
        Vector2[] corners = [new(max.X, max.Y), new(max.X, min.Y), new(min.X, min.Y), new(min.X, max.Y)];
        var u = u0;
        for (var side = 0; side < 4; side++)
        {
            var p = corners[side];
            var q = corners[(side + 1) % 4];
            var next = u + Vector2.Distance(p, q) / tile.X;
            for (var k = 0; k + 1 < heights.Length; k++)
            {
                var (lo, hi) = (heights[k], heights[k + 1]);
                Quad(new(p.X, lo, p.Y), new(q.X, lo, q.Y), new(q.X, hi, q.Y), new(p.X, hi, p.Y), colour.Scaled(shade(lo - y0)), colour.Scaled(shade(hi - y0)),
                    new Vector2(u, (y1 - lo) / tile.Y), new Vector2(next, (y1 - hi) / tile.Y));
            }

            u = next;
        }
    }

    /// <summary>
    /// A flat frame facing up at height <paramref name="y"/> between an outer and an inner rectangle (X, Z),
    /// its colour running from <paramref name="outerColour"/> at the outer edge to <paramref name="innerColour"/>
    /// at the inner one; UVs are the ground position in metres over <paramref name="tile"/>, so a textured
    /// frame continues the ground it lies on. A shadow round a building's foot, a roof darkening at its parapet.
    /// </summary>
    public void Frame(Vector2 outerMin, Vector2 outerMax, Vector2 innerMin, Vector2 innerMax, float y, Colour outerColour, Colour innerColour, float tile = 1f)
    {
        Vector2[] outer = [new(outerMin.X, outerMax.Y), outerMax, new(outerMax.X, outerMin.Y), outerMin];
        Vector2[] inner = [new(innerMin.X, innerMax.Y), innerMax, new(innerMax.X, innerMin.Y), innerMin];
        for (var k = 0; k < 4; k++)
        {
            var corners = new[] { outer[k], outer[(k + 1) % 4], inner[(k + 1) % 4], inner[k] };
            Quad(corners.Select(c => new Vector3(c.X, y, c.Y)).ToArray(), [outerColour, outerColour, innerColour, innerColour], corners.Select(c => c / tile).ToArray());
        }
    }
}
