using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

public static partial class CityPlacements
{
    /// <summary>Drift loops run round one block each: (block column, row, score target).</summary>
    private static readonly (int Column, int Row, int Target)[] driftLoops = [(1, 6, 800), (4, 1, 1200)];

    private static MissionCourses Courses(CityLayout layout, Marker parkingStart, List<Marker> bays)
    {
        var lot = layout.First(BlockKind.ParkingLot).Footprint;
        var hurdles = new List<Marker>();
        for (var k = 0; k < 6; k++)
        {
            hurdles.Add(new Marker($"Hurdle {k}", new Vector3(lot.MinX + 12f + k * 8f, 0f, lot.Centre.Y + (k % 2 == 0 ? -2.5f : 2.5f))));
        }

        var parking = new ParkingCourse(parkingStart, bays[16 + 10] with { Name = "ParkingEndPoint" }, hurdles);
        var drift = driftLoops.Select(d => DriftLoop(layout, d.Column, d.Row, d.Target)).ToList();
        var jumpArea = layout.First(BlockKind.JumpArea).Footprint;
        var p = layout.Plan;
        return new MissionCourses(
            parking,
            drift,
            [JumpCourseFrom(new Marker("Jump start 0", new Vector3(jumpArea.MinX + jumpArea.Width * 0.75f, 0f, jumpArea.MinZ - p.HalfRoad - p.LaneOffset), 0f), 3f),
             JumpCourseFrom(new Marker("Jump start 1", new Vector3(p.RoadX(p.Columns) + 10f, 0f, p.RoadZ(p.ConnectorRows[^1])), 90f), 3.5f)],
            [CrateWall(layout.LaneSpot("Destruction start 0", 1, 1, 1, 0, 0.1f), 40f),
             CrateWall(layout.LaneSpot("Destruction start 1", 5, 5, 0, 1, 0.1f), 40f)],
            [layout.HighwaySpot("speedpositons 0", 0, -300f), layout.HighwaySpot("speedpositons 1", 2, -300f)],
            [new Marker("Rampposition 0", new Vector3(layout.Ramps[0].Foot.X + 9f, 0f, jumpArea.MinZ + 3f), 0f),
             layout.LaneSpot("Rampposition 1", p.Columns - 1, p.Rows - 1, 1, 0, 0.3f)],
            StuntGates(layout));
    }

    /// <summary>Cones on the four corners of the block and halfway along each side, 1.5 m out into the road.</summary>
    private static DriftCourse DriftLoop(CityLayout layout, int column, int row, int target)
    {
        var f = layout.BlockAt(column, row).Footprint.Inset(-1.5f);
        var c = f.Centre;
        Vector2[] points =
        [
            new(f.MinX, f.MinZ), new(c.X, f.MinZ), new(f.MaxX, f.MinZ), new(f.MaxX, c.Y),
            new(f.MaxX, f.MaxZ), new(c.X, f.MaxZ), new(f.MinX, f.MaxZ), new(f.MinX, c.Y),
        ];
        var cones = points.Select((q, k) => new Marker($"Cone {k}", new Vector3(q.X, 0f, q.Y))).ToList();
        return new DriftCourse(layout.LaneSpot($"DriftLevelPositon {column}", column, row, 1, 0, 0.2f), cones, target);
    }

    /// <summary>
    /// A ramp after a run-up, a gap, a platform at the ramp's height, and the finish gate on its far end.
    /// The run-up is what the slowest car needs at full throttle to leave the lip at about 50 km/h, which
    /// carries it over the gap with a car's length to spare.
    /// </summary>
    private static JumpCourse JumpCourseFrom(Marker start, float height)
    {
        const float runUp = 36f;
        const float rampLength = 10f;
        const float gapLength = 6f;
        var foot = start.Ahead(runUp);
        var lip = foot.Ahead(rampLength);
        var deckNear = lip.Ahead(gapLength);
        var deckFar = deckNear.Ahead(14f);
        var deck = Bounds(deckNear.Position, deckFar.Position, start.Right, 5f);
        var gap = Bounds(lip.Position, deckNear.Position, start.Right, 5f);
        var finish = deckFar.Ahead(-2f, "JumpFinish") with { Position = deckFar.Ahead(-2f).Position + new Vector3(0f, height, 0f) };
        return new JumpCourse(start, [new Ramp(foot.Position, start.Heading, rampLength, 8f, height)], [new Platform(deck, height)], finish, [gap]);
    }

    private static Rect2 Bounds(Vector3 a, Vector3 b, Vector3 side, float halfWidth)
    {
        var c1 = a + side * halfWidth;
        var c2 = b - side * halfWidth;
        return new Rect2(MathF.Min(c1.X, c2.X), MathF.Min(c1.Z, c2.Z), MathF.Max(c1.X, c2.X), MathF.Max(c1.Z, c2.Z));
    }

    /// <summary>Eight crates in two rows of four across the road, <paramref name="distance"/> metres ahead of the start.</summary>
    private static DestructionCourse CrateWall(Marker start, float distance)
    {
        var centre = start.Ahead(distance).Position - start.Right * 2.5f;
        var targets = new List<Marker>();
        for (var rowIndex = 0; rowIndex < 2; rowIndex++)
        {
            for (var k = 0; k < 4; k++)
            {
                var at = centre + start.Forward * (rowIndex * 2.2f) + start.Right * (-3.6f + k * 2.4f);
                targets.Add(new Marker($"Crate {targets.Count}", at, start.Heading));
            }
        }

        return new DestructionCourse(start, targets);
    }

    /// <summary>Gates over each standing ramp's lip and again on its landing, 2 m above the flight line.</summary>
    private static List<Marker> StuntGates(CityLayout layout) =>
        layout.Ramps.SelectMany((ramp, k) =>
        {
            var lip = new Marker("", ramp.Foot, ramp.Heading).Ahead(ramp.Length);
            return new[]
            {
                lip with { Name = $"Stunt gate {2 * k}", Position = lip.Position + new Vector3(0f, ramp.Height + 2f, 0f) },
                lip.Ahead(12f, $"Stunt gate {2 * k + 1}") with { Position = lip.Ahead(12f).Position + new Vector3(0f, ramp.Height + 1f, 0f) },
            };
        }).ToList();
}
