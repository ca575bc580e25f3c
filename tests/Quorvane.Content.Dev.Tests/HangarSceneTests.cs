/*
 * Flies the helicopter in the Hangar scene to check that the keys for leaving it are refused in
 * the air and obeyed on the ground. The steps build on each other: take the helicopter, climb, try
 * both keys, descend, switch again.
 */
using Quorvane.Engine.Input;
using Quorvane.Packages.Helicopter;

namespace Quorvane.Content.Dev.Tests;

/// <summary>The Hangar built headless and switched through its keys.</summary>
public sealed class HangarSceneTests
{
    [Fact]
    public void The_overview_and_bike_keys_wait_until_the_helicopter_is_down()
    {
        using var host = DevKeys.NewHost();
        host.World.Scenes.Register(Hangar.SceneName, 101, Hangar.Build);
        host.World.Scenes.Load(Hangar.SceneName);
        host.RunSeconds(1);
        var heli = host.World.Find("Helicopter(Clone)")!.GetComponent<HelicopterController>()!;

        DevKeys.Tap(host, Key.D2);
        host.RunSeconds(3);
        DevKeys.Hold(host, Key.Space, 4);
        // The refusals below mean something only if the climb worked, so the height is checked
        // first.
        Assert.True(heli.HeightAboveGround() > 5f, $"helicopter {heli.HeightAboveGround():0.0} m up");

        // In the air it flies on: it used to be frozen where it hung.
        foreach (var key in new[] { Key.D0, Key.D1 })
        {
            DevKeys.Tap(host, key);
            Assert.True(heli.IsActiveAndEnabled);
            Assert.False(heli.Body!.Kinematic);
        }

        Assert.Equal(RideParts.LandFirstText, host.World.FindFirst<RideSwitcher>()!.Hud!.Help.Text);

        DevKeys.Hold(host, Key.LeftControl, 6);
        DevKeys.Tap(host, Key.D0);
        Assert.False(heli.IsActiveAndEnabled);
        // The same two flags were the other way round in the air, which shows the landing made the
        // difference.
        Assert.True(heli.Body!.Kinematic);
        Assert.True(heli.HeightAboveGround() < 0.05f, $"parked {heli.HeightAboveGround():0.00} m up");
    }
}
