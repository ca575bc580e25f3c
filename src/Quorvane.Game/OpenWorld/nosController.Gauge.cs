using System.Collections;
using System.Numerics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.OpenWorld;

/// <summary>The gauge's two timed halves, and the exhaust flames the boost shows.</summary>
public sealed partial class nosController
{
    /// <summary>The camera's blur while the gauge drains.</summary>
    public const float BoostBlur = 0.25f;

    /// <summary>The boost: the gauge empties over <paramref name="duration"/> seconds, then the boost is cut off and the refill starts.</summary>
    public IEnumerator FillNOSSlider(float duration)
    {
        var start = nosslider.FillAmount;
        for (var elapsed = 0f; elapsed < duration; elapsed += World!.Clock.FrameTime)
        {
            nosslider.FillAmount = start * (1f - Math.Clamp(elapsed / duration, 0f, 1f));
            CarCam.Blur = BoostBlur;
            yield return null;
        }

        nosdisable();
        CarCam.Blur = 0f;
        nosslider.FillAmount = 0f;
        StartRoutine(RefillNOS(BoostTime));
    }

    /// <summary>The gauge fills back over <paramref name="duration"/> seconds; only then can the button be pressed again.</summary>
    public IEnumerator RefillNOS(float duration)
    {
        var start = nosslider.FillAmount;
        for (var elapsed = 0f; elapsed < duration; elapsed += World!.Clock.FrameTime)
        {
            nosslider.FillAmount = start + ((1f - start) * Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }

        nosslider.FillAmount = 1f;
        if (GameModes.Current(World!).IsOpenWorld && MiniGameController.Instance is { insidemission: false })
        {
            ScenesController.Instance?.CarExitButton.SetActive(true);
        }

        SetPressable(true);
    }

    // The flames sit at the boosting car's tail, riding with it so they never lag its drawn pose.
    private void LightExhausts(VehicleController car)
    {
        var flames = bothSideExausts.Transform;
        flames.SetParent(car.Transform, keepWorldPose: false);
        flames.LocalPosition = new Vector3(0f, car.Spec.RideHeight + 0.2f, -car.Spec.Length * 0.5f);
        flames.LocalRotation = Quaternion.Identity;
        bothSideExausts.SetActive(true);
    }

    // Back under the controller, so a car swapped away or destroyed does not take them along.
    private void PutExhaustsOut()
    {
        bothSideExausts.SetActive(false);
        bothSideExausts.Transform.SetParent(Transform, keepWorldPose: false);
    }
}
