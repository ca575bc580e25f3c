/*
 * Presses the accept button on each mission's offer panel in the day city, then checks the
 * controller, the car, the stored level number and the logged events. The constructor installs
 * offline platform services that write to an in-memory sink and registers the game's scenes; each
 * test must then get a drivable car before it reads the scene singletons through Instance. Delays
 * are passed by running the host for the controller's own constants plus a small margin. Two
 * further tests look at the levels a checkpoint accept picks and at the minimap route it draws.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Missions;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.State;
using Quorvane.Packages.Minimap;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The day city's offer panels: every mission's accept runs the one accept path, driven by its descriptor.</summary>
public sealed class MissionAcceptScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);
    /// <summary>
    /// Given to the platform services in the constructor, so the accept test can read back event
    /// names by channel, "design" or "analytics".
    /// </summary>
    private readonly MemoryEventSink events = new();

    public MissionAcceptScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, events);
        GameScenes.Register(host.World, new GameSettings());
    }

    /// <summary>
    /// Taken from the enum, so a new kind is tested at once; it needs exactly one descriptor in
    /// MissionTable.All, or Single throws.
    /// </summary>
    public static TheoryData<MissionKind> Kinds => [.. Enum.GetValues<MissionKind>()];

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Accepting_an_offer_freezes_the_car_and_stands_it_at_the_start_of_the_chosen_variant(MissionKind kind)
    {
        var car = DriveTheParkedCar();
        var mission = MissionTable.All.Single(m => m.Kind == kind);
        var scene = ScenesController.Instance!;
        var controller = MiniGameController.Instance!;
        // The descriptor's OfferPanel is an index into the scene's panels. The panel is switched
        // on by hand, so the test starts at the button and not at the offer zone.
        var offer = scene.MobilePanelsl[mission.OfferPanel];
        offer.SetActive(true);

        var accept = offer.Transform.Children.Select(c => c.Owner).Single(o => o.Name == mission.AcceptButton);
        Assert.True(accept.GetComponent<UiButton>()!.Click());
        Assert.True(controller.LoadingPanel.ActiveSelf);
        if (mission.Timing == AcceptTiming.AfterLoading)
        {
            // The checkpoint and parking runs load for two real seconds first; a second press does nothing.
            Assert.False(controller.missionActive);
            // Click returns true for the second press as well, so it proves nothing by itself; the
            // single design event counted after loading shows that the press had no effect.
            Assert.True(accept.GetComponent<UiButton>()!.Click());
            host.RunSeconds(MiniGameController.AcceptLoadingTime + 0.05);
            Assert.Equal(1, events.NamesOf("design").Count(n => n == mission.AcceptDesignEvent));
        }
        Assert.True(controller.insidemission && controller.missionActive && controller.DestructionMode);
        // ParkingMode follows the descriptor's OnMissionClock for every kind, not just for
        // Parking.
        Assert.Equal(mission.OnMissionClock, controller.ParkingMode);
        Assert.False(offer.ActiveSelf);
        Assert.False(scene.CarCanvas.ActiveSelf);
        // The timer shows for either of two reasons: the mission runs on the mission clock, or the
        // chosen level has a timer of its own.
        Assert.Equal(mission.OnMissionClock || controller.Levels[controller.RandomLevelnum].GetComponent<LevelDetails>()!.timer, controller.timerBtn.ActiveSelf);
        Assert.True(car.Body!.Kinematic);
        Assert.False(car.CanControl);
        Assert.Equal(controller.RandomLevelnum, host.World.Progress.GetInt(StoredKeys.LevelNo));
        Assert.Contains(mission.AcceptDesignEvent, events.NamesOf("design"));
        Assert.Contains(mission.AcceptEvent, events.NamesOf("analytics"));

        // At 30 frames a second the extra 0.1 s is about three frames past the delay.
        host.RunSeconds(MiniGameController.MissionStartDelay + 0.1);
        var start = StartOf(mission, controller, scene);
        Assert.InRange(Vector3.Distance(start.Transform.Position, car.Transform.Position), 0f, 0.01f);
        Assert.True(car.Body.Kinematic, "held until the mission hands the car over");
        Assert.True(car.CanControl && car.EngineRunning);
        Assert.Equal(MiniGameController.MissionStartFuel, car.Fuel.Amount);
        Assert.False(car.Fuel.ConsumptionOn);
    }

    [Fact]
    public void The_checkpoint_run_plays_level_0_or_3_and_every_later_accept_stores_that_level()
    {
        DriveTheParkedCar();
        var controller = MiniGameController.Instance!;
        var levels = new HashSet<int>();
        // Were the pick an even one between two levels, twelve accepts would all agree about once
        // in 2048 runs.
        for (var i = 0; i < 12; i++)
        {
            controller.AcceptMission(MissionKind.Checkpoint);
            levels.Add(host.World.Progress.GetInt(StoredKeys.LevelNo));
        }

        // Sorted because a HashSet promises no order; equality demands both levels and rejects a
        // third.
        Assert.Equal([0, 3], levels.Order());
        controller.AcceptMission(MissionKind.Drift);
        Assert.Equal(controller.RandomLevelnum, host.World.Progress.GetInt(StoredKeys.LevelNo));
    }

    [Fact]
    public void After_a_checkpoint_accept_the_minimap_draws_the_route_from_the_car_to_the_first_checkpoint()
    {
        var car = DriveTheParkedCar();
        var controller = MiniGameController.Instance!;
        controller.AcceptMission(MissionKind.Checkpoint);
        host.RunSeconds(MiniGameController.MissionStartDelay + 0.1);
        var carAt = car.Transform.Position;
        host.RunFrames(2);

        var line = controller.mapline.GetComponent<MapLine>()!;
        var drawn = line.lineRenderer!.WorldPoints.ToList();
        var goal = controller.Levels[controller.RandomLevelnum].GetComponent<LevelDetails>()!.checkPoint[0].Transform.Position;
        Assert.True(controller.mapline.ActiveInHierarchy && line.Enabled);
        Assert.Same(MapLine.Instance, line);
        Assert.Equal(MinimapCamera.Layer, controller.mapline.Layer);
        Assert.True(controller.minimapCam.GetComponent<MinimapCamera>()!.View!.SeesLayer(MinimapCamera.Layer));
        Assert.False(ScenesController.Instance!.CarCam!.SeesLayer(MinimapCamera.Layer));
        // Each stretch of the route adds interpolationFactor + 1 points and one closing point ends
        // the line. With a factor of 2, three stretches give 3 * 3 + 1 = 10 points, and 9 % 3 is
        // 0.
        Assert.True(drawn.Count >= 7 && (drawn.Count - 1) % (line.interpolationFactor + 1) == 0, $"{drawn.Count} points");
        // Each end snaps to the nearest street; the car and the markers stand on or beside one.
        Assert.InRange(Flat(drawn[0], carAt), 0f, 15f);
        Assert.InRange(Flat(drawn[^1], goal), 0f, 15f);
        // Rules out a car that already stands at its goal, where a line of almost no length would
        // meet both end checks.
        Assert.InRange(Flat(carAt, goal), 20f, float.MaxValue);
    }

    /// <summary>
    /// Distance on the ground, with height left out: (0, 5, 0) and (3, 0, 4) are 5 apart.
    /// </summary>
    private static float Flat(Vector3 p, Vector3 q) => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z));

    /// <summary>The start marker of the variant the accept chose.</summary>
    private static Engine.Core.SceneObject StartOf(MissionDescriptor mission, MiniGameController c, ScenesController scene) => mission.Kind switch
    {
        MissionKind.Checkpoint => scene.CarPos[c.RandomLevelnum],
        MissionKind.Parking => scene.CarPos[MissionTable.ParkingStart],
        MissionKind.Drift => c.DriftLevelPositon[c.Driftnum],
        MissionKind.Destruction => c.DestructionPosition[c.destrutivenum],
        MissionKind.Jump => c.JumplevelPosition[c.jumpnum],
        MissionKind.Speed => c.speedpositons[c.Speednum],
        _ => c.Rampposition[c.Rampnum],
    };

    private VehicleController DriveTheParkedCar() => OpenWorldStart.DriveTheParkedCar(host);
}
