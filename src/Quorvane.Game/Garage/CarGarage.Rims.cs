using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Game.State;

namespace Quorvane.Game.Garage;

/// <summary>
/// The garage's rim selector: browses the rim templates on the shown car's wheels. Mounted rims belong
/// to that car and go with it when another car is shown; the choice is stored but not put back later.
/// </summary>
public abstract partial class CarGarage
{
    public SceneObject RimsSettingsMenu = null!;
    public Transform RimsSettingsCameraPos = null!;
    public RimsHolder rimsHolder = null!;
    public int CurrentRimIndex;
    public List<SceneObject> PreviousRims = [];
    public bool isStartLerpingRimsSettingsMode;
    public bool isStartLerpingRimsSettingsModeReverse;

    public void RimsSettings()
    {
        OpenView(RimsSettingsCameraPos);
        isStartLerpingRimsSettingsMode = true;
        CallLater(DelayedRimsSettingsModeDisplayOn, ViewGlide);
    }

    public void NextRim() => MountRim(CurrentRimIndex + 1 >= rimsHolder.Rims.Length ? 0 : CurrentRimIndex + 1);

    public void PreviousRim() => MountRim(CurrentRimIndex - 1 < 0 ? rimsHolder.Rims.Length - 1 : CurrentRimIndex - 1);

    public void ConfirmRims()
    {
        RimsSettingsMenu.SetActive(false);
        GlideBack();
        isStartLerpingRimsSettingsMode = false;
        isStartLerpingRimsSettingsModeReverse = true;
        Inventory.SetCarRims(ShownName, CurrentRimIndex);
        SharedObject.Instance?.CarRimsIndex = CurrentRimIndex;
        CallLater(DelayedRimsSettingsModeDisplayOff, ViewGlide);
    }

    public void DelayedRimsSettingsModeDisplayOn() => RimsSettingsMenu.SetActive(true);

    public void DelayedRimsSettingsModeDisplayOff()
    {
        DelayedCarSettingsModeDisplayOff();
        isStartLerpingRimsSettingsMode = false;
        isStartLerpingRimsSettingsModeReverse = false;
    }

    /// <summary>Takes the mounted rims off and puts rim <paramref name="index"/> on every wheel of the shown car, mirrored on the right.</summary>
    private void MountRim(int index)
    {
        if (rimsHolder.Rims.Length == 0 || ShownParts is not { } car)
        {
            return;
        }

        CurrentRimIndex = index;
        foreach (var rim in PreviousRims.Where(r => !r.IsDestroyed))
        {
            World!.Destroy(rim);
        }

        PreviousRims.Clear();
        foreach (var wheel in CurrentCarWheels.Where(w => w.Visual != null))
        {
            var rim = World!.Instantiate(rimsHolder.Rims[index], wheel.Visual!.Transform);
            rim.Transform.LocalPosition = Vector3.Zero;
            rim.Transform.LocalRotation = Quaternion.Identity;
            rim.Transform.LocalScale = wheel.IsLeft ? car.WheelSize : car.WheelSize with { X = -car.WheelSize.X };
            PreviousRims.Add(rim);
        }
    }
}
