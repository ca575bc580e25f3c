using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Scenes;

public sealed partial class CityGeometry
{
    private const float BarrierHeight = 0.9f;
    private const float BarrierWidth = 0.5f;

    /// <summary>
    /// The highway loop as one mitred ribbon (so the bends have no gaps), painted with edge lines, lane
    /// dashes and a double yellow median, walled by a concrete barrier on its outer edge and on its inner
    /// edge except where a connector joins. Over the river it runs on a deck.
    /// </summary>
    private void AddHighway()
    {
        var loop = layout.HighwayLoop;
        var half = plan.HighwayWidth * 0.5f;
        var n = loop.Count;
        for (var k = 0; k < n; k++)
        {
            var a = loop[k];
            var b = loop[(k + 1) % n];
            var (aLeft, aRight) = Mitre(k, half);
            var (bLeft, bRight) = Mitre(k + 1, half);
            var mid = (a + b) * 0.5f;
            var length = Vector3.Distance(a, b);
            Sink(materials.Asphalt, mid).Quad(aRight, aLeft, bLeft, bRight, CityPalette.Road, Vector2.Zero, new Vector2(plan.HighwayWidth, length));
            HighwayPaint(k, half);
            Barrier(k, half + BarrierWidth * 0.5f, $"Highway barrier {k}");
            if (!NearConnector(a) && !NearConnector(b))
            {
                Barrier(k, -half - BarrierWidth * 0.5f, $"Highway inner barrier {k}");
            }

            if (OverRiver(a, b))
            {
                Deck(aLeft, aRight, bLeft, bRight, 1.4f);
            }
        }
    }

    /// <summary>Points at <paramref name="offset"/> either side of loop point k, on the bisector of its two pieces.</summary>
    private (Vector3 Left, Vector3 Right) Mitre(int k, float offset)
    {
        var loop = layout.HighwayLoop;
        var n = loop.Count;
        var p = loop[(k % n + n) % n];
        var before = Vector3.Normalize(p - loop[((k - 1) % n + n) % n]);
        var after = Vector3.Normalize(loop[((k + 1) % n + n) % n] - p);
        var tangent = Vector3.Normalize(before + after);
        var right = new Vector3(tangent.Z, 0f, -tangent.X);
        var stretch = 1f / MathF.Max(0.5f, Vector3.Dot(right, new Vector3(after.Z, 0f, -after.X)));
        return (p - right * (offset * stretch), p + right * (offset * stretch));
    }

    private bool NearConnector(Vector3 p) =>
        layout.Roads.Any(r => r.Kind == RoadKind.Connector && Vector3.Distance(r.End, p) < plan.RoadWidth);

    /// <summary>Paint on one piece of the loop: solid edges, dashes between the two lanes of each way, a double median.</summary>
    private void HighwayPaint(int k, float half)
    {
        var sink = Sink(materials.Plain, layout.HighwayLoop[k]);
        foreach (var (offset, colour, dashed) in new[]
        {
            (half - 0.5f, CityPalette.LineWhite, false), (-half + 0.5f, CityPalette.LineWhite, false),
            (plan.HighwayLaneOffset, CityPalette.LineWhite, true), (-plan.HighwayLaneOffset, CityPalette.LineWhite, true),
            (0.18f, CityPalette.LineYellow, false), (-0.18f, CityPalette.LineYellow, false),
        })
        {
            var (_, a) = Mitre(k, offset);
            var (_, b) = Mitre(k + 1, offset);
            if (!dashed)
            {
                Strip(sink, a, b, LineWidth, MarkingY, colour);
                continue;
            }

            var d = Vector3.Normalize(b - a);
            var length = Vector3.Distance(a, b);
            for (var t = 1f; t + DashLength < length; t += DashLength * 3f)
            {
                Strip(sink, a + d * t, a + d * (t + DashLength), LineWidth, MarkingY, colour);
            }
        }
    }

    /// <summary>A jersey barrier along loop piece k at a signed offset to the right of the direction of the loop.</summary>
    private void Barrier(int k, float offset, string name)
    {
        var (_, a) = Mitre(k, offset);
        var (_, b) = Mitre(k + 1, offset);
        var length = Vector3.Distance(a, b);
        var heading = MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI;
        var foot = (a + b) * 0.5f;
        var size = new Vector3(BarrierWidth, BarrierHeight, length + 0.3f);
        Sink(materials.Plain, foot).Box(Pose(foot, heading), size, CityPalette.Barrier);
        colliders.Box(name, foot, size, heading);
    }
}
