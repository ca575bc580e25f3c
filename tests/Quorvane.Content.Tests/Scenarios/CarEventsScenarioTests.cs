/*
 * Puts the player's car through events of the city: pickups, hits, traffic wrecks, water, respawn
 * gates, checkpoints, the traffic zone and offer zones. Most tests begin with DriveTheParkedCar
 * and then place things by hand: the car is teleported into a target, or a crate or traffic car is
 * dropped on it. Frames are run until the game reacts, and the results are read from the scene's
 * static controllers, the clock, the store or the log. Delays are checked in game time, so a test
 * that slows or stops time must expect those clocks to slow with it.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Gameplay;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>What the player's car meets in the free day city: pickups, hits, traffic wrecks, offer zones, lying on its roof.</summary>
public sealed class CarEventsScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 0.02);

    public CarEventsScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private int Cash => host.World.Secure.GetInt(StoredKeys.Cash);

    [Fact]
    public void A_cash_pickup_pays_50_and_is_away_for_70_seconds_and_a_bonus_pays_20_and_is_back_within_3()
    {
        var car = DriveTheParkedCar();
        var pickup = host.World.FindFirst<CashCollection>()!.Owner;
        var before = Cash;
        DriveThrough(car, pickup);
        Assert.Equal(before + CashCollection.Cash, Cash);

        // Taken once, it stays away for its 70 s and no longer. The phone's call stays quiet meanwhile:
        // its offer would slow time and the pickup's clock with it.
        Game.OpenWorld.MissionCall.Instance!.SpinTimerIsRuning = false;
        // One second short of the 70 s the pickup must still be away. The next 1.5 s carry the
        // clock past its return.
        host.RunSeconds(CashCollection.ReturnTime - 1);
        Assert.False(pickup.ActiveSelf);
        host.RunSeconds(1.5);
        Assert.True(pickup.ActiveSelf);

        // A bonus comes back at its holder's next 3 s beat, however soon after it was taken; each pass pays once.
        var bonus = host.World.FindAllWithTag(CarController.BonusTag)[0];
        // This first pass only takes the bonus so that its return can be timed. The pay is
        // measured on the second pass.
        DriveThrough(car, bonus);
        Assert.True(host.RunUntil(() => bonus.ActiveSelf, makeBonusTrue.ReturnInterval + 0.1));
        before = Cash;
        DriveThrough(car, bonus);
        Assert.Equal(before + CarController.BonusCash, Cash);
    }

    [Fact]
    public void Twenty_hits_in_the_free_city_open_the_repair_panel_and_stop_time_and_mission_hits_cost_nothing()
    {
        DriveTheParkedCar();
        var scene = ScenesController.Instance!;
        for (var hit = 1; hit <= 19; hit++)
        {
            DropBoxOnTheCar();
            // Nineteen hits at 0.05 each leave 0.05 of the bar, shown as 5 in the text below.
            Assert.Equal(1f - (hit * CarController.CollisionDamage), scene.HealthFiller.FillAmount, 3);
        }

        Assert.Equal("5", scene.healthText.Text);
        Assert.False(scene.CarRepairPanel.ActiveSelf);
        Assert.Equal(1f, host.World.Clock.TimeScale);

        // The twentieth hit empties the bar, and only then does the panel open and time stop.
        DropBoxOnTheCar();
        Assert.True(scene.CarRepairPanel.ActiveSelf);
        Assert.Equal(0f, host.World.Clock.TimeScale);

        // The wreck's choices: free roam has nothing to give up. The cash repair is the way back:
        // 500 paid, the bar full, the game running, the panel gone.
        Assert.False(scene.CarRepairPanel.Button("Give Up").Owner.ActiveSelf);
        var cash = Cash;
        Assert.True(scene.CarRepairPanel.Button("Repair").Click());
        Assert.Equal(cash - HealthManager.RepairPrice, Cash);
        Assert.False(scene.CarRepairPanel.ActiveSelf);
        Assert.Equal((1f, "100"), (scene.HealthFiller.FillAmount, scene.healthText.Text));
        Assert.Equal(1f, host.World.Clock.TimeScale);

        // Inside a mission (or the destruction modes) the car takes hits for free.
        MiniGameController.Instance!.DestructionMode = true;
        // No change of the bar can end the wait here, so the crate gets its full 1.5 s to land.
        DropBoxOnTheCar();
        Assert.Equal(1f, scene.HealthFiller.FillAmount);
    }

    [Fact]
    public void Two_traffic_cars_hit_within_three_seconds_each_come_back_three_seconds_after_their_own_hit()
    {
        var car = DriveTheParkedCar();
        // Copied to an array so that the same two cars are followed to the end of the test.
        var traffic = host.World.FindAllWithTag(TrafficContainer.CarTag).Take(2).ToArray();
        Assert.Equal(2, traffic.Length);

        var first = DropOnTheCar(car, traffic[0]);
        Assert.True(Wrecked(traffic[0]));
        // One second between the drops makes the two wreck times overlap: the first car is due
        // back while the second is still wrecked.
        host.RunSeconds(1);
        // Out from under the first wreck, which stands still where it hit.
        car.Teleport(car.Transform.Position + (car.Transform.Forward * 10f), car.Transform.Rotation);
        var second = DropOnTheCar(car, traffic[1]);
        // The controller's field now holds the second car, yet the first must still come back at
        // its own time.
        Assert.Equal(traffic[1], CarController.instance!.TrafficCar);

        Assert.True(host.RunUntil(() => !Wrecked(traffic[0]), 4));
        // Measured from this car's own hit, with 0.05 s allowed before and 0.1 s after the wreck
        // time for the length of a frame.
        Assert.InRange(host.World.Clock.GameTime - first, CarController.WreckTime - 0.05, CarController.WreckTime + 0.1);
        Assert.True(Wrecked(traffic[1]));
        Assert.True(host.RunUntil(() => !Wrecked(traffic[1]), 4));
        Assert.InRange(host.World.Clock.GameTime - second, CarController.WreckTime - 0.05, CarController.WreckTime + 0.1);
        foreach (var restored in traffic)
        {
            // Being back means driving again as well as looking whole: the body moves freely and
            // the driver is switched on.
            Assert.False(restored.GetComponent<RigidBody>()!.Kinematic);
            Assert.True(restored.GetComponent<TrafficDriver>()!.Enabled);
        }
    }

    [Fact]
    public void A_car_on_its_roof_is_righted_a_little_after_three_seconds_and_lifted_three_metres()
    {
        var car = DriveTheParkedCar();
        var ground = car.Transform.Position;
        // Half a turn about the Z axis puts the roof down, and the extra metre keeps the car clear
        // of the ground as it turns.
        car.Teleport(ground + Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        var upturned = host.World.Clock.GameTime;
        var top = 0f;
        Assert.True(host.RunUntil(() =>
        {
            // The highest point is kept at every check, because the height at the moment the wait
            // ends need not be the peak of the lift.
            top = MathF.Max(top, car.Transform.Position.Y);
            // An upward share above 0.99 means the car leans by less than about 8 degrees.
            return car.Transform.Up.Y > 0.99f;
        }, 5));
        Assert.InRange(host.World.Clock.GameTime - upturned, 3.0, 3.5);
        Assert.True(top > ground.Y + CarController.UprightLift, $"lifted to {top:F1}, ground {ground.Y:F1}");
    }

    [Fact]
    public void Falling_in_the_water_again_within_the_respawn_second_gives_one_respawn_and_the_car_still_comes_back()
    {
        var car = DriveTheParkedCar();
        var scene = ScenesController.Instance!;
        var missions = MiniGameController.Instance!;
        IntoTheRiver(car);
        Assert.True(scene.WastedPanel.ActiveSelf && missions.WaterOneTime);
        // The body turning kinematic is the sign that the car is being held at the respawn point.
        Assert.True(host.RunUntil(() => car.Body!.Kinematic, CarController.WaterRespawnDelay + 0.1));
        // The log line is counted as a record of respawns, so it must stay at one through
        // everything that follows.
        Assert.Equal(1, host.World.Log.Entries.Count(e => e.Text == "one time water"));

        // Back in while it is held at the respawn point: no second wasted panel, no second respawn.
        IntoTheRiver(car);
        // Runs for as long as a wasted panel would last, then checks that no panel is open and
        // time runs at full speed.
        host.RunSeconds(CarController.WastedTime);
        Assert.False(scene.WastedPanel.ActiveSelf || missions.WaterOneTime);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.Equal(1, host.World.Log.Entries.Count(e => e.Text == "one time water"));

        // Left in the water, it is the out-of-world recovery that brings it back.
        Assert.True(host.RunUntil(() => !car.InWater, OutOfWorldRecovery.WaterLimit + 0.5));
        Assert.Equal(1, host.World.Log.Entries.Count(e => e.Text == "one time water"));
    }

    [Theory]
    [InlineData(1, GameScenes.CityDay)]
    [InlineData(2, CityScene.NightName)]
    public void Both_cities_hold_a_cash_pickup_on_every_cash_marker_and_a_returning_bonus_on_every_bonus_marker(int mode, string city)
    {
        // The mode and the tutorial flag are stored before the startup scene loads, and the city
        // is loaded after it.
        host.World.Progress.SetInt(StoredKeys.Mode, mode);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.World.Scenes.LoadNow(city);
        host.RunSeconds(0.2);
        var sets = host.World.FindFirst<CityMap>()!.Placements!;
        var cash = host.World.FindAll<CashCollection>().Select(c => c.Owner.Transform.Position).ToList();
        // Compared as sequences, so number, order and position must all match, each marker being
        // raised by the rig's height.
        Assert.Equal(sets.CashPickups.Select(m => m.Position + (Vector3.UnitY * FreeRoamRig.Height)), cash);
        var bonus = host.World.FindAllWithTag(CarController.BonusTag);
        Assert.Equal(sets.Pickups.Count(p => p.Kind == Content.Placement.PickupKind.Cash), bonus.Count);
        // The returning component belongs on the parent, because the bonus itself is switched off
        // when it is taken.
        Assert.All(bonus, b => Assert.NotNull(b.Transform.Parent!.Owner.GetComponent<makeBonusTrue>()));
    }

    [Fact]
    public void A_car_driven_off_over_the_grass_into_a_respawn_gate_is_put_back_on_that_sides_highway_at_rest()
    {
        var car = DriveTheParkedCar();
        var gate = host.World.FindAll<Respawn>().Single(r => r.Owner.Name == "Respawn gate east");
        // Starts 10 m before the gate and 0.5 m above its height, turned a quarter about Y to face
        // along X. At 15 m/s it arrives in about 0.7 s.
        car.Teleport(gate.Owner.Transform.Position - new Vector3(10f, -0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        car.Body!.Velocity = Vector3.UnitX * 15f;
        // Arrival is judged by distance to the gate's own target point, with half a metre allowed.
        Assert.True(host.RunUntil(() => Vector3.Distance(car.Transform.Position, gate.Ps.Position) < 0.5f, 2));
        Assert.Equal(car, gate.Player);
        host.RunFrames(1);
        Assert.True(car.Body.Velocity.Length() < 1f, $"at rest: {car.Body.Velocity}");
    }

    [Fact]
    public void Each_checkpoint_taken_shows_the_next_and_the_last_brings_up_the_finish()
    {
        var car = DriveTheParkedCar();
        var missions = MiniGameController.Instance!;
        var level = missions.Levels[0].GetComponent<LevelDetails>()!;
        var all = level.checkPoint;
        // With fewer than two checkpoints there would be no next one to show.
        Assert.True(all.Length >= 2);
        var route = missions.mapline.GetComponent<MapLine>()!;
        // The map line and the level are switched on by hand, so the checkpoints can be tested
        // without accepting a mission.
        missions.mapline.SetActive(true);
        missions.Levels[0].SetActive(true);
        // At the start the first checkpoint is the only one showing.
        Assert.Equal(all.Select((_, i) => i == 0), all.Select(c => c.ActiveSelf));

        for (var i = 0; i < all.Length; i++)
        {
            DriveInto(car, all[i]);
            Assert.False(all[i].ActiveSelf);
            Assert.Equal(i + 1, missions.checkpointnum);
            Assert.Equal($"{i + 1}", missions.CollectingCheckpoint.Text);
            // The last checkpoint has no successor. What it brings up is checked after the loop.
            if (i + 1 < all.Length)
            {
                Assert.True(all[i + 1].ActiveSelf);
                Assert.Equal(all[i + 1], route.endPoint);
            }
        }

        Assert.All(all, c => Assert.False(c.ActiveSelf));
        Assert.True(level.CheckpointCollected);
        Assert.True(level.Finish!.ActiveSelf);
        Assert.Equal(level.Finish, route.endPoint);
        Assert.True(route.Enabled);
    }

    [Fact]
    public void On_a_parking_course_a_checkpoint_is_only_switched_off()
    {
        var car = DriveTheParkedCar();
        var missions = MiniGameController.Instance!;
        // Set before the first checkpoint is reached, as the mode decides what taking it does.
        missions.ParkingMode = true;
        missions.Levels[0].SetActive(true);
        var first = missions.Levels[0].GetComponent<LevelDetails>()!.checkPoint[0];
        DriveInto(car, first);
        Assert.False(first.ActiveSelf);
        // Neither the count nor the next checkpoint moves, unlike on an ordinary course.
        Assert.Equal(0, missions.checkpointnum);
        Assert.False(missions.Levels[0].GetComponent<LevelDetails>()!.checkPoint[1].ActiveSelf);
    }

    [Fact]
    public void The_citys_traffic_zone_moves_far_traffic_to_its_spawn_points_once_each_and_keeps_every_point()
    {
        var car = DriveTheParkedCar();
        var detector = host.World.FindFirst<Detector>()!;
        var zone = detector.Owner;
        // A copy, so that the detector's list after the pass can be compared with what it held
        // before.
        var points = detector.Spawners.ToList();
        Assert.True(points.Count >= 4, $"{points.Count} spawn points");
        var peds = host.World.Create("Peds");
        peds.Tag = "PedsHolder";
        var mine = host.World.Create("My peds");
        // Starts hidden while the other holder is shown, so that the swap made by the zone can be
        // seen on both.
        mine.SetActive(false);
        detector.CurrentPedsHolder = mine;
        // Coming down the street toward it, with the camera behind the car as in play.
        var at = zone.Transform.Position;
        // Placed 30 m before the zone and facing the same way, then given a second to settle
        // before the far cars are counted.
        car.Teleport(at - (zone.Transform.Forward * 30f) + (Vector3.UnitY * 0.3f), zone.Transform.Rotation);
        host.RunSeconds(1);
        // Counted before the car enters, because the zone moves these cars and the number would be
        // lost.
        var far = host.World.FindAllWithTag(TrafficContainer.CarTag).Count(t => Vector3.Distance(t.Transform.Position, at) > Detector.FarDistance);
        Assert.True(far >= 2, $"{far} traffic cars far away");

        DriveInto(car, zone);
        var near = points.Select(p => host.World.FindAllWithTag(TrafficContainer.CarTag).Count(t => Vector3.Distance(p.Transform.Position, t.Transform.Position) < 3f)).ToList();
        Assert.All(near, n => Assert.InRange(n, 0, 1));
        // The smaller number decides: 3 far cars and 5 points fill 3 points, while 9 far cars fill
        // all 5.
        Assert.Equal(Math.Min(far, points.Count), near.Sum());
        // Both sides are sorted by name, so the zone may reorder its points but not lose or repeat
        // one.
        Assert.Equal(points.OrderBy(p => p.Name), detector.Spawners.OrderBy(p => p.Name));
        Assert.False(peds.ActiveSelf);
        Assert.True(mine.ActiveSelf);
    }

    public static TheoryData<string, bool, int> Offers => new()
    {
        // zone tag, a mission running, the offer panel expected (-1: none)
        { "CheckpointArea", false, 0 },
        { "jumpArea", false, 4 },
        { "SpeedArea", false, 5 },
        { "RampArea", false, 6 },
        { "ParkingPoint", true, -1 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void An_offer_zone_asks_at_a_tenth_of_the_time_only_in_free_roam(string tag, bool inMission, int panel)
    {
        var car = DriveTheParkedCar();
        // Set before the car meets the zone, as it decides whether an offer is made at all.
        MiniGameController.Instance!.insidemission = inMission;
        var zone = host.World.Create("Offer zone", car.Transform.Position + (car.Transform.Forward * 20f));
        zone.Tag = tag;
        zone.AddComponent<CollisionBox>().Size = new Vector3(6f, 4f, 6f);
        zone.GetComponent<CollisionBox>()!.IsTrigger = true;
        DriveInto(car, zone);

        var panels = ScenesController.Instance!.MobilePanelsl;
        // Exactly the panel at the given index may be open. No index equals -1, so that row
        // expects every panel closed.
        Assert.Equal(Enumerable.Range(0, panels.Length).Select(i => i == panel), panels.Select(p => p.ActiveSelf));
        Assert.Equal(panel >= 0 ? CarController.OfferTimeScale : 1f, host.World.Clock.TimeScale);
    }

    private VehicleController DriveTheParkedCar() => OpenWorldStart.DriveTheParkedCar(host);

    /// <summary>Drops the car into the middle of the river, between two bridges.</summary>
    private void IntoTheRiver(VehicleController car)
    {
        var layout = host.World.FindFirst<CityMap>()!.Layout!;
        var river = layout.River;
        // Half a pitch beyond a road lies midway to the next one, clear of the bridges.
        var x = layout.Plan.RoadX(2) + (layout.Plan.Pitch * 0.5f);
        // The car may still be held at the respawn point, and a kinematic body would not fall into
        // the water.
        car.Body!.Kinematic = false;
        car.Teleport(new Vector3(x, layout.Plan.WaterLevel + 1f, river.Centre.Y), car.Transform.Rotation);
        Assert.True(host.RunUntil(() => car.InWater, 2), $"the car at {car.Transform.Position} never touched the water");
        host.RunFrames(1);
    }

    /// <summary>Puts the car in the pickup until it is taken, then parks it well away.</summary>
    private void DriveThrough(VehicleController car, SceneObject pickup)
    {
        // Only the place across the ground is taken from the pickup. The car keeps its own height,
        // so it is neither sunk nor dropped.
        car.Teleport(pickup.Transform.Position with { Y = car.Transform.Position.Y }, car.Transform.Rotation);
        Assert.True(host.RunUntil(() => !pickup.ActiveSelf, 0.5));
        // Moved off at once, because a car left standing there would take the pickup again on its
        // return.
        car.Teleport(ScenesController.Instance!.RespawnPositions[0].Position, Quaternion.Identity);
        host.RunFrames(2);
    }

    /// <summary>Puts the car where it rolls into <paramref name="target"/> next step, and lets it.</summary>
    private void DriveInto(VehicleController car, SceneObject target)
    {
        var at = target.Transform.Position;
        car.Teleport(new Vector3(at.X, car.Transform.Position.Y, at.Z), car.Transform.Rotation);
        // Ten frames of 0.02 s, enough for the overlap to be noticed and handled.
        host.RunSeconds(0.2);
    }

    /// <summary>A heavy crate falls on the car's roof: one solid hit. The crate is gone afterwards.</summary>
    private void DropBoxOnTheCar()
    {
        var car = PlayerVehicles.Of(host.World).Active!;
        var box = host.World.Create("Crate", car.Transform.Position + (Vector3.UnitY * 3f));
        box.AddComponent<CollisionBox>().Size = Vector3.One;
        box.AddComponent<RigidBody>().Mass = 20f;
        var health = ScenesController.Instance!.HealthFiller.FillAmount;
        // Ends when the bar changes or time stops. The result is ignored, since a hit that costs
        // nothing simply runs to the limit.
        host.RunUntil(() => ScenesController.Instance!.HealthFiller.FillAmount != health || host.World.Clock.TimeScale == 0f, 1.5);
        // Removed straight after the hit, so that the crate cannot bounce and count twice.
        host.World.DestroyNow(box);
        host.RunFrames(1);
    }

    /// <summary>Drops a traffic car on the player's car; returns the game time of the hit.</summary>
    private double DropOnTheCar(VehicleController car, SceneObject traffic)
    {
        traffic.Transform.SetPositionAndRotation(car.Transform.Position + (Vector3.UnitY * 3f), Quaternion.Identity);
        traffic.GetComponent<RigidBody>()!.Velocity = -Vector3.UnitY * 2f;
        Assert.True(host.RunUntil(() => Wrecked(traffic), 1.5), $"{traffic.Name} never hit the car");
        // Read in the frame in which the wreck was first seen, so callers can measure the way back
        // from it.
        return host.World.Clock.GameTime;
    }

    /// <summary>
    /// A wreck is recognised by its wrecked child being shown, which is how the tests follow both
    /// the hit and the return.
    /// </summary>
    private static bool Wrecked(SceneObject traffic) => traffic.Transform.GetChild(TrafficCarBuilder.WreckedChild).Owner.ActiveSelf;
}
