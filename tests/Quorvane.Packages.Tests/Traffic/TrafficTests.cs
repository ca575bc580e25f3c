/*
 * Runs twenty simulated cars through the small road networks of TrafficTown and checks where they
 * stand and how they move. Each test calls Build, which has already run one frame when it returns,
 * then advances the host and compares snapshots taken with Positions. Snapshots are matched by
 * index, so a car must keep its place among the container's children throughout a test. Limits on
 * spacing are tested after each single frame, because a near miss could be over before a longer
 * run ended.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Traffic;

namespace Quorvane.Packages.Tests.Traffic;

public sealed class TrafficTests
{
    /// <summary>
    /// Visits each unordered pair once, 190 distances for 20 cars. With fewer than two positions it
    /// returns float.MaxValue, which would pass a minimum-distance check, so the tests assert the
    /// number of drivers first.
    /// </summary>
    private static float ClosestPair(List<Vector3> p)
    {
        var min = float.MaxValue;
        for (var i = 0; i < p.Count; i++)
        {
            for (var j = i + 1; j < p.Count; j++)
            {
                min = Math.Min(min, Vector3.Distance(p[i], p[j]));
            }
        }

        return min;
    }

    public static TheoryData<string> Layouts => ["loop", "grid"];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Twenty_cars_keep_to_the_lanes_and_their_distance_for_a_minute(string layout)
    {
        // Any name other than "loop" selects the grid.
        var (junctions, roads) = layout == "loop" ? (TrafficTown.LoopCorners, TrafficTown.LoopRoads) : TrafficTown.Grid();
        var (host, traffic) = TrafficTown.Build(junctions, roads, 20);
        using var scope = host;
        Assert.Equal(20, traffic.Drivers.Count);
        var last = TrafficTown.Positions(traffic);
        // Holds one running total per car, indexed like the snapshots.
        var travelled = new float[last.Count];
        float closest = float.MaxValue, worstOffset = 0f;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            host.RunFrames(1);
            var now = TrafficTown.Positions(traffic);
            for (var i = 0; i < now.Count; i++)
            {
                // Adding up frame-to-frame steps measures the path driven. Start-to-end distance
                // would fail a car that had lapped the 640 m loop and come back near its start.
                travelled[i] += Vector3.Distance(now[i], last[i]);
            }

            last = now;
            closest = Math.Min(closest, ClosestPair(now));
            foreach (var p in now)
            {
                // Junction lanes are included so that a car turning at a corner is measured
                // against the curve it follows, not against the nearest road lane.
                traffic.Network.TryFindNearest(p, out _, out _, out var offset, includeJunctions: true);
                worstOffset = Math.Max(worstOffset, offset);
            }
        }

        Assert.True(closest >= 4f, $"two cars came within {closest:0.00} m");
        Assert.True(worstOffset < 1.5f, $"a car left its lane by {worstOffset:0.00} m");
        Assert.All(travelled, d => Assert.True(d > 100f, $"a car drove only {d:0.0} m"));
        if (layout == "grid")
        {
            // The last frame must find a car on a junction or about to enter one, which shows that
            // grid traffic does not stall short of the crossings.
            Assert.Contains(traffic.Drivers, d => d.CurrentLane!.IsJunction || d.NextLane!.IsJunction);
        }
    }

    [Fact]
    public void At_start_the_cars_stand_spread_along_the_roads_round_the_player_in_view_too_and_keep_their_distance()
    {
        var (junctions, roads) = TrafficTown.Grid();
        SceneObject? player = null;
        Camera? eye = null;
        // The callback runs before the first frame, so the player, the camera and the despawn
        // distance are known when the cars are placed.
        var (host, traffic) = TrafficTown.Build(junctions, roads, 20, (world, traffic) =>
        {
            // The player stands in the middle of a street; their camera looks up it from behind.
            var street = traffic.Network.Lanes.First(l => !l.IsJunction && Vector3.Distance(l.PointAt(l.Length / 2), new Vector3(165, 0, 90)) < 5f);
            // The point (165, 0, 90) is halfway between the grid nodes (110, 0, 90) and (220, 0,
            // 90), so the lane found above belongs to that road.
            player = world.Create("Player", street.PointAt(street.Length / 2));
            player.Tag = "Player";
            eye = world.Create("Camera", player.Transform.Position - street.DirectionAt(0f) * 8f + Vector3.UnitY * 2f, Angles.LookRotation(street.DirectionAt(0f), Vector3.UnitY)).AddComponent<Camera>();
            var spawner = traffic.Owner.GetComponent<TrafficSpawner>()!;
            spawner.MainCamera = eye;
            spawner.DespawnDistance = 100f;
        });
        using var scope = host;
        var spawner = traffic.Owner.GetComponent<TrafficSpawner>()!;
        var at = player!.Transform.Position;
        Assert.Equal(20, traffic.Drivers.Count);
        Assert.All(traffic.Drivers, car =>
        {
            var lane = car.CurrentLane!;
            var s = lane.Project(car.Transform.Position, out var offset);
            Assert.False(lane.IsJunction);
            // A dot product of 0.98 allows a heading error of about 11 degrees.
            Assert.True(offset < 0.3f && Vector3.Dot(lane.DirectionAt(s), car.Transform.Forward) > 0.98f, $"{car.Owner.Name} does not stand along its lane");
            Assert.InRange(Vector3.Distance(car.Transform.Position, at), spawner.ClearRadius, spawner.DespawnDistance);
        });
        // The spawner's own clearance is required only of the starting positions; moving cars
        // below are held to 4 m.
        Assert.True(ClosestPair(TrafficTown.Positions(traffic)) >= spawner.Clearance);
        Assert.True(traffic.Drivers.Count(c => spawner.InView(c.Transform.Position)) >= 2, "no car in view at start");

        // Cars placed behind the player queue up behind them; nobody runs into anybody.
        var closest = float.MaxValue;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            host.RunFrames(1);
            closest = Math.Min(closest, ClosestPair(TrafficTown.Positions(traffic)));
        }

        Assert.True(closest >= 4f, $"two cars came within {closest:0.00} m");
        Assert.All(TrafficTown.Positions(traffic), p => Assert.True(Vector3.Distance(p, at) > 3f, "a car ran into the player"));
    }

    [Fact]
    public void Switching_the_container_off_stops_every_car_and_on_resumes_them()
    {
        var (host, traffic) = TrafficTown.Build(TrafficTown.LoopCorners, TrafficTown.LoopRoads, 20);
        using var scope = host;
        host.RunSeconds(3);
        traffic.Owner.SetActive(false);
        // Taken after switching off, so the comparison below can demand exact equality.
        var frozen = TrafficTown.Positions(traffic);
        host.RunSeconds(5);
        Assert.Equal(frozen, TrafficTown.Positions(traffic));
        Assert.Empty(traffic.Drivers);

        traffic.Owner.SetActive(true);
        host.RunSeconds(3);
        Assert.Equal(20, traffic.Drivers.Count);
        // Zip pairs each car with its own frozen position, so a single car that fails to resume
        // fails the test.
        Assert.All(TrafficTown.Positions(traffic).Zip(frozen), p => Assert.True(Vector3.Distance(p.First, p.Second) > 5f));
    }
}
