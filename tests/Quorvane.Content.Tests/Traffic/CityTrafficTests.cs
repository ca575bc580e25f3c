/*
 * Checks the city's traffic in two ways: as a plan and in motion. Two tests build the lane network
 * from the fixture's street layout and examine it without a world, for dead ends and reachability
 * and for the distance between neighbouring lanes. The third calls `Drive` for a world with only
 * flat ground, a camera and the traffic, and follows the cars frame by frame. Its collision
 * measure is worked out here from the cars' footprints, as a separating-axis test, and does not
 * rely on the physics engine's contacts.
 */
using System.Numerics;
using Quorvane.Content.Traffic;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;
using Xunit.Abstractions;

namespace Quorvane.Content.Tests.Traffic;

public sealed class CityTrafficTests(CityFixture city, ITestOutputHelper output) : IClassFixture<CityFixture>
{
    // Cars keep at least this much clear road around their bodies, in metres.
    private const float Margin = 0.5f;

    /// <summary>
    /// The caller owns the returned host and must dispose it. The seed is fixed so that runs
    /// repeat, and one frame is run so the cars are already there when the caller counts them.
    /// </summary>
    private (HeadlessHost Host, TrafficContainer Traffic) Drive()
    {
        var host = new HeadlessHost(seed: 11);
        var world = host.World;
        // The box is 1 m thick and centred at -0.5 m, which puts its top at height 0.
        world.Create("Ground", new Vector3(0, -0.5f, 0)).AddComponent<CollisionBox>().Size = new Vector3(2000, 1, 2000);
        // A player's camera at a crossing near the middle, looking up the street.
        var eye = world.Create("Main Camera", city.Layout.Node(3, 4) + new Vector3(0, 2, -8)).AddComponent<Camera>();
        var traffic = CityTraffic.Build(world, city.Layout.Lanes, eye);
        host.RunFrames(1);
        return (host, traffic);
    }

    /// <summary>
    /// A breadth-first walk from the first lane along `Next`. Reaching as many lanes as the network
    /// has means none is cut off from that start.
    /// </summary>
    [Fact]
    public void The_lanes_cover_the_city_graph_and_lead_everywhere()
    {
        var network = CityLaneNetwork.Build(city.Layout.Lanes, CityTrafficPlan.Default);
        Assert.All(network.Lanes, l => Assert.NotEmpty(l.Next));
        var reached = new HashSet<Packages.Traffic.Lane> { network.Lanes[0] };
        var queue = new Queue<Packages.Traffic.Lane>(reached);
        while (queue.TryDequeue(out var lane))
        {
            // `Add` returns false for a lane already seen, so the filter marks and selects in one
            // go. A lane is queued once at most, which ends the walk although the streets form
            // loops.
            foreach (var next in lane.Next.Where(reached.Add))
            {
                queue.Enqueue(next);
            }
        }

        Assert.Equal(network.Lanes.Count, reached.Count);
    }

    [Fact]
    public void Through_every_bend_of_a_street_its_lanes_stay_a_lane_apart()
    {
        // The highway's lanes run 4 m apart, a street's two directions 5 m.
        var network = CityLaneNetwork.Build(city.Layout.Lanes, CityTrafficPlan.Default);
        // Junction paths cross and merge by design, so they would always come too close.
        var streets = network.Lanes.Where(l => !l.IsJunction).ToList();
        var closest = (Distance: float.MaxValue, Where: Vector3.Zero);
        foreach (var lane in streets)
        {
            // The inner points are the bends. End points are skipped because lanes run together
            // there at the junctions.
            foreach (var corner in lane.Points.Skip(1).SkipLast(1))
            {
                foreach (var other in streets.Where(o => o != lane))
                {
                    other.Project(corner, out var offset);
                    closest = offset < closest.Distance ? (offset, corner) : closest;
                }
            }
        }

        Assert.True(closest.Distance > 3.8f, $"lanes come within {closest.Distance:0.0} m at {closest.Where}");
    }

    /// <summary>
    /// Runs 3600 frames, a minute at 60 a second, and keeps the worst values seen, so a single bad
    /// frame fails the test. Afterwards it switches the container off and on again.
    /// </summary>
    [Fact]
    public void Twenty_cars_drive_a_minute_on_their_lanes_clear_of_each_other_and_stand_while_the_container_is_off()
    {
        var (host, traffic) = Drive();
        using var scope = host;
        Assert.Equal(20, traffic.Drivers.Count);
        // A copy, because `Drivers` is empty while the container is off. `last` and `travelled`
        // use the same index as this list.
        var cars = traffic.Drivers.ToList();
        var last = cars.Select(c => c.Transform.Position).ToList();
        var travelled = new float[cars.Count];
        var turns = new HashSet<Packages.Traffic.Lane>();
        var worstOffset = 0f;
        var worstOverlap = (Gap: float.MaxValue, A: "", B: "");
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            host.RunFrames(1);
            for (var i = 0; i < cars.Count; i++)
            {
                var at = cars[i].Transform.Position;
                var step = Vector3.Distance(at, last[i]);
                // A jump of 3 m in one frame would be 180 m/s, far beyond driving, so it is not
                // counted as distance.
                travelled[i] += step < 3f ? step : 0f; // the spawner moved it
                last[i] = at;
                cars[i].CurrentLane!.Project(at, out var offset);
                worstOffset = Math.Max(worstOffset, offset);
                if (cars[i].CurrentLane!.IsJunction)
                {
                    turns.Add(cars[i].CurrentLane!);
                }

                // Starting at `i + 1` compares each pair once: 190 pairs a frame for 20 cars.
                for (var j = i + 1; j < cars.Count; j++)
                {
                    var gap = Clearance(cars[i], cars[j]);
                    if (gap < worstOverlap.Gap)
                    {
                        worstOverlap = (gap, cars[i].Owner.Name, cars[j].Owner.Name);
                    }
                }
            }
        }

