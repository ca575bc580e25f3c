/*
 * Puts the player's car on the road before pickups and speed cameras and lets the physics carry it
 * through them, then checks the offers, fuel and cash that follow. Positions come from the
 * placements of the loaded city, while the camera triggers are built by the tests. One test drives
 * the free city's parked car, another a career level's car, and the last compares the pickups of
 * both cities with their markers without driving. The constructor installs offline services and
 * registers the scenes that the tests load.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Gameplay;
using Quorvane.Content.Placement;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The free city's fuel and nitro pickups and a speed camera, met by the player's car.</summary>
public sealed class PickupScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 0.02);

    public PickupScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read from the store on each use, so a test must keep the earlier amount in a local before
    /// the action it measures.
    /// </summary>
    private int Cash => host.World.Secure.GetInt(StoredKeys.Cash);

    [Fact]
    public void The_car_takes_a_fuel_pickup_then_a_speed_camera_at_speed_and_collects_its_bonus()
    {
        var car = OpenWorldStart.DriveTheParkedCar(host);
        var offers = Coll_Controller.Instance!;
        var sets = host.World.FindFirst<CityMap>()!.Placements!;
        var street = sets.Pickups.First(p => p.Kind == PickupKind.Fuel && p.At.Name == "Fuel 2").At;
        // The pickup is matched to its marker by object name; Single fails if the name is missing
        // or shared.
        var pickup = host.World.FindAll<Collectables>().Single(c => c.Owner.Name == street.Name).Owner;
        // A known low start makes the top-ups measurable: one gives 5 + FuelTopUp, two give 5 + 2
        // * FuelTopUp, each less what the engine burns.
        car.Fuel.Amount = 5f;

        // Down the right-hand lane past it, as a player drives by.
        var lane = street.Position + (street.Right * 2.5f) - (street.Forward * 20f);
        car.Teleport(lane + (Vector3.UnitY * 0.3f), street.Rotation);
        // The car starts 20 units short, so at 12 units a second it arrives after about 1.7
        // seconds, inside the limit of 3.
        car.Body!.Velocity = street.Forward * 12f;
        Assert.True(host.RunUntil(() => pickup.IsDestroyed, 3), $"car at {car.Transform.Position}, pickup at {pickup.Transform.Position}");
        Assert.True(offers.fuelBtn.ActiveInHierarchy);
        // The button is left unclicked and must go away by itself when the offer time ends.
        Assert.True(host.RunUntil(() => !offers.fuelBtn.ActiveSelf, Coll_Controller.OfferTime + 0.1));
        // The driven car burns a little on the way.
        Assert.InRange(car.Fuel.Amount, 5f + Coll_Controller.FuelTopUp - 0.2f, 5f + Coll_Controller.FuelTopUp);
        // A second top-up arrives after the delay. The upper bound has no slack because burning
        // can only lower the amount.
        host.RunSeconds(Coll_Controller.TopUpDelay + 0.1);
        Assert.InRange(car.Fuel.Amount, 5f + (2 * Coll_Controller.FuelTopUp) - 0.2f, 5f + (2 * Coll_Controller.FuelTopUp));

        // Down the highway at 140 km/h into the first speed camera's place.
        var gate = sets.SpeedGates.First(g => g.Tag == "SpeedCapture");
        var camera = host.World.Create("Speed camera", gate.At.Position, gate.At.Rotation);
        camera.Tag = gate.Tag;
        var box = camera.AddComponent<CollisionBox>();
        // The box is as wide as the gate and 2 units deep. At 140 km/h, about 38.9 units a second,
        // the car moves about 0.78 units in a 0.02 second frame, less than that depth.
        box.Size = new Vector3(gate.Width, 6f, 2f);
        box.IsTrigger = true;
        // 25 units at that speed take about 0.64 seconds, well within the 2 allowed below.
        car.Teleport(gate.At.Position - (gate.At.Forward * 25f) + (Vector3.UnitY * 0.3f), gate.At.Rotation);
        car.Body!.Velocity = gate.At.Forward * (140f / 3.6f);
        var missions = MiniGameController.Instance!;
        // Waits for either verdict, so that a wrong one fails on the next line with the measured
        // speed instead of as a timeout.
        Assert.True(host.RunUntil(() => missions.GooDSpeed.ActiveSelf || missions.LowSpeed.ActiveSelf, 2));
        Assert.True(missions.GooDSpeed.ActiveInHierarchy, $"measured {missions.Speedtext.Text}");
        Assert.True(missions.SpeedCheckpointMobile.ActiveInHierarchy);

        // The bonus is paid on the click, so the balance is taken just before it.
        var before = Cash;
        Assert.True(missions.SpeedCheckpointMobile.GetComponentInChildren<UiButton>()!.Click());
        Assert.Equal(before + MiniGameController.SpeedCheckCash, Cash);
        Assert.False(missions.SpeedCheckpointMobile.ActiveSelf);
    }

    [Fact]
    public void In_a_career_level_the_car_takes_pickups_with_its_body_alone_and_a_speed_camera_measures_it()
    {
        // The career car is the plain car template: no enter zone, its colliders on untagged parts.
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunSeconds(1);
        // The level's start count-down hands the held car over.
        OpenWorldStart.HandOverTheLevelCar();
        var car = PlayerVehicles.Of(host.World).Active!;
        var street = host.World.FindFirst<CityMap>()!.Placements!.Pickups.First(p => p.Kind == PickupKind.Nitro).At;
        var pickup = host.World.FindAll<Collectables>().Single(c => c.Owner.Name == street.Name).Owner;
        // The same approach as in the free city: 2.5 units to the right, 20 behind, and slightly
        // above the road so the car settles onto it.
        car.Teleport(street.Position + (street.Right * 2.5f) - (street.Forward * 20f) + (Vector3.UnitY * 0.3f), street.Rotation);
        car.Body!.Velocity = street.Forward * 12f;
        Assert.True(host.RunUntil(() => pickup.IsDestroyed, 3));
        Assert.True(Coll_Controller.Instance!.NosBtn.ActiveInHierarchy);

        // Placed 15 units past the pickup, on the car's path. The box is 12 wide around the
        // marker's line, so it reaches 6 to each side and covers the lane 2.5 to the right. At
        // about 12 units a second, some 43 km/h, the low-speed verdict is expected.
        var camera = host.World.Create("Speed camera", street.Position + (street.Forward * 15f), street.Rotation);
        camera.Tag = "speedBlue";
        var box = camera.AddComponent<CollisionBox>();
        box.Size = new Vector3(12f, 6f, 2f);
        box.IsTrigger = true;
        Assert.True(host.RunUntil(() => MiniGameController.Instance!.LowSpeed.ActiveSelf, 3));

        var cash = host.World.FindFirst<CashCollection>()!.Owner;
        var before = Cash;
        // Takes the cash's X and Z but keeps the car's own height, so the car stays at road level.
        car.Teleport(cash.Transform.Position with { Y = car.Transform.Position.Y }, car.Transform.Rotation);
        Assert.True(host.RunUntil(() => !cash.ActiveSelf, 0.5));
        Assert.Equal(before + CashCollection.Cash, Cash);
    }

    [Theory]
    [InlineData(1, GameScenes.CityDay)]
    [InlineData(2, CityScene.NightName)]
    public void Both_cities_hold_a_fuel_nitro_or_coin_pickup_on_every_such_marker_each_kind_with_its_own_look_and_no_shadow(int mode, string city)
    {
        host.World.Progress.SetInt(StoredKeys.Mode, mode);
        // With the tutorial marked done, each mode is entered as itself and not through the
        // tutorial.
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.World.Scenes.LoadNow(city);
        host.RunSeconds(0.2);
        var sets = host.World.FindFirst<CityMap>()!.Placements!;
        var pickups = host.World.FindAll<Collectables>().ToList();
        foreach (var kind in new[] { PickupKind.Fuel, PickupKind.Nitro, PickupKind.Coin })
        {
            // Pickups stand above their markers by the rig's height, so the markers are lifted by
            // the same amount before comparing.
            var markers = sets.Pickups.Where(p => p.Kind == kind).Select(p => p.At.Position + (Vector3.UnitY * FreeRoamRig.Height));
            var placed = pickups.Where(c => kind switch { PickupKind.Fuel => c.fuel, PickupKind.Nitro => c.Nos, _ => c.coin }).ToList();
            // Sequence equality also checks count and order: a missing, extra or reordered pickup
            // fails.
            Assert.Equal(markers, placed.Select(c => c.Owner.Transform.Position));
            Assert.Single(placed.Select(c => c.Owner.GetComponent<MeshRenderer>()!.Mesh).Distinct());
        }

        var renderers = pickups.Select(c => c.Owner.GetComponent<MeshRenderer>()!).ToList();
        Assert.All(renderers, r => Assert.False(r.CastShadows));
        // Three materials over all pickups, one mesh within each kind, and none of the materials
        // shared with the career cash.
        Assert.Equal(3, renderers.Select(r => r.Material).Distinct().Count());
        var cashLook = host.World.FindFirst<CashCollection>()!.Owner.GetComponent<MeshRenderer>()!.Material;
        Assert.DoesNotContain(cashLook, renderers.Select(r => r.Material));
    }
}
