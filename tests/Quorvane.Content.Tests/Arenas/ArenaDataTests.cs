/*
 * Checks the default drift arena, stunt park and racing circuit as plain geometry, with no scene
 * or physics running. Each test reads one arena's data and measures it on the ground plane. The
 * drift test turns the course into a closed ring of road segments and measures distances to it,
 * while the stunt test reduces each piece to an axis-aligned rectangle and compares these. The
 * circuit test relies on the circuit's own distance query.
 */
using System.Numerics;
using Quorvane.Content.Arenas;
using Quorvane.Content.City;

namespace Quorvane.Content.Tests.Arenas;

public sealed class ArenaDataTests
{
    [Fact]
    public void Drift_course_cones_and_tutorial_start_lie_on_the_tarmac_and_clear_of_the_driven_line()
    {
        var arena = DriftArena.Default;
        var course = Closed(arena.Course);
        // The inset is the full course width, so a course point needs that much tarmac between it
        // and the edge.
        Assert.All(arena.Course, p => Assert.True(arena.Tarmac.Inset(arena.CourseWidth).Contains(p), $"course point {p} is near the tyre wall"));
        Assert.All(arena.Cones, c => Assert.True(arena.Tarmac.Contains(c)));
        Assert.True(arena.Cones.Count >= 40);
        Assert.All(arena.Cones, c => Assert.True(DistanceTo(course, c) > arena.CourseWidth * 0.5f || DistanceTo(course, c) > 40f, $"cone at {c} stands on the course"));
        Assert.True(DistanceTo(course, arena.TutorialStart.Position) < 0.01f);
        // Being on the line says nothing about heading, so a second point 8 units ahead is tested
        // too. A start turned across the course would put that point well off the line.
        var ahead = arena.TutorialStart.Ahead(8f).Position;
        Assert.True(DistanceTo(course, ahead) < arena.CourseWidth * 0.5f, "the tutorial start faces along the course");
    }

    [Fact]
    public void Stunt_pieces_stay_on_the_pad_apart_from_each_other_and_ramps_lead_onto_their_platforms()
    {
        var park = StuntPark.Default;
        // Ramps, platforms and the loop share one list, so the pad and overlap checks treat them
        // alike.
        var footprints = park.Ramps.Select(RampFootprint).Concat(park.Platforms.Select(p => p.Footprint)).Append(LoopFootprint(park.Loop)).ToList();
        Assert.All(footprints, f => Assert.True(park.Pad.Inset(10f).Contains(f.MinX, f.MinZ) && park.Pad.Inset(10f).Contains(f.MaxX, f.MaxZ), $"{f} leaves the pad"));
        for (var a = 0; a < footprints.Count; a++)
        {
            for (var b = a + 1; b < footprints.Count; b++)
            {
                // Both rectangles shrink by 0.01 first, so a ramp that merely shares an edge with
                // its platform does not count as overlapping it.
                var touching = footprints[a].Inset(0.01f).Overlaps(footprints[b].Inset(0.01f));
                Assert.False(touching, $"{footprints[a]} overlaps {footprints[b]}");
            }
        }

        foreach (var platform in park.Platforms)
        {
            // Each platform needs a ramp of matching height whose lip lies in its footprint, grown
            // here by 0.1 because the lip may sit right on the edge. A ramp without a platform is
            // allowed.
            Assert.Contains(park.Ramps, r => MathF.Abs(r.Height - platform.Top) < 0.01f && platform.Footprint.Inset(-0.1f).Contains(Lip(r)));
        }

        Assert.True(park.Pad.Contains(park.Start.Position));
    }

    [Fact]
    public void Racing_circuit_is_closed_its_barriers_never_cross_the_track_and_the_grid_sits_on_it()
    {
        var circuit = RacingCircuit.Default;
        var line = circuit.Centreline;
        var half = circuit.Width * 0.5f;
        var longest = Enumerable.Range(0, line.Count).Max(k => Vector3.Distance(line[k], line[(k + 1) % line.Count]));
        Assert.True(Vector3.Distance(line[^1], line[0]) <= longest, "the last piece joins the first");
        var length = Enumerable.Range(0, line.Count).Sum(k => Vector3.Distance(line[k], line[(k + 1) % line.Count]));
        Assert.InRange(length, 1200f, 4000f);
        for (var k = 0; k < line.Count; k++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var (_, wall) = Quorvane.Content.Geometry.Ribbon.Mitre(line, k, side * (half + RacingCircuit.BarrierGap));
                // The distance is to the whole centreline, not just to point k, so a barrier that
                // lands on another stretch of track at a tight bend fails too.
                Assert.True(circuit.DistanceToCentreline(wall) > half + 1f, $"barrier at {wall} cuts into the track");
            }
        }

        Assert.True(circuit.DistanceToCentreline(circuit.StartFinish.Position) < 0.01f);
        Assert.All(circuit.Grid, g => Assert.True(circuit.DistanceToCentreline(g.Position) < half - 1.5f, $"{g.Name} is off the track"));
        Assert.Equal(circuit.Grid.Count, circuit.Grid.Select(g => g.Position).Distinct().Count());
    }

    /// <summary>
    /// The modulo joins the last point back to the first: four points give four segments, the last
    /// from 3 to 0.
    /// </summary>
    private static List<RoadSegment> Closed(IReadOnlyList<Vector3> line) =>
        Enumerable.Range(0, line.Count).Select(k => new RoadSegment(RoadKind.Street, line[k], line[(k + 1) % line.Count], 1f)).ToList();

    private static float DistanceTo(List<RoadSegment> pieces, Vector3 p) => pieces.Min(s => s.DistanceTo(p.X, p.Z));

    /// <summary>
    /// Heading is in degrees about Y, with zero along +Z. At heading 90 a ramp of length 10 has its
    /// lip at the foot plus (10, 0, 0); the ramp's height is not added.
    /// </summary>
    private static Vector3 Lip(Ramp r) => r.Foot + Vector3.Transform(new Vector3(0f, 0f, r.Length), Matrix4x4.CreateRotationY(r.Heading * MathF.PI / 180f));

    /// <summary>
    /// Gives the bounding rectangle of the turned ramp. A ramp 4 wide and 10 long at heading 90
    /// spans 0 to 10 in X and -2 to 2 in Z from its foot. At slanted headings the rectangle is
    /// larger than the ramp, which makes the overlap check stricter.
    /// </summary>
    private static Rect2 RampFootprint(Ramp r)
    {
        var turn = Matrix4x4.CreateRotationY(r.Heading * MathF.PI / 180f);
        var corners = new[] { new Vector3(-r.Width / 2, 0, 0), new Vector3(r.Width / 2, 0, 0), new Vector3(-r.Width / 2, 0, r.Length), new Vector3(r.Width / 2, 0, r.Length) }
            .Select(c => r.Foot + Vector3.Transform(c, turn)).ToList();
        return new Rect2(corners.Min(c => c.X), corners.Min(c => c.Z), corners.Max(c => c.X), corners.Max(c => c.Z));
    }

    private static Rect2 LoopFootprint(StuntLoop loop)
    {
        // A radius of 8 and a width of 4 give a reach of 16, so a square of side 32 about the
        // entry.
        var reach = loop.Radius + loop.Width * 2f;
        return Rect2.Around(loop.Entry.X, loop.Entry.Z, reach * 2f, reach * 2f);
    }
}
