/*
 * Loads the city scenes with different modes and levels, runs a single frame and inspects where
 * the traffic stands. With so little time the cars cannot have driven into place, so the test sees
 * the spawner's first placement. It checks the cars against their lanes, the player and one
 * another, taking the distance limits from the spawner itself so that the test follows its
 * settings.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Tests.Scenarios;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Traffic;
using Xunit.Abstractions;

namespace Quorvane.Content.Tests.Traffic;

/// <summary>The real city scenes' traffic on their first frame: already on the streets round the player.</summary>
public sealed class TrafficAtSceneStartTests(ITestOutputHelper output) : IDisposable
{
    private readonly ScenarioHost host = new(seed: 5);

    /// <summary>
    /// Scene, mode and level. Mode 0 starts the player in the car on that level, mode 1 on foot.
    /// </summary>
    public static TheoryData<string, int, int> Starts => new()
    {
        { GameScenes.CityDay, 0, 0 },
        { GameScenes.CityDay, 0, 10 },
        { GameScenes.CityDay, 1, 0 },
        { "Dark City", 0, 4 },
    };

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Starts))]
    public void On_the_first_frame_the_cars_stand_spread_on_their_lanes_round_the_player_and_clear_of_them(string sceneName, int mode, int level)
    {
        var world = host.World;
        PlatformServices.Install(world, new PlatformSettings { Offline = true }, new MemoryEventSink());
        // Progress is written before the scenes load, because they read the mode and level as they
        // start.
        world.Progress.SetInt(ConsentService.AnswerKey, 1);
        world.Progress.SetInt("Mode", mode);
        world.Progress.SetInt("TutorialDone", 1);
        world.Progress.SetInt("levelNo", level);
        GameScenes.Register(world, new GameSettings());
        world.Scenes.LoadNow("Startup");
        world.Scenes.LoadNow(sceneName);
        host.RunFrames(1);

        var scene = ScenesController.Instance!;
        // The character is switched off in mode 0, so there the car marks where the player is.
        var player = mode == 0 ? scene.tempCar!.Transform.Position : scene.TpsCharacter!.Transform.Position;
        // On foot the player's parked car stands beside them; in a career level the character is switched off.
        var keepClear = new[] { scene.tempCar!, scene.TpsCharacter! }.Where(o => o.ActiveInHierarchy).Select(o => o.Transform.Position).ToList();
        var traffic = world.Find(TrafficContainer.ObjectName)!.GetComponent<TrafficContainer>()!;
        var spawner = traffic.Owner.GetComponent<TrafficSpawner>()!;
        var cars = traffic.Drivers;
        Assert.Equal(20, cars.Count);
        Assert.All(cars, car =>
        {
            var lane = car.CurrentLane!;
            var at = car.Transform.Position;
            // `Project` gives the distance along the lane as its result and the distance to the
            // side in `offset`; the first is needed to ask for the lane's direction at the car.
            var s = lane.Project(at, out var offset);
            Assert.False(lane.IsJunction, $"{car.Owner.Name} starts in a junction");
            Assert.True(offset < 0.3f, $"{car.Owner.Name} stands {offset:0.00} m off its lane");
            // A dot product of 0.98 allows about 11 degrees between car and lane, and a car facing
            // backwards gives a negative one.
            Assert.True(Vector3.Dot(lane.DirectionAt(s), car.Transform.Forward) > 0.98f, $"{car.Owner.Name} does not face along its lane");
            Assert.All(keepClear, p => Assert.True(Vector3.Distance(p, at) >= spawner.ClearRadius, $"{car.Owner.Name} stands {Vector3.Distance(p, at):0.0} m from the player"));
        });

        var positions = cars.Select(c => c.Transform.Position).ToList();
        // Pairs each car with those after it, so none is compared with itself, which would give 0.
        var closest = positions.SelectMany((p, i) => positions.Skip(i + 1).Select(q => Vector3.Distance(p, q))).Min();
        Assert.True(closest >= spawner.Clearance, $"two cars start {closest:0.0} m apart");
        var near = positions.Count(p => Vector3.Distance(p, player) <= 150f);
        var nearest = positions.Min(p => Vector3.Distance(p, player));
        output.WriteLine($"{near} cars within 150 m, nearest {nearest:0.0} m, closest pair {closest:0.0} m");
        // Guards against cars that are well placed but far away: three quarters of the 20 must be
        // within 150 m in a straight line.
        Assert.True(near >= 15, $"only {near} cars within 150 m of the player");
    }
}
