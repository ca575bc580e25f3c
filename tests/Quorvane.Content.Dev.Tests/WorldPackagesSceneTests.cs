/*
 * Switches rides in the World Packages scene by key and checks what must change together: the
 * controllers, the helicopter's body, the visible objects and the camera the traffic spawner uses.
 * One test goes from bike to helicopter; the other checks that leaving the helicopter is refused
 * in the air and parks it once it is low enough. Both start from Loaded, which returns a scene
 * that has already run for a second.
 */
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Traffic;

namespace Quorvane.Content.Dev.Tests;

/// <summary>The World Packages scene built headless and switched through its ride keys.</summary>
public sealed class WorldPackagesSceneTests
{
    [Fact]
    public void Keys_3_and_4_take_the_bike_and_the_helicopter()
    {
        using var host = Loaded();
        var world = host.World;
        var switcher = world.FindFirst<WorldPackagesSwitcher>()!;
        var spawner = world.Find(TrafficContainer.ObjectName)!.GetComponent<TrafficSpawner>()!;
        var bike = world.Find("Bike(Clone)")!.GetComponent<BikeController>()!;
        var heli = Helicopter(host);
        // Both rides start out unused, so the opposite states asserted later come from the key
        // presses.
        Assert.False(bike.Enabled);
        Assert.True(heli.Body!.Kinematic);

        DevKeys.Tap(host, Key.D3);
        Assert.Equal(WorldPackagesSwitcher.Ride.Bike, switcher.Current);
        Assert.True(bike.IsActiveAndEnabled && bike.RiderFigure!.ActiveSelf && !bike.EnterMarker!.ActiveSelf);
        // The spawner has to be handed the new ride's camera at each switch; the helicopter part
        // repeats this check with its own camera.
        Assert.Same(world.Find("BikeCam")!.GetComponent<Camera>(), spawner.MainCamera);
        // Read after the switch, so the comparison further down covers only movement since the
        // bike was taken.
        var start = bike.Transform.Position;
        DevKeys.Hold(host, Key.W, 3);
        Assert.True(bike.Speed > 15f, $"bike at {bike.Speed:0} km/h");

        DevKeys.Tap(host, Key.D4);
        Assert.False(bike.Enabled);
        // Leaving the bike must not put it back where the ride began.
        Assert.NotEqual(start, bike.Transform.Position);
        Assert.False(heli.Body.Kinematic);
        Assert.True(world.Find("HeliMain")!.ActiveSelf);
        Assert.Same(world.Find("HeliCam")!.GetComponent<Camera>(), spawner.MainCamera);
    }

    [Fact]
    public void Getting_out_of_the_helicopter_waits_until_it_is_down_then_parks_it_beside_the_character()
    {
        using var host = Loaded();
        var world = host.World;
        var switcher = world.FindFirst<WorldPackagesSwitcher>()!;
        var heli = Helicopter(host);
        DevKeys.Tap(host, Key.D4);
        host.RunSeconds(3);
        DevKeys.Hold(host, Key.Space, 4);
        var height = heli.HeightAboveGround();
        Assert.True(height > 5f, $"helicopter {height:0.0} m up");

        // In the air every ride key is refused with a notice, and the helicopter flies on.
        foreach (var key in new[] { Key.D1, Key.D2, Key.D3 })
        {
            // Tap runs one frame with the key down and one with it up, so the switcher has had its
            // chance to react before the assert.
            DevKeys.Tap(host, key);
            Assert.Equal(WorldPackagesSwitcher.Ride.Helicopter, switcher.Current);
        }

        Assert.Equal(RideParts.LandFirstText, switcher.Notice!.Text);
        Assert.False(heli.Body!.Kinematic);
        Assert.True(world.Find("HeliMain")!.ActiveSelf);
        // The notice clears by itself within three simulated seconds, with no further key press.
        host.RunSeconds(3);
        Assert.Equal("", switcher.Notice.Text);

        DevKeys.Hold(host, Key.LeftControl, 6);
        // Leaving is allowed below this height, not only at touchdown, so the descent need only
        // get under it before the key is tapped.
        Assert.True(heli.HeightAboveGround() < RideParts.MaxExitHeight, $"helicopter still {heli.HeightAboveGround():0.0} m up");
        DevKeys.Tap(host, Key.D1);
        Assert.Equal(WorldPackagesSwitcher.Ride.OnFoot, switcher.Current);
        var character = world.Find("TPS Character(Clone)")!;
        // The object is switched off by now, so the lookup has to include inactive ones.
        Assert.False(world.FindIncludingInactive("HeliMain")!.ActiveSelf);
        Assert.True(heli.Body.Kinematic);
        // Tighter than the exit limit: parking must leave the helicopter on the ground even if it
        // was still slightly above it when the key was tapped.
        Assert.True(heli.HeightAboveGround() < 0.05f, $"parked {heli.HeightAboveGround():0.00} m up");
        Assert.True(System.Numerics.Vector3.Distance(character.Transform.Position, heli.Transform.Position) < 4f);
    }

    /// <summary>
    /// The caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost Loaded()
    {
        var host = DevKeys.NewHost();
        host.World.Scenes.Register(WorldPackagesScene.SceneName, 102, WorldPackagesScene.Build);
        host.World.Scenes.Load(WorldPackagesScene.SceneName);
        host.RunSeconds(1);
        return host;
    }

    private static HelicopterController Helicopter(HeadlessHost host) =>
        host.World.Find("Helicopter(Clone)")!.GetComponent<HelicopterController>()!;
}
