using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;

namespace Quorvane.Desktop.DevScenes;

/// <summary>The dev scenes' way of getting on and off the bike and the helicopter: the same objects the game switches.</summary>
internal static class RideParts
{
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
}
