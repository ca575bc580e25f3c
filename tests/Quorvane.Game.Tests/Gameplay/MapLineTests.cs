/*
 * Checks how MapLine turns a path over a street graph into drawn points, scrolls its texture and
 * keeps its single instance. The constructor lays the graph on a NavSurface, places the start and
 * goal, and puts a LineRenderer on the holder before MapLine, which draws through it. Tests that
 * need a route run frames and read Drawn; Smooth and Wrap are static and are tested with plain
 * numbers.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Navigation;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>
/// The route line over a small graph: an L of two 100 m streets (A, B, C) and an island street
/// far off that no link reaches.
/// </summary>
public sealed class MapLineTests : IDisposable
{
    private static readonly Vector3 a = Vector3.Zero;
    private static readonly Vector3 b = new(100f, 0f, 0f);
    private static readonly Vector3 c = new(100f, 0f, 100f);
    /// <summary>
    /// Lies halfway along the second street, so it is on the graph yet cannot be reached from A, B
    /// or C.
    /// </summary>
    private static readonly Vector3 island = new(550f, 0f, 500f);

    private readonly HeadlessHost host = new(frameSeconds: 0.02);
    private readonly MapLine line;
    private readonly SceneObject start;
    private readonly SceneObject end;

    public MapLineTests()
    {
        var graph = new NavGraph();
        graph.AddPolyline([a, b, c]);
        graph.AddPolyline([new Vector3(500f, 0f, 500f), new Vector3(600f, 0f, 500f)]);
        host.World.Create("Ground").AddComponent<NavSurface>().Graph = graph;
        start = host.World.Create("Car", a);
        end = host.World.Create("Goal", c);
        var holder = host.World.Create("mapline");
        var renderer = holder.AddComponent<LineRenderer>();
        // Points are local to the holder, so they keep a height of 0 while the holder's own height
        // of 2 lifts the whole line in the world.
        renderer.WorldSpace = false;
        renderer.Material = new Material("Route");
        line = holder.AddComponent<MapLine>();
        line.position = new Vector3(0f, 2f, 0f);
        line.startPoint = start;
        line.endPoint = end;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the renderer's current points, so a test that compares before and after has to copy
    /// them first.
    /// </summary>
    private IReadOnlyList<Vector3> Drawn => line.lineRenderer!.Points;

    [Fact]
    public void The_route_follows_the_streets_with_five_points_between_corners_and_stays_at_the_lines_height()
    {
        host.RunFrames(2);

        Assert.Same(line.Owner.GetComponent<LineRenderer>(), line.lineRenderer);
        Assert.Equal([a, b, c], line.navMeshPath);
        // Three corners plus five points in each of the two gaps: 3 + 2 * 5 = 13. Corners
        // therefore fall on every sixth index, 0, 6 and 12, and neighbours are 100 / 6, about 16.7
        // m, apart.
        Assert.Equal(13, Drawn.Count);
        Assert.Equal(a, Drawn[0]);
        Assert.Equal(b, Drawn[6]);
        Assert.Equal(c, Drawn[12]);
        for (var j = 1; j <= 5; j++)
        {
            AssertNear(a + (b - a) * (j / 6f), Drawn[j]);
            AssertNear(b + (c - b) * (j / 6f), Drawn[6 + j]);
        }

        Assert.Equal(2f, line.Transform.Position.Y);
        Assert.All(line.lineRenderer!.WorldPoints, p => Assert.Equal(2f, p.Y));
    }

    /// <summary>
    /// For n corners, n of at least 1, the count is n + (n - 1) * factor: 2 corners with factor 5
    /// give 7, and 3 give 13. One corner has no gap to fill and an empty path stays empty.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 2, 3)]
    [InlineData(5, 2, 7)]
    [InlineData(5, 3, 13)]
    [InlineData(5, 1, 1)]
    [InlineData(5, 0, 0)]
    public void Smoothing_inserts_the_factor_between_each_pair_and_takes_short_paths_as_they_are(int factor, int corners, int points)
    {
        var path = new[] { a, b, c }.Take(corners).ToList();
        var smoothed = new List<Vector3>();

        MapLine.Smooth(path, factor, smoothed);

        Assert.Equal(points, smoothed.Count);
        // Picks out every (factor + 1)th point, which must be the untouched corners in their
        // order; with factor 5 those are indexes 0, 6 and 12.
        Assert.Equal(path, smoothed.Where((_, i) => i % (factor + 1) == 0));
    }

    [Fact]
    public void Ends_on_unconnected_parts_or_a_cleared_goal_keep_the_last_line()
    {
        host.RunFrames(2);
        var drawn = Drawn.ToArray();

        end.Transform.Position = island;
        // The start moves as well, so a line redrawn from the new start, even a partial one, would
        // differ from the copy.
        start.Transform.Position = new Vector3(50f, 0f, 0f);
        host.RunFrames(3);
        Assert.Equal(drawn, Drawn);

        line.endPoint = null;
        // The goal object is back on a reachable corner, so it is the cleared endPoint alone that
        // holds the old line now.
        end.Transform.Position = c;
        host.RunFrames(3);
        Assert.Equal(drawn, Drawn);
    }

    [Fact]
    public void The_texture_offset_scrolls_at_the_set_speed_and_wraps_at_one()
    {
        line.textureSpeed = 0.5f;
        host.RunSeconds(3.0);
        // The step count comes from the clock instead of being assumed from the three seconds.
        // Each step adds 0.02 * 0.5 = 0.01, so 150 steps would reach 1.5 and wrap to 0.5.
        var steps = (float)(host.World.Clock.PhysicsTime / host.World.Clock.PhysicsStep);

        Assert.InRange(line.textureOffset, 0f, 1f);
        Assert.Equal(MapLine.Wrap(steps * 0.02f * 0.5f), line.textureOffset, 3);
        Assert.Equal(new Vector2(line.textureOffset, 0f), line.lineRenderer!.Material!.MainTextureOffset);
    }

    /// <summary>
    /// Whole turns are dropped, so 3.75 gives 0.75 and exactly 1 gives 0. A negative offset counts
    /// back from one: -0.25 gives 0.75, not -0.25.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(3.75f, 0.75f)]
    [InlineData(-0.25f, 0.75f)]
    public void Wrap_keeps_the_fraction_in_zero_to_one(float offset, float wrapped) =>
        Assert.Equal(wrapped, MapLine.Wrap(offset), 5);

    /// <summary>
    /// A later MapLine does not displace a living instance. Once the first is destroyed the place
    /// goes to the next one created, not to the second, which was passed over while the first was
    /// alive.
    /// </summary>
    [Fact]
    public void The_first_route_line_is_the_instance_until_it_is_destroyed()
    {
        host.RunFrames(1);
        var second = host.World.Create("second").AddComponent<MapLine>();
        host.RunFrames(1);
        Assert.Same(line, MapLine.Instance);

        host.World.Destroy(line.Owner);
        host.RunFrames(1);
        var third = host.World.Create("third").AddComponent<MapLine>();
        host.RunFrames(1);
        Assert.Same(third, MapLine.Instance);
        Assert.NotSame(second, MapLine.Instance);
    }

    /// <summary>
    /// Allows a millimetre, since sixths of 100 m are not exact in single precision.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