        output.WriteLine($"offset {worstOffset:0.00}, clearance {worstOverlap}, turns {turns.Count}, min travelled {travelled.Min():0}, respawns {traffic.Owner.GetComponent<TrafficSpawner>()!.Respawns}");
        // Both footprints carry the margin, so a gap above 0 leaves more than 1 m between the
        // bodies along at least one edge direction.
        Assert.True(worstOverlap.Gap > 0f, $"{worstOverlap.A} and {worstOverlap.B} came closer than {Margin} m");
        Assert.True(worstOffset < 1.5f, $"a car left its lane by {worstOffset:0.00} m");
        Assert.All(travelled, d => Assert.True(d > 100f, $"a car drove only {d:0.0} m"));
        Assert.True(turns.Count >= 10, $"only {turns.Count} junction paths were driven");

        traffic.Owner.SetActive(false);
        // The cars remain children of the container while it is off, which is why positions come
        // from the children and not from `Drivers`.
        var frozen = Positions(traffic);
        host.RunSeconds(3);
        Assert.Equal(frozen, Positions(traffic));
        Assert.Empty(traffic.Drivers);
        traffic.Owner.SetActive(true);
        host.RunSeconds(4);
        Assert.Equal(20, traffic.Drivers.Count);
        // Positions are paired by child order. Up to five cars may have moved little, for instance
        // while waiting behind others.
        Assert.True(Positions(traffic).Zip(frozen).Count(p => Vector3.Distance(p.First, p.Second) > 5f) >= 15, "most cars drive on");
    }

    private static List<Vector3> Positions(TrafficContainer traffic) =>
        traffic.Transform.Children.Select(c => c.Position).ToList();

    // Whether the two cars' footprints, each grown by the margin, are apart: the largest separation
    // along the four edge directions of the two boxes (negative when they overlap).
    private static float Clearance(Behaviour a, Behaviour b)
    {
        var boxes = new[] { Footprint(a), Footprint(b) };
        var best = float.MinValue;
        foreach (var axis in boxes.SelectMany(f => new[] { f.Forward, new Vector2(-f.Forward.Y, f.Forward.X) }))
        {
            var (minA, maxA) = Project(boxes[0], axis);
            var (minB, maxB) = Project(boxes[1], axis);
            // On one axis the gap is the start of the later span less the end of the earlier: 0 to
            // 4 and 6 to 10 give 2, while 0 to 4 and 3 to 7 give -1. The largest over the axes is
            // kept, since one separating direction is enough.
            best = Math.Max(best, Math.Max(minB - maxA, minA - maxB));
        }

        return best;
    }

    /// <summary>
    /// The car seen from above, with world Z as the second coordinate. Forward is normalised again
    /// because a pitched car's direction gets shorter when flattened. `Half` is width, then length:
    /// a 2 by 4 m car gives 1.5 and 2.5 with the margin.
    /// </summary>
    private static (Vector2 Centre, Vector2 Forward, Vector2 Half) Footprint(Behaviour car)
    {
        var spec = car.Owner.GetComponent<VehicleController>()!.Spec;
        var f = car.Transform.Forward;
        return (new Vector2(car.Transform.Position.X, car.Transform.Position.Z), Vector2.Normalize(new Vector2(f.X, f.Z)),
            new Vector2(spec.Width * 0.5f + Margin, spec.Length * 0.5f + Margin));
    }

    /// <summary>
    /// The span that the box covers on a unit axis: its centre plus and minus the half sizes
    /// weighted by how far each edge points along the axis. Half sizes 1.5 and 2.5 reach 2.5 along
    /// forward and about 2.83 at 45 degrees.
    /// </summary>
    private static (float Min, float Max) Project((Vector2 Centre, Vector2 Forward, Vector2 Half) box, Vector2 axis)
    {
        var side = new Vector2(-box.Forward.Y, box.Forward.X);
        var c = Vector2.Dot(box.Centre, axis);
        var r = MathF.Abs(Vector2.Dot(side, axis)) * box.Half.X + MathF.Abs(Vector2.Dot(box.Forward, axis)) * box.Half.Y;
        return (c - r, c + r);
    }
}
