using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;

namespace Quorvane.Content.Dev;

/// <summary>The dev scenes' way of getting on and off the bike and the helicopter: the same objects the game switches.</summary>
internal static class RideParts
{
    /// <summary>Highest the helicopter may hover and still be left (metres above the ground).</summary>
    public const float MaxExitHeight = 1.5f;

    /// <summary>What a dev scene shows when leaving the helicopter is refused.</summary>
    public const string LandFirstText = "Land first to get out";

    public static void SwitchBike(BikeController? bike, bool on)
    {
        if (bike == null)
        {
            return;
        }

        bike.Enabled = on;
        bike.EnterMarker?.SetActive(!on);
        bike.RiderFigure?.SetActive(on);
        bike.RidingParts?.SetActive(on);
        bike.RidingSounds?.SetActive(on);
    }

    // The helicopter rests kinematic on its pad until flown; the system manager sets up controls and camera.
    public static void SwitchHelicopter(HelicopterController? helicopter, HelicopterRig? rig, bool on)
    {
        if (helicopter == null || rig == null)
        {
            return;
        }

        helicopter.Body!.Kinematic = !on;
        rig.HeliMain.SetActive(on);
        rig.HeliCam.SetActive(on);
        rig.HeliCanvas.SetActive(on);
        rig.ExitButton.SetActive(on);
        helicopter.Enabled = on;
        helicopter.MainRotor!.Enabled = on;
        helicopter.TailRotor!.Enabled = on;
    }

    /// <summary>
    /// False while the helicopter is in the air, so it is never left hanging there; near the ground it is
    /// set down on its skids, level, before it stands parked.
    /// </summary>
    public static bool SettleHelicopter(HelicopterController heli)
    {
        var height = heli.HeightAboveGround();
        if (height > MaxExitHeight)
        {
            return false;
        }

        var t = heli.Transform;
        heli.Teleport(t.Position - Vector3.UnitY * height, Angles.FromEuler(0f, t.EulerAngles.Y, 0f));
        return true;
    }
}
