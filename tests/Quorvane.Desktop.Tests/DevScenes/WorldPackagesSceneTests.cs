/*
 * Plays through the World Packages scene in one run: on foot, onto the bike, into the helicopter
 * and back on foot. Keys are tapped or held through the host, and after each switch the test looks
 * at the vehicles, the cameras and the switcher to see that control has moved over. The steps
 * build on each other, since the bike's ride and the helicopter's flight decide what the last
 * checks compare.
 */
using Quorvane.Desktop.DevScenes;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Traffic;

namespace Quorvane.Desktop.Tests.DevScenes;

/// <summary>The World Packages scene built headless and switched through its ride keys.</summary>
public sealed class WorldPackagesSceneTests
{
    [Fact]
    public void Keys_3_and_4_take_the_bike_and_the_helicopter_and_1_gets_off_beside_them()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var world = host.World;
        world.Scenes.Register(WorldPackagesScene.SceneName, 102, WorldPackagesScene.Build);
        world.Scenes.Load(WorldPackagesScene.SceneName);
        host.RunSeconds(1);
        var switcher = world.FindFirst<WorldPackagesSwitcher>()!;
        var spawner = world.Find(TrafficContainer.ObjectName)!.GetComponent<TrafficSpawner>()!;
        var bike = world.Find("Bike(Clone)")!.GetComponent<BikeController>()!;
        var heli = world.Find("Helicopter(Clone)")!.GetComponent<HelicopterController>()!;
        // Before a ride is taken the bike's controller is off and the helicopter's body is
        // kinematic; the later checks rely on seeing both change.
        Assert.False(bike.Enabled);
        Assert.True(heli.Body!.Kinematic);

        DevKeys.Tap(host, Key.D3);
        Assert.Equal(WorldPackagesSwitcher.Ride.Bike, switcher.Current);
        Assert.True(bike.IsActiveAndEnabled && bike.RiderFigure!.ActiveSelf && !bike.EnterMarker!.ActiveSelf);
        // The traffic spawner must follow the camera in use, so its MainCamera is compared by
        // reference after each vehicle is taken.
        Assert.Same(world.Find("BikeCam")!.GetComponent<Camera>(), spawner.MainCamera);
        var start = bike.Transform.Position;
        DevKeys.Hold(host, Key.W, 3);
        Assert.True(bike.Speed > 15f, $"bike at {bike.Speed:0} km/h");

        DevKeys.Tap(host, Key.D4);
        Assert.False(bike.Enabled);
        Assert.False(heli.Body.Kinematic);
        Assert.True(world.Find("HeliMain")!.ActiveSelf);
        Assert.Same(world.Find("HeliCam")!.GetComponent<Camera>(), spawner.MainCamera);
        host.RunSeconds(3);
        DevKeys.Hold(host, Key.Space, 4);
        Assert.True(heli.Altitude > 3f, $"helicopter at {heli.Altitude:0.0} m");

        DevKeys.Tap(host, Key.D1);
        var character = world.Find("TPS Character(Clone)")!;
        Assert.True(character.ActiveSelf);
        // HeliMain should be inactive by now, so the lookup has to include inactive objects.
        Assert.False(world.FindIncludingInactive("HeliMain")!.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(character.Transform.Position, heli.Transform.Position) < 4f);
        Assert.NotEqual(start, bike.Transform.Position);
    }
}
