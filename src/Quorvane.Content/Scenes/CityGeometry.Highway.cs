using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Geometry;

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
            kit.Sink(materials.Asphalt, mid).Quad(aRight, aLeft, bLeft, bRight, CityPalette.Road, Vector2.Zero, new Vector2(plan.HighwayWidth, length));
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

        HighwayPaint(half);
    }

    private (Vector3 Left, Vector3 Right) Mitre(int k, float offset) => Ribbon.Mitre(layout.HighwayLoop, k, offset);

    private bool NearConnector(Vector3 p) =>
        layout.Roads.Any(r => r.Kind == RoadKind.Connector && Vector3.Distance(r.End, p) < plan.RoadWidth);

    /// <summary>Paint along the whole loop: solid edges, dashes between the two lanes of each way, a double median.</summary>
    private void HighwayPaint(float half)
    {
        var loop = layout.HighwayLoop;
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Line(loop, true, side * (half - 0.5f), LineWidth, CityPalette.LineWhite);
            kit.Line(loop, true, side * plan.HighwayLaneOffset, LineWidth, CityPalette.LineWhite, DashLength);
            kit.Line(loop, true, side * 0.18f, LineWidth, CityPalette.LineYellow);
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
        kit.Sink(materials.Plain, foot).Box(SceneryKit.Pose(foot, heading), size, CityPalette.Barrier);
        kit.Colliders.Box(name, foot, size, heading);
    }
}
