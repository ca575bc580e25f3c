/*
 * Drives traffic cars at a player who blocks their lane and checks that they stop, wait, go round
 * and return without contact. Each test builds the loop town, places cars or obstacles at known
 * distances along the first lane, and then runs the headless host for a set time or until a
 * condition holds. OnLane turns world positions into distance along that lane and signed distance
 * beside it, and most limits here are written in those terms. The conditions given to RunUntil may
 * also take measurements on the way.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;
using Xunit.Abstractions;

namespace Quorvane.Packages.Tests.Traffic;

/// <summary>Traffic meeting a player who stands in its lane: on foot, in a car, with the chase camera behind.</summary>
public sealed class TrafficAroundPlayerTests(ITestOutputHelper output)
{
    /// <summary>Counts solid hits from traffic cars on the object it sits on.</summary>
    private sealed class TrafficBumps : Behaviour
    {
        public int Count { get; private set; }

        protected override void OnCollisionEnter(ContactInfo contact)
        {
            // A contact without a body, or with a body whose owner has another tag, is not
            // counted.
            if (contact.OtherBody?.Owner.Tag == TrafficContainer.CarTag)
            {
                Count++;
            }
        }
    }

    // The loop's first road runs along +X; its lane in that direction is the first lane.
    private static Lane FirstLane(TrafficContainer traffic) => traffic.Network.Lanes[0];

    /// <summary>
    /// Gives the distance along the lane and the distance beside it, negative on the left.
    /// Project's offset is used as a magnitude, and the sign comes from the dot product with the
    /// right-hand direction. On a lane along +X, right is -Z, so a car 3 m towards +Z has Side -3.
    /// </summary>
    private static (float S, float Side) OnLane(Lane lane, Vector3 at)
    {
        var s = lane.Project(at, out var offset);
        var right = Vector3.Cross(Vector3.UnitY, lane.DirectionAt(s));
        return (s, Vector3.Dot(at - lane.PointAt(s), right) < 0f ? -offset : offset);
    }

    [Fact]
    public void Twenty_cars_meeting_a_player_car_stopped_in_their_lane_for_a_minute_steer_round_it_without_touching_it()
    {
        SceneObject? player = null;
        // The callback places the player while the town is being built, so the variable is set by
        // the time Build returns.
        var (host, traffic) = TrafficTown.Build(TrafficTown.LoopCorners, TrafficTown.LoopRoads, 20, (world, traffic) =>
        {
            var lane = FirstLane(traffic);
            var template = CarBuilder.Build(new VehicleSpec { Name = "Player Car" });
            player = world.Instantiate(template, lane.PointAt(100f), Angles.LookRotation(lane.DirectionAt(100f), Vector3.UnitY));
            player.GetComponent<VehicleController>()!.HandbrakeInput = 1f;
        });
        using var scope = host;
        var lane = FirstLane(traffic);
        var car = player!.GetComponent<VehicleController>()!;
        var bumps = player.AddComponent<TrafficBumps>();
        // The car gets a second to settle before its resting place is noted; otherwise settling
        // could be taken for a push.
        host.RunSeconds(1);
        var parked = player.Transform.Position;

        // A car passes when it goes from behind the player to ahead of them along the player's lane.
        var behind = new HashSet<TrafficDriver>();
        var passed = new List<(TrafficDriver Car, double At)>();
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            host.RunFrames(1);
            foreach (var driver in traffic.Drivers)
            {
                var (s, side) = OnLane(lane, driver.Transform.Position);
                if (MathF.Abs(side) > 7f || s <= 1f || s >= lane.Length - 1f)
                {
                    // A car more than 7 m to the side, or within 1 m of either end of the lane, is
                    // forgotten. On its next lap it has to be seen behind the player again before
                    // it can count.
                    behind.Remove(driver);
                }
                else if (s < 95f && MathF.Abs(side) < 1f)
                {
                    // Only cars within 1 m of the lane's middle count as behind, which leaves out
                    // those in the oncoming lane. The player stands at 100 m, and between 95 and
                    // 105 m a car keeps the state it had.
                    behind.Add(driver);
                }
                else if (s > 105f && behind.Remove(driver))
                {
                    // Remove returns true only for a car that was in the set, so a pass is noted
                    // once: in the set at 94 m, unchanged at 100 m, noted at 106 m.
                    passed.Add((driver, host.World.Clock.GameTime));
                }
            }
        }

        output.WriteLine($"passed at {string.Join(", ", passed.Select(p => p.At.ToString("0.0")))}; waiting behind: {behind.Count}");
        Assert.Equal(0, bumps.Count);
        Assert.True(Vector3.Distance(parked, player.Transform.Position) < 0.2f, "the player's car was pushed");
        Assert.True(car.Speed < 1f);
        Assert.True(passed.Count >= 4, $"only {passed.Count} cars got past the player");
        // A pass after 40 s shows that the queue keeps clearing, and does not jam once the first
        // cars are through.
        Assert.Contains(passed, p => p.At > 40.0);
    }

    /// <summary>
    /// The rows are a player on foot, a player on foot with the other lane taken, and a parked car
    /// in the player's place.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_car_stops_short_of_a_player_or_their_parked_car_waits_then_steers_round_once_the_other_lane_is_clear(bool oncoming, bool parked)
    {
        var (host, traffic) = TrafficTown.Build(TrafficTown.LoopCorners, TrafficTown.LoopRoads, 0);
        using var scope = host;
        var template = TrafficCarBuilder.Build(new VehicleSpec { Name = "Traffic Car" });
        var lane = FirstLane(traffic);
        var driver = host.World.Instantiate(template, traffic.Transform).GetComponent<TrafficDriver>()!;
        driver.PlaceOn(lane, 5f);
        var player = host.World.Create("Player", lane.PointAt(90f), Angles.LookRotation(lane.DirectionAt(90f), Vector3.UnitY));
        player.Tag = "Player";
        if (parked)
        {
            // The car the player got out of stands as a still copy: a tagged holder with the car inside.
            traffic.ParkedTag = "Parked";
            // Only the holder carries the parked tag. The car inside it is "Untagged", so the tag
            // has to be found on its parent.
            player.Tag = "Parked";
            var look = host.World.Instantiate(CarBuilder.Build(new VehicleSpec { Name = "Player Car" }), player.Transform);
            look.Tag = "Untagged";
            look.GetComponent<VehicleController>()!.Enabled = false;
            // A disabled controller and a kinematic body make the car an obstacle that neither
            // drives off nor gives way when touched.
            look.GetComponent<RigidBody>()!.Kinematic = true;
        }
        TrafficDriver? other = null;
        if (oncoming)
        {
            // A car standing in the road's other lane beside the player, facing the waiting car.
            var back = traffic.Network.Lanes[1];
            other = host.World.Instantiate(template, traffic.Transform).GetComponent<TrafficDriver>()!;
            // The other lane measures its own distance in its own direction, so the point at 84 m
            // is projected onto it instead of reusing the number.
            other.PlaceOn(back, back.Project(lane.PointAt(84f), out _));
            other.Enabled = false;
        }

        var body = driver.Owner.GetComponent<VehicleController>()!;
        // The car also stands still at its start at 5 m, so the distance condition keeps that from
        // passing as the stop.
        Assert.True(host.RunUntil(() => body.Speed < 0.5f && OnLane(lane, driver.Transform.Position).S > 50f, 30));
        var stoppedAt = OnLane(lane, driver.Transform.Position).S;
        // The gap runs between the two positions, not from bumper to bumper: the car must stand
        // between 78 and 85 m.
        Assert.InRange(90f - stoppedAt, 5f, 12f);

        // It waits a moment, and while the other lane is taken it keeps to its own.
        host.RunSeconds(oncoming ? 8 : 1);
        Assert.True(body.Speed < 0.5f, "drove on at once");
        Assert.True(MathF.Abs(OnLane(lane, driver.Transform.Position).Side) < 0.3f, "pulled out with the other lane taken");
        // Lets the oncoming car drive on and clear the lane; in the rows without one this does
        // nothing.
        other?.Enabled = true;

        var closest = float.MaxValue;
        var worstSide = 0f;
        // The condition also samples the smallest gap and the furthest swing to the left as frames
        // run, so both cover the whole manoeuvre and not only its end.
        Assert.True(host.RunUntil(() =>
        {
            var (s, side) = OnLane(lane, driver.Transform.Position);
            closest = Math.Min(closest, Vector3.Distance(driver.Transform.Position, player.Transform.Position));
            worstSide = Math.Min(worstSide, side);
            // Both cars are measured along the waiting car's lane, where the oncoming one moves
            // towards lower numbers. With the waiting car at 80 m, the other must be at 74 m or
            // less before it may move more than 0.5 m left.
            if (other != null && OnLane(lane, other.Transform.Position).S > s - 6f && side < -0.5f)
            {
                Assert.Fail($"pulled out {side:0.0} m before the car in the other lane had gone by");
            }

            return s > 110f;
        }, 40), "never got past the player");

        // Round on the left, well clear of the player, and back into its lane.
        host.RunSeconds(3);
        var (_, after) = OnLane(lane, driver.Transform.Position);
        output.WriteLine($"stopped {90f - stoppedAt:0.0} m short, swung {worstSide:0.0} m, closest {closest:0.0} m, back at {after:0.00} m");
        Assert.True(closest > 1.6f, $"came within {closest:0.0} m of the player");
        // Left is negative, so the car must swing out at least 2.5 m but no more than 6 m.
        Assert.InRange(worstSide, -6f, -2.5f);
        Assert.True(MathF.Abs(after) < 0.5f, $"still {after:0.00} m off its lane");
        Assert.True(body.Speed > 10f);
    }

    /// <summary>
    /// The tall body must stop short of the camera, while the low one may roll on beneath it and
    /// wait closer to the player.
    /// </summary>
    [Theory]
    [InlineData(3.2f, false)]
    [InlineData(0.5f, true)]
    public void Traffic_behind_a_stopped_player_keeps_out_of_the_camera_unless_it_passes_under_it(float bodyHeight, bool under)
    {
        // The far chase view: 10.5 m behind the player's car and 3.9 m up.
        const float playerAt = 100f, cameraAt = playerAt - 10.5f;
        var (host, traffic) = TrafficTown.Build(TrafficTown.LoopCorners, TrafficTown.LoopRoads, 0, (world, traffic) =>
        {
            var lane = FirstLane(traffic);
            var player = world.Instantiate(CarBuilder.Build(new VehicleSpec { Name = "Player Car" }), lane.PointAt(playerAt), Angles.LookRotation(lane.DirectionAt(playerAt), Vector3.UnitY));
            player.GetComponent<VehicleController>()!.HandbrakeInput = 1f;
            var eye = world.Create("Camera", lane.PointAt(cameraAt) + Vector3.UnitY * 3.9f, Angles.LookRotation(lane.DirectionAt(cameraAt), Vector3.UnitY));
            // The spawner is given the camera here, so traffic has a view to keep out of.
            traffic.Owner.GetComponent<TrafficSpawner>()!.MainCamera = eye.AddComponent<Camera>();
        });
        using var scope = host;
        var spec = new VehicleSpec { Name = "Traffic Car", BodyHeight = bodyHeight };
        var driver = host.World.Instantiate(TrafficCarBuilder.Build(spec), traffic.Transform).GetComponent<TrafficDriver>()!;
        driver.PlaceOn(FirstLane(traffic), 30f);
        var body = driver.Owner.GetComponent<VehicleController>()!;
        Assert.True(host.RunUntil(() => body.Speed < 0.5f && driver.DistanceAlongLane > 50f, 30));

        // The position is taken as the middle of the car, so half its length is added to reach the
        // front.
        var nose = OnLane(FirstLane(traffic), driver.Transform.Position).S + spec.Length * 0.5f;
        output.WriteLine($"body {bodyHeight} m: nose {nose - cameraAt:0.0} m past the camera");
        // The camera is at 89.5 m. The low car's nose must be beyond 90.5 m and the tall car's
        // short of 89 m, which leaves a clear gap between the two outcomes.
        Assert.True(under ? nose > cameraAt + 1f : nose < cameraAt - 0.5f, $"nose {nose - cameraAt:0.0} m past the camera");

        // Then round the camera and the player's car together.
        Assert.True(host.RunUntil(() => driver.DistanceAlongLane > playerAt + 10f, 30), "never got past");
    }

    [Fact]
    public void A_car_whose_driver_is_switched_off_while_driving_comes_to_rest_and_stays_there()
    {
        var (host, traffic) = TrafficTown.Build(TrafficTown.LoopCorners, TrafficTown.LoopRoads, 0);
        using var scope = host;
        var driver = host.World.Instantiate(TrafficCarBuilder.Build(new VehicleSpec { Name = "Traffic Car" }), traffic.Transform).GetComponent<TrafficDriver>()!;
        driver.PlaceOn(FirstLane(traffic), 5f);
        var body = driver.Owner.GetComponent<VehicleController>()!;
        // The car must be well under way first, so that switching the driver off catches it
        // moving.
        Assert.True(host.RunUntil(() => body.Speed > 40f, 15));

        // From here the driver no longer steers the car, so a throttle left applied would keep it
        // going and fail the test.
        driver.Enabled = false;
        Assert.True(host.RunUntil(() => body.Speed < 0.5f, 10), "never stopped");
        var stopped = driver.Transform.Position;
        // A speed below 0.5 can still hide a slow creep. Allowing 0.3 m over 15 s limits any drift
        // to about 0.02 m/s.
        host.RunSeconds(15);
        Assert.True(Vector3.Distance(stopped, driver.Transform.Position) < 0.3f, $"crept {Vector3.Distance(stopped, driver.Transform.Position):0.0} m in gear {body.CurrentGear}");
    }
}
