/*
 * Runs two headless checks on traffic cars: whether queued ones get round a player's car standing
 * in their lane, and whether a truck's collision shape reaches the top of its cargo box. The first
 * loads the startup scene and then the day city, parks the player's car, and follows the drivers
 * frame by frame until they leave the blocked lane. The second puts one truck in a bare world and
 * casts a ray at it from above. The tests share no state; each creates and disposes its own host.
 */
using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Content.Flow;
using Quorvane.Content.Tests.Scenarios;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;
using Xunit.Abstractions;

namespace Quorvane.Content.Tests.Traffic;

/// <summary>The city's traffic and the player's car in the real day city.</summary>
public sealed class TrafficMeetsPlayerTests(ITestOutputHelper output)
{
    [Fact]
    public void A_player_car_stopped_near_the_end_of_a_street_for_a_minute_and_a_half_is_driven_round_by_the_cars_queueing_behind_it()
    {
        // Frame length turns frame counts into time: the 60 * 75 frames watched below, at 0.02 s
        // each, make 90 s.
        using var host = new HeadlessHost(seed: 5, frameSeconds: 0.02);
        var world = host.World;
        PlatformServices.Install(world, new PlatformSettings { Offline = true }, new MemoryEventSink());
        world.Progress.SetInt(ConsentService.AnswerKey, 1);
        world.Progress.SetInt("Mode", 0);
        world.Progress.SetInt("levelNo", 0);
        GameScenes.Register(world, new GameSettings());
        world.Scenes.LoadNow("Startup");
        world.Scenes.LoadNow(GameScenes.CityDay);
        host.RunSeconds(3.2);
        // The level's start count-down hands the held car over.
        OpenWorldStart.HandOverTheLevelCar();

        // The career car, handed over, put in the lane of the nearest traffic car, 5 m short of the junction ahead of it.
        var player = PlayerVehicles.Of(world).Active!;
        var traffic = world.Find(TrafficContainer.ObjectName)!.GetComponent<TrafficContainer>()!;
        var lane = traffic.Drivers.MinBy(d => Vector3.Distance(d.Transform.Position, player.Transform.Position))!.CurrentLane!;
        var at = lane.Length - 5f;
        player.Transform.SetPositionAndRotation(lane.PointAt(at) + Vector3.UnitY * 0.3f, Angles.LookRotation(lane.DirectionAt(at), Vector3.UnitY));
        player.Body!.Velocity = Vector3.Zero;
        // The car is set down 0.3 above the lane with no speed and gets a second to settle before
        // its place is noted, so the drop itself is not taken for a push.
        host.RunSeconds(1);
        var parked = player.Transform.Position;

        var queued = new HashSet<TrafficDriver>();
        var through = new List<string>();
        // Three cars queue in this street as it is built now; the third gets round about 70 s in.
        for (var frame = 0; frame < 60 * 75; frame++)
        {
            host.RunFrames(1);
            foreach (var driver in traffic.Drivers)
            {
                // A car counts as queued when it is almost still and more than 4 m behind the
                // spot. In a 60 m lane the player stands at 55, so a stopped car at 50 counts and
                // one at 52 does not.
                if (driver.CurrentLane == lane && driver.DistanceAlongLane < at - 4f && driver.Owner.GetComponent<VehicleController>()!.Speed < 1f)
                {
                    queued.Add(driver);
                }
                else if (driver.CurrentLane != lane && queued.Remove(driver) && lane.Next.Contains(driver.CurrentLane!))
                {
                    // Remove runs before the check of lane.Next, so a queued car that turns up in
                    // an unconnected lane leaves the set without being counted as through.
                    through.Add(driver.Owner.Name);
                }
            }
        }

        output.WriteLine($"through: {string.Join(", ", through)}; still queued: {queued.Count}");
        Assert.True(Vector3.Distance(parked, player.Transform.Position) < 0.2f, "the player's car was pushed");
        Assert.True(through.Count >= 2, $"only {through.Count} queued cars got round the player");
        Assert.True(queued.Count <= 1, $"{queued.Count} cars still queue behind the player");
    }

    [Fact]
    public void A_truck_is_solid_up_to_the_roof_of_its_cargo_box()
    {
        using var host = new HeadlessHost();
        var template = CarTemplates.Build(CarRoster.Traffic.Single(v => v.Body == BodyShape.Truck));
        var truck = host.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Kinematic keeps the truck where it was placed, so the height measured below is not
        // shifted by falling or by the suspension.
        truck.GetComponent<RigidBody>()!.Kinematic = true;
        host.RunFrames(2);

        var spec = truck.GetComponent<VehicleController>()!.Spec;
        var box = spec.Parts.Single(p => p.Name == "Cargo box");
        // With the truck unrotated at the origin, the part's centre serves as a world position. A
        // box centred at 2 and 2.4 high must be hit at 3.2.
        Assert.True(PhysicsWorld.Of(host.World).CastRay(box.Centre + Vector3.UnitY * 5f, -Vector3.UnitY, out var hit));
        Assert.Equal(box.Centre.Y + box.Size.Y * 0.5f, hit.Point.Y, 0.05f);
    }
}
