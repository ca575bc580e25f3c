using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Scenes;

public sealed partial class CityGeometry
{
    private const float DashLength = 3f;
    private const float DashGap = 3f;
    private const float LineWidth = 0.16f;
    private const float ZebraDepth = 3f;
    private const float StopLineGap = 1f;

    /// <summary>Street and connector strips between intersections, intersection squares, and their paint.</summary>
    private void AddStreets()
    {
        var hr = plan.HalfRoad;
        foreach (var road in layout.Roads.Where(r => r.Kind is RoadKind.Street or RoadKind.Bridge or RoadKind.Connector))
        {
            var d = road.Direction;
            var a = road.Start + d * hr;
            var b = road.Kind == RoadKind.Connector ? road.End - d * (plan.HighwayWidth * 0.5f) : road.End - d * hr;
            if (road.Kind == RoadKind.Bridge)
            {
                AddBridgeDeck(road, a, b);
            }
            else
            {
                RoadStrip(a, b, plan.RoadWidth);
            }

            CentreLine(a, b, road.Kind == RoadKind.Connector);
            Crossing(a, d, road.Kind != RoadKind.Connector);
            Crossing(b, -d, road.Kind == RoadKind.Street);
        }

        for (var i = 0; i <= plan.Columns; i++)
        {
            for (var j = 0; j <= plan.Rows; j++)
            {
                var n = layout.Node(i, j);
                kit.Flat(materials.Asphalt, Rect2.Around(n.X, n.Z, plan.RoadWidth, plan.RoadWidth), 0f, CityPalette.Road);
            }
        }
    }

    /// <summary>Asphalt between two centreline points, split into pieces so each lands in its ground cell.</summary>
    private void RoadStrip(Vector3 a, Vector3 b, float width, float y = 0f)
    {
        var length = Vector3.Distance(a, b);
        var pieces = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.5f)));
        for (var k = 0; k < pieces; k++)
        {
            var p0 = Vector3.Lerp(a, b, k / (float)pieces);
            var p1 = Vector3.Lerp(a, b, (k + 1) / (float)pieces);
            var sink = kit.Sink(materials.Asphalt, (p0 + p1) * 0.5f);
            SceneryKit.Strip(sink, p0, p1, width, y, CityPalette.Road, 1f);
            Wear(sink, p0, p1, width, y);
        }
    }

    /// <summary>
    /// The road's use worn into it: a darker band down the middle of each lane where engines drip, grime along the gutters,
    /// and now and then a patch of newer, darker tarmac. Laid over the asphalt in its own material, so they cost no draw call.
    /// </summary>
    private void Wear(Geometry.MeshSink sink, Vector3 a, Vector3 b, float width, float y)
    {
        var d = Vector3.Normalize(b - a);
        var side = new Vector3(d.Z, 0f, -d.X);
        var lane = width * 0.25f;
        foreach (var track in new[] { -lane, lane })
        {
            SceneryKit.Strip(sink, a + side * track, b + side * track, 1.4f, y + 0.006f, CityPalette.Road.Scaled(0.92f), 1f);
        }

        // Grime along the gutters, where the kerb keeps the rain and the sun off.
        foreach (var gutter in new[] { -width * 0.5f + 0.45f, width * 0.5f - 0.45f })
        {
            SceneryKit.Strip(sink, a + side * gutter, b + side * gutter, 0.9f, y + 0.006f, CityPalette.Road.Scaled(0.8f), 1f);
        }

        var length = Vector3.Distance(a, b);
        for (var k = kit.Random.Next(3); k > 0; k--)
        {
            var at = a + d * (kit.Random.NextSingle() * MathF.Max(0f, length - 6f)) + side * ((kit.Random.NextSingle() - 0.5f) * width * 0.6f);
            var size = 1.5f + kit.Random.NextSingle() * 3f;
            SceneryKit.Strip(sink, at, at + d * (1.5f + kit.Random.NextSingle() * 5f), size, y + 0.01f, CityPalette.Road.Scaled(0.72f + kit.Random.NextSingle() * 0.1f), 1f);
        }
    }

    /// <summary>Dashed white centre line on streets; a solid double yellow on the connectors out to the highway.</summary>
    private void CentreLine(Vector3 a, Vector3 b, bool solid)
    {
        var d = Vector3.Normalize(b - a);
        var side = new Vector3(d.Z, 0f, -d.X);
        var length = Vector3.Distance(a, b);
        var start = ZebraDepth + StopLineGap + 1f;
        if (solid)
        {
            var s = a + d * start;
            var e = b - d * start;
            SceneryKit.Strip(kit.Sink(materials.Plain, (s + e) * 0.5f), s + side * 0.15f, e + side * 0.15f, LineWidth, MarkingY, CityPalette.LineYellow);
            SceneryKit.Strip(kit.Sink(materials.Plain, (s + e) * 0.5f), s - side * 0.15f, e - side * 0.15f, LineWidth, MarkingY, CityPalette.LineYellow);
            return;
        }

        for (var t = start; t + DashLength < length - start; t += DashLength + DashGap)
        {
            var p = a + d * t;
            SceneryKit.Strip(kit.Sink(materials.Plain, p), p, p + d * DashLength, LineWidth, MarkingY, CityPalette.LineWhite);
        }
    }

    /// <summary>A zebra crossing at the mouth of a street, and a stop line across the incoming lane behind it.</summary>
    private void Crossing(Vector3 mouth, Vector3 into, bool zebra)
    {
        var side = new Vector3(into.Z, 0f, -into.X);
        var sink = kit.Sink(materials.Plain, mouth);
        if (zebra)
        {
            const float stripe = 0.5f;
            for (var s = -plan.HalfRoad + 0.5f; s < plan.HalfRoad - 0.4f; s += stripe * 2f)
            {
                var p = mouth + side * (s + stripe * 0.5f) + into * 0.4f;
                SceneryKit.Strip(sink, p, p + into * ZebraDepth, stripe, MarkingY, CityPalette.LineWhite);
            }
        }

        // Traffic keeps right, so the lane coming toward this mouth is on the left of "into".
        var stop = mouth + into * (ZebraDepth + StopLineGap) - side * (plan.HalfRoad * 0.5f);
        SceneryKit.Strip(sink, stop - side * (plan.HalfRoad * 0.5f - 0.2f), stop + side * (plan.HalfRoad * 0.5f - 0.2f), 0.4f, MarkingY, CityPalette.LineWhite);
    }
}
