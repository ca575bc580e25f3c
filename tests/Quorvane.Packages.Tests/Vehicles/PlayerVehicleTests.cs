/*
 * Checks the code that follows a car rather than the driving itself: which vehicle counts as the
 * player's, what the dashboard shows and records, and how the chase camera reacts. Each test
 * places its objects in the world of a fresh CarRig, changes the car or a setting, and runs frames
 * so the components can update before their state is read.
 */
using System.Numerics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Tests.Vehicles;

/// <summary>The active player vehicle, the dashboard's top-speed record and the car camera, around real cars.</summary>
public sealed class PlayerVehicleTests
{
    [Fact]
    public void Switching_a_player_car_on_makes_it_active_until_the_game_picks_another()
    {
        using var rig = new CarRig();
        var registry = PlayerVehicles.Of(rig.World);
        Assert.Same(rig.Car, registry.Active);

        var second = rig.World.Instantiate(rig.Template, new Vector3(10, 0.05f, 0), Quaternion.Identity).GetComponent<VehicleController>()!;
        var traffic = rig.World.Instantiate(rig.Template, new Vector3(20, 0.05f, 0), Quaternion.Identity).GetComponent<VehicleController>()!;
        // The flag is cleared before the next frame runs, so this car, though created last, does
        // not take over from the second one.
        traffic.IsPlayerCar = false;
        rig.Host.RunFrames(1);
        Assert.Same(second, registry.Active);

        registry.SetActive(rig.Car);
        Assert.Same(rig.Car, registry.Active);
        // Switching the active car off hands over to the remaining player car without a frame in
        // between. Once that one is off too, the result is null although the traffic car is still
        // on, so traffic is no fallback.
        rig.CarObject.SetActive(false);
        Assert.Same(second, registry.Active);
        second.Owner.SetActive(false);
        Assert.Null(registry.Active);
    }

    [Fact]
    public void Dashboard_keeps_the_top_speed_record_only_while_it_shows_kmh()
    {
        using var rig = new CarRig();
        rig.World.Progress.SetInt(Dashboard.TopSpeedKey, 150);
        var dashboard = rig.World.Create("dash").AddComponent<Dashboard>();
        rig.Host.RunFrames(1);
        // The stored 150 is gone after the dashboard's first frame, so the record starts afresh
        // with each new dashboard.
        Assert.Equal(0, rig.World.Progress.GetInt(Dashboard.TopSpeedKey));

        rig.Launch(57.9f);
        var record = rig.World.Progress.GetInt(Dashboard.TopSpeedKey);
        // The shown speed is cut to a whole number, so 57.9 gives 57 where rounding would give 58.
        // The lower bound leaves room for speed lost during the launch.
        Assert.InRange(record, 55, 57);
        Assert.Equal(record, dashboard.ShownSpeed);

        rig.Car.BrakeInput = 1;
        rig.Seconds(1);
        Assert.Equal(record, rig.World.Progress.GetInt(Dashboard.TopSpeedKey));

        dashboard.Unit = SpeedUnit.Mph;
        rig.Release();
        rig.Launch(120f);
        Assert.Equal(record, rig.World.Progress.GetInt(Dashboard.TopSpeedKey));
        // At 120 km/h the display would read 74, since 74.56 is truncated, while the record keeps
        // its older, lower km/h value.
        Assert.Equal((int)(rig.Car.Speed * 0.621371f), dashboard.ShownSpeed);

        dashboard.Unit = SpeedUnit.Kmh;
        // One frame back in km/h is enough to raise the record, because the car is still faster
        // than the roughly 57 stored earlier.
        rig.Host.RunFrames(1);
        Assert.Equal((int)rig.Car.Speed, rig.World.Progress.GetInt(Dashboard.TopSpeedKey));
    }

    [Fact]
    public void Dashboard_shows_reverse_neutral_and_the_gear_number()
    {
        using var rig = new CarRig();
        var dashboard = rig.World.Create("dash").AddComponent<Dashboard>();
        rig.Host.RunFrames(1);
        Assert.Equal("N", dashboard.ShownGear);
        rig.Car.GasInput = 1;
        rig.Seconds(1);
        Assert.Equal("1", dashboard.ShownGear);
        rig.Release();
        rig.Car.BrakeInput = 1;
        // Holding the brake past standstill selects reverse. The extra frame afterwards lets the
        // dashboard pick up the new gear.
        rig.Until(() => rig.Car.CurrentGear < 0, 10);
        rig.Host.RunFrames(1);
        Assert.Equal("R", dashboard.ShownGear);
    }

    [Fact]
    public void Car_camera_cycles_its_views_and_widens_with_speed_and_nitro()
    {
        using var rig = new CarRig();
        var rigCamera = rig.World.Create("camera");
        var lens = rigCamera.AddComponent<Engine.Rendering.Camera>();
        var camera = rigCamera.AddComponent<CarCamera>();
        rig.Host.RunFrames(1);
        Assert.Equal(camera.FieldOfView, lens.FieldOfView, 3);
        var seen = new List<CarCameraView>();
        // The view is noted before each step, so five rounds list all enum values in order and the
        // fifth step wraps round to NearChase. A new view needs a higher count here.
        for (var i = 0; i < 5; i++)
        {
            seen.Add(camera.View);
            camera.NextView();
        }

        Assert.Equal(Enum.GetValues<CarCameraView>(), seen);
        Assert.Equal(CarCameraView.NearChase, camera.View);

        rig.Launch(180f);
        rig.Car.GasInput = 1;
        rig.Host.RunFrames(5);
        var atSpeed = lens.FieldOfView;
        Assert.True(atSpeed > camera.FieldOfView + 5f, $"fov {atSpeed} at speed");
        Assert.True(Vector3.Distance(rigCamera.Transform.Position, rig.Position) > 7f, "pulls back with speed");

        rig.Car.BoostInput = 2.5f;
        rig.Seconds(2);
        Assert.True(rig.Car.Nitro.Amount < 100f);
        // Nitro must widen the view beyond what speed alone gave, yet stay within NosFieldOfView;
        // the 0.01 only absorbs float error.
        Assert.True(lens.FieldOfView > atSpeed && lens.FieldOfView <= camera.NosFieldOfView + 0.01f, $"fov {lens.FieldOfView} on nitro");

        camera.View = CarCameraView.Cockpit;
        rig.Host.RunFrames(1);
        Assert.False(lens.SeesLayer(CarBuilder.CabinLayer), "the cabin hides from the driver's seat");
        camera.NextView();
        rig.Host.RunFrames(1);
        Assert.True(lens.SeesLayer(CarBuilder.CabinLayer));

        // Switched off, the game moves the camera freely.
        camera.Enabled = false;
        rigCamera.Transform.Position = new Vector3(0, 50, 0);
        // Three frames give the camera component the chance to overwrite the position, which must
        // stay exactly as set.
        rig.Host.RunFrames(3);
        Assert.Equal(new Vector3(0, 50, 0), rigCamera.Transform.Position);
    }
}
