/*
 * Checks the day city's mission courses in two ways: what the controller holds is compared with
 * the map's own placements, and the player's car is then driven, dropped or rammed through the
 * courses. Driving tests first open the city through OpenWorldStart, then put the car in place
 * with StandAt, whose TriggerLog records the tags of the triggers it enters. Course templates stay
 * hidden in the city, so a test plays either a copy made by PlayCopy or the copy an accepted
 * mission creates.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.State;
using Quorvane.Packages.Destruction;
using Quorvane.Packages.Minimap;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The day city's mission courses and offer zones as the game's controller is given them, and driven by the player's car.</summary>
public sealed class MissionCourseScenarioTests : IDisposable
{
    /// <summary>
    /// A frame is 0.02 s here, so the two frames StandAt waits are 0.04 s.
    /// </summary>
    private readonly ScenarioHost host = new(frameSeconds: 0.02);

    public MissionCourseScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
        GameInput.Define(host.World.Bindings);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Tags of the triggers the car drove into, in order.</summary>
    private sealed class TriggerLog : Behaviour
    {
        /// <summary>
        /// Repeats are kept, since the ramp test counts how often the stunt tag comes up.
        /// </summary>
        public List<string> Tags { get; } = [];

        protected override void OnTriggerEnter(ContactInfo contact) => Tags.Add(contact.OtherTag);
    }

    [Fact]
    public void The_city_hands_the_controller_every_course_with_templates_hidden_and_zones_under_the_mission_markers()
    {
        OpenWorldStart.DriveTheParkedCar(host);
        var c = MiniGameController.Instance!;
        // The expected values come from the map's placements, so moving or adding a course in the
        // data needs no change here.
        var sets = host.World.FindFirst<CityMap>()!.Placements!;

        var zones = c.missionParticle.Transform.Children.Select(t => t.Owner).ToList();
        // Compares the sequences, so the zones must come in the same order as the placements as
        // well as in the same number.
        Assert.Equal(sets.OfferZones.Select(z => z.Tag), zones.Select(z => z.Tag));
        Assert.All(zones, z => Assert.True(z.GetComponent<Collider>() is { IsTrigger: true }));
        // Passing true takes in inactive children, so a marker that is switched off at the moment
        // still counts.
        Assert.All(zones, z => Assert.Contains(z.GetComponentsInChildren<MeshRenderer>(true), r => r.Owner.Layer == MinimapCamera.Layer));
        Assert.True(c.missionParticle.ActiveInHierarchy, "the markers show while driving");

        Assert.Equal(sets.SpeedGates.Select(g => g.Tag), c.speedChecks.Transform.Children.Select(t => t.Owner.Tag));
        Assert.Equal(sets.CashPickups.Count, c.CollectabelCash.GetComponentsInChildren<CashCollection>(true).Count);
        Assert.False(c.StuntGates!.ActiveSelf);
        // Counts only children with the stunt tag, so other objects under the parent do not upset
        // the comparison.
        Assert.Equal(sets.Courses.StuntGates.Count, c.StuntGates.Transform.Children.Count(t => t.Owner.Tag == CarController.StuntTag));

        var parking = Assert.Single(c.ParkingLevels);
        Assert.False(parking.ActiveSelf);
        Assert.Same(parking.Transform, c.ParkingEndPoint!.Transform.Parent);
        Assert.NotNull(c.ParkingEndPoint.GetComponent<ParkingTrigger>());
        // Solid colliders stand for the hurdles; triggers are left out of the count.
        Assert.Equal(sets.Courses.Parking.Hurdles.Count, parking.GetComponentsInChildren<Collider>(true).Count(k => !k.IsTrigger));

        Assert.Equal(sets.Courses.Drift.Select(d => d.TargetScore), c.TargetScoreCount);
        Assert.All(c.DriftLevel.Concat(c.JumpLevels).Concat(c.DestructionLevel), level => Assert.False(level.ActiveSelf));
        Assert.Equal(2, c.DriftLevel.Length);
        Assert.All(c.JumpLevels, level =>
        {
            var finish = level.Transform.FindChild(CarController.JumpFinishTag)!.Owner;
            Assert.Equal(CarController.JumpFinishTag, finish.Tag);
            Assert.Contains(level.Transform.Children, t => t.Owner.Tag == CarController.FailCubeTag);
        });
        Assert.Equal(sets.Courses.Destruction.Select(d => d.Targets.Count), c.DestructionLevel.Select(l => l.GetComponentsInChildren<BreakableTarget>(true).Count));
    }

    [Fact]
    public void A_career_level_in_the_city_shows_no_offer_zones()
    {
        // The stored values must be in place before the scenes load. Mode 0 selects career play,
        // and the startup scene is loaded ahead of the city.
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(StoredKeys.Mode, 0);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunSeconds(0.5);

        Assert.Empty(MiniGameController.Instance!.missionParticle.Transform.Children);
    }

    [Fact]
    public void The_parking_mission_shows_its_course_and_a_car_stood_in_the_bay_fills_the_gauge_and_wins_twice()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var c = MiniGameController.Instance!;
        // The second round shows that the course can be played again: the win switches the end
        // point off, and the next accept has to bring it back.
        for (var round = 0; round < 2; round++)
        {
            c.AcceptMission(MissionKind.Parking);
            host.RunSeconds(MiniGameController.MissionStartDelay + 0.1);
            Assert.True(c.ParkingLevels[0].ActiveSelf && c.ParkingEndPoint!.ActiveInHierarchy);
            StandAt(car, c.ParkingEndPoint.Transform);

            Assert.True(host.RunUntil(() => c.ResultDecided, 4.0), $"gauge at {c.PARKINGIMAGE.FillAmount}");
            Assert.False(c.ParkingEndPoint.ActiveSelf);
            // The continue is needed between rounds, as it ends the won mission and puts the
            // course away.
            c.ContinueAftermissionComplete();
            host.RunSeconds(0.5);
            Assert.False(c.ParkingLevels[0].ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_car_from_the_jump_start_at_full_throttle_flies_the_gap_and_reaches_the_finish_gate(int variant)
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var c = MiniGameController.Instance!;
        PlayCopy(c.JumpLevels[variant]);
        var log = StandAt(car, c.JumplevelPosition[variant].Transform);

        host.World.Input.SetKey(Key.W, true);
        // Waits for either tag, so a fall ends the wait at once instead of using up the 15
        // seconds. Reaching the fail box therefore also gives true, and the last assertion tells
        // the two apart.
        var reached = host.RunUntil(() => log.Tags.Contains(CarController.JumpFinishTag) || log.Tags.Contains(CarController.FailCubeTag), 15.0);
        host.World.Input.SetKey(Key.W, false);

        Assert.True(reached, $"the car stopped at {car.Transform.Position}");
        Assert.DoesNotContain(CarController.FailCubeTag, log.Tags);
    }

    [Fact]
    public void A_car_short_of_the_lip_drops_into_the_jump_fail_box()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var c = MiniGameController.Instance!;
        var course = PlayCopy(c.JumpLevels[0]);
        var fail = course.Transform.Children.Select(t => t.Owner).First(o => o.Tag == CarController.FailCubeTag);
        // Released 4 m above the fail box, the car falls that far in about 0.9 s under normal
        // gravity, well inside the 3 s limit.
        var log = StandAt(car, fail.Transform, lift: 4f);

        Assert.True(host.RunUntil(() => log.Tags.Contains(CarController.FailCubeTag), 3.0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Crates_hit_at_40_km_h_break(int variant)
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var c = MiniGameController.Instance!;
        var crates = RamAt40(car, PlayCopy(c.DestructionLevel[variant]), c.DestructionPosition[variant].Transform);

        Assert.True(crates.Count(t => t.IsBroken) >= 2, $"{crates.Count(t => t.IsBroken)} broken, car at {car.Transform.Position}");
    }

    [Fact]
    public void The_destruction_mission_counts_the_crates_of_its_own_copy_and_leaves_the_templates_whole()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var c = MiniGameController.Instance!;
        c.AcceptMission(MissionKind.Destruction);
        host.RunSeconds(MiniGameController.MissionStartDelay + 0.1);
        // This is the copy the mission plays, not one of the DestructionLevel templates, which the
        // last assertion checks separately.
        var course = c.CurrentPlayableLevel!;

        var crates = RamAt40(car, course, c.DestructionPosition[c.destrutivenum].Transform);

        // Counting stops at the fourth, which wins.
        var broken = crates.Count(t => t.IsBroken);
        Assert.True(broken >= 2, $"{broken} broken");
        // With Targets at 4, five broken crates give a counter of 4 and a decided result, while
        // three give 3 and leave the mission open.
        Assert.Equal(Math.Min(broken, DestructionPlay.Targets), c.CrateTargetCounter);
        Assert.Equal(broken >= DestructionPlay.Targets, c.ResultDecided);
        Assert.All(c.DestructionLevel.SelectMany(l => l.GetComponentsInChildren<BreakableTarget>(true)), t => Assert.False(t.IsBroken));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Driving_straight_over_a_standing_ramp_passes_both_of_its_stunt_gates(int ramp)
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var c = MiniGameController.Instance!;
        // The gates are hidden when the city opens, so they are switched on before the car can
        // trigger them.
        c.StuntGates!.SetActive(true);
        var standing = host.World.FindFirst<CityMap>()!.Layout!.Ramps[ramp];
        var runUp = host.World.Create("Run-up");
        // StandAt needs a transform, so a bare object takes the ramp's foot and heading; the car
        // then starts 15 m behind it, facing up the ramp.
        runUp.Transform.SetPositionAndRotation(standing.Foot, Angles.FromEuler(0f, standing.Heading, 0f));
        var log = StandAt(car, runUp.Transform, ahead: -15f);

        host.World.Input.SetKey(Key.W, true);
        // The result is not checked here because the count below does it, failing on fewer than
        // two gates and on more.
        host.RunUntil(() => log.Tags.Count(t => t == CarController.StuntTag) >= 2, 8.0);
        host.World.Input.SetKey(Key.W, false);

        Assert.Equal(2, log.Tags.Count(t => t == CarController.StuntTag));
    }

    /// <summary>Sends the car from 12 m short of the nearest crate straight ahead at 40 km/h, for two seconds; returns the course's crates.</summary>
    private List<BreakableTarget> RamAt40(VehicleController car, SceneObject course, Transform start)
    {
        // Collected before the ram, so the caller can still ask each crate afterwards whether it
        // broke.
        var crates = course.GetComponentsInChildren<BreakableTarget>();
        // The dot product measures how far ahead of the start a crate lies and ignores its
        // sideways offset. A nearest crate 30 m ahead and 5 m to the side gives 30, so the car
        // stands at 18 m.
        var nearest = crates.Min(t => Vector3.Dot(t.Transform.Position - start.Position, start.Forward));
        StandAt(car, start, ahead: nearest - 12f);
        // Dividing by 3.6 turns km/h into m/s: 40 km/h is about 11.1 m/s, so the 12 m run-up takes
        // a little over a second of the two. No throttle is held.
        car.Body!.Velocity = start.Forward * (40f / 3.6f);
        host.RunSeconds(2.0);
        return crates;
    }

    /// <summary>Plays a copy of a course template as its mission does.</summary>
    private SceneObject PlayCopy(SceneObject template)
    {
        var c = MiniGameController.Instance!;
        // The copy keeps the template's position and rotation, so the start markers in the
        // controller's arrays still line up with it.
        var copy = host.World.Instantiate(template, template.Transform.Position, template.Transform.Rotation, c.LevelsParent.Transform);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Puts the car at a transform, moved along its forward axis by ahead and upwards by lift, and
    /// returns the car's trigger log.
    /// </summary>
    private TriggerLog StandAt(VehicleController car, Transform at, float ahead = 0f, float lift = 0.05f)
    {
        var body = car.Body!;
        // Kinematic while it is moved and for two frames after, so that neither old speed nor
        // physics carries the car off before it is released.
        body.Kinematic = true;
        car.Transform.SetPositionAndRotation(at.Position + (at.Forward * ahead) + (Vector3.UnitY * lift), at.Rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        host.RunFrames(2);
        body.Kinematic = false;
        // The log is added only once the car has been placed, so a first call records nothing from
        // the move itself. A later call returns the same log with its earlier tags still in it.
        return car.Owner.GetComponent<TriggerLog>() ?? car.Owner.AddComponent<TriggerLog>();
    }
}
