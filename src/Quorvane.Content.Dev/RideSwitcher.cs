using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;

namespace Quorvane.Content.Dev;

/// <summary>
/// The Hangar's stand-in for the game's switches: 1 gets on the bike, 2 into the helicopter, 0 back to
/// the overview, switching the same objects the game does; the HUD shows what is ridden or flown.
/// </summary>
internal sealed class RideSwitcher : Behaviour
{
    public BikeController? Bike { get; set; }

    public SceneObject? BikeCam { get; set; }

    public HelicopterController? Helicopter { get; set; }

    public HelicopterRig? Rig { get; set; }

    public HangarHud? Hud { get; set; }

    public SceneObject? Overview { get; set; }

    protected override void OnStarted() => Show(bike: false, heli: false);

    protected override void OnFrame()
    {
        var input = World!.Input;
        if (input.WasKeyPressed(Key.D1))
        {
            Show(bike: true, heli: false);
        }
        else if (input.WasKeyPressed(Key.D2))
        {
            Show(bike: false, heli: true);
        }
        else if (input.WasKeyPressed(Key.D0))
        {
            Show(bike: false, heli: false);
        }

        if (Hud != null && Helicopter is { IsActiveAndEnabled: true })
        {
            Hud.Speed.Text = $"{Helicopter.Speed.ToString("0", CultureInfo.InvariantCulture)} km/h";
            Hud.Gear.Text = $"{Helicopter.Altitude.ToString("0", CultureInfo.InvariantCulture)} m  rotor {Helicopter.MainRotor?.Speed * 100f:0}%";
        }
    }

    private void Show(bool bike, bool heli)
    {
        // Leaving a flying helicopter would leave it hanging in the air: land first.
        if (!heli && Helicopter is { IsActiveAndEnabled: true } flying && !RideParts.SettleHelicopter(flying))
        {
            if (Hud != null)
            {
                Hud.Help.Text = RideParts.LandFirstText;
            }

            return;
        }

        RideParts.SwitchBike(Bike, bike);
        BikeCam?.SetActive(bike);
        RideParts.SwitchHelicopter(Helicopter, Rig, heli);

        Overview?.SetActive(!bike && !heli);
        if (Hud != null)
        {
            Hud.Help.Text = bike ? "BIKE  W/S gas-brake  A/D steer  Space rear brake  |  2 helicopter  0 overview"
                : heli ? "HELICOPTER  Space/Ctrl up-down  W/S pitch  A/D roll  arrows turn  |  1 bike  0 overview"
                : "1 ride the bike   2 fly the helicopter";
            Hud.Speed.Text = Hud.Gear.Text = "";
        }
    }
}
