using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Garage;

/// <summary>
/// The garages' tuning views: suspension and camber sliders on the shown car's wheels, and body paint
/// through the colour picker with its finish presets. Each view is modal: it hides the garage bar and
/// stops orbiting, the camera glides to the view's pose, and confirming glides it back.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Names fixed by the game")]
public abstract partial class CarGarage
{
    /// <summary>Seconds the camera takes into or out of a view before the panel shows or the garage returns.</summary>
    public const float ViewGlide = 1f;

    public float SuspensionMinValue = 0.05f;
    public float SuspensionMaxValue = 0.3f;
    public float DefaultSuspensionValue = 0.14f;
    public float CamberMinValue;
    public float CamberMaxValue = 12f;
    public UiSlider SuspensionSlider = null!;
    public UiSlider CamberSlider = null!;
    public float CurrentSuspensionValue;
    public float CurrentCamberValue;
    public SceneObject CarSettingsMenu = null!;
    public Transform CarSettingsCameraPos = null!;
    public SceneObject ColorPicker = null!;
    public Transform ColorPickerCameraPos = null!;
    public Material[] ColorMaterials = [];
    public SceneObject[] ColorMaterialsSelection = [];

    /// <summary>The garage's bottom bar, hidden while a tuning view is open.</summary>
    public SceneObject BaseUI = null!;

    /// <summary>The camera that glides, and its rest pose in front of the car.</summary>
    public Transform MainCamera = null!;
    public Transform CameraOriginalObject = null!;
    public float CameraLerpingSpeed = 0.5f;
    public bool isStartLerpingCarSettingsMode;
    public bool isStartLerpingCarSettingsModeReverse;
    private float startTime;
    private float journeyLength;
    private Transform? glideTarget;

    /// <summary>The wheels of the car on the spot now, created with it.</summary>
    private IReadOnlyList<CarWheel> CurrentCarWheels => CurrentSelectedCar?.GetComponent<VehicleController>()?.Wheels ?? [];

    /// <summary>True from opening a tuning view until the garage is back after its confirm.</summary>
    private bool TuningViewOpen => glideTarget != null;

    private CarParts? ShownParts => CurrentSelectedCar?.GetComponent<CarParts>();

    private string ShownName => Shown.InstanceName;

    public void CarSettingsMode()
    {
        OpenView(CarSettingsCameraPos);
        isStartLerpingCarSettingsMode = true;
        var name = ShownName;
        SuspensionSlider.Min = SuspensionMinValue;
        SuspensionSlider.Max = SuspensionMaxValue;
        CamberSlider.Min = CamberMinValue;
        CamberSlider.Max = CamberMaxValue;
        SuspensionSlider.SetWithoutNotify(Inventory.HasCarSettings(CarSettings.Suspension, name) ? Inventory.GetCarSettings(CarSettings.Suspension, name) : DefaultSuspensionValue);
        CamberSlider.SetWithoutNotify(Inventory.HasCarSettings(CarSettings.Camber, name) ? Inventory.GetCarSettings(CarSettings.Camber, name) : CamberMinValue);
        SuspensionSliderValues(SuspensionSlider);
        CamberSliderValues(CamberSlider);
        CallLater(DelayedCarSettingsModeDisplayOn, ViewGlide);
    }

    public void SuspensionSliderValues(UiSlider _slider)
    {
        World!.Log.Info("Slider Value Change: " + _slider.Value);
        StoredTuning.SetSuspension(CurrentCarWheels, _slider.Value);
        if (CurrentSelectedCar != null)
        {
            ShowroomCar.Settle(CurrentSelectedCar);
        }

        ShownParts?.GroundNeon();

        CurrentSuspensionValue = _slider.Value;
    }

    public void CamberSliderValues(UiSlider _slider)
    {
        World!.Log.Info("Slider Value Change: " + _slider.Value);
        StoredTuning.SetCamber(CurrentCarWheels, _slider.Value);
        CurrentCamberValue = _slider.Value;
    }

    public void ConfirmSettings()
    {
        CarSettingsMenu.SetActive(false);
        GlideBack();
        Inventory.SetCarSettings(CarSettings.Suspension, ShownName, CurrentSuspensionValue);
        Inventory.SetCarSettings(CarSettings.Camber, ShownName, CurrentCamberValue);
        if (SharedObject.Instance is { } shared)
        {
            shared.CarSuspension = CurrentSuspensionValue;
            shared.CarCamber = CurrentCamberValue;
        }

        CallLater(DelayedCarSettingsModeDisplayOff, ViewGlide);
    }

    public void DelayedCarSettingsModeDisplayOn() => CarSettingsMenu.SetActive(true);

    public void DelayedCarSettingsModeDisplayOff()
    {
        CloseView();
        isStartLerpingCarSettingsMode = false;
        isStartLerpingCarSettingsModeReverse = false;
    }

    /// <summary>Opens the colour picker on the car's flank.</summary>
    public void ColorSelection()
    {
        OpenView(ColorPickerCameraPos);
        isStartLerpingCarSettingsMode = true;
        ColorPicker.SetActive(true);
        var finish = Inventory.IsMaterialSaved(ShownName) ? Inventory.GetColorMaterial(ShownName) : 0;
        Highlight(finish);
    }

    public void ConfirmColor()
    {
        ColorPicker.SetActive(false);
        GlideBack();
        CallLater(DelayedCarSettingsModeDisplayOff, ViewGlide);
    }

    /// <summary>Paints the shown car, carries the colour to the gameplay HUD and stores it for the car.</summary>
    public void ColorChanged(Colour _selectedColor)
    {
        if (ShownParts is not { } car)
        {
            return;
        }

        car.ChangeColor(_selectedColor);
        Inventory.CurrentHUDColor = _selectedColor;
        Inventory.SetColor(_selectedColor, ShownName);
    }

    /// <summary>Puts finish preset <paramref name="_index"/> on the shown car's paint and stores it.</summary>
    public void ChangeMaterial(int _index)
    {
        if (ShownParts is not { } car || _index < 0 || _index >= ColorMaterials.Length)
        {
            return;
        }

        StoredTuning.SetFinish(car.PaintMaterials, ColorMaterials[_index]);
        Inventory.SetColorMaterial(ShownName, _index);
        Highlight(_index);
    }

    /// <summary>Whether dragging turns the camera round the car; a garage without orbiting ignores it.</summary>
    protected virtual void AllowOrbit(bool allowed)
    {
    }

    protected override void OnLateFrame()
    {
        if (glideTarget == null || !(isStartLerpingCarSettingsMode || isStartLerpingCarSettingsModeReverse || isStartLerpingRimsSettingsMode || isStartLerpingRimsSettingsModeReverse))
        {
            return;
        }

        var t = journeyLength > 0f ? ((float)World!.Clock.RealTime - startTime) * CameraLerpingSpeed / journeyLength : 1f;
        MainCamera.Position = Vector3.Lerp(MainCamera.Position, glideTarget.Position, Math.Clamp(t, 0f, 1f));
        MainCamera.Rotation = Quaternion.Slerp(MainCamera.Rotation, glideTarget.Rotation, Math.Clamp(t, 0f, 1f));
    }

    private void Highlight(int index)
    {
        for (var i = 0; i < ColorMaterialsSelection.Length; i++)
        {
            ColorMaterialsSelection[i].SetActive(i == index);
        }
    }

    private void OpenView(Transform pose)
    {
        AllowOrbit(false);
        BaseUI.SetActive(false);
        StartGlide(pose);
    }

    private void CloseView()
    {
        AllowOrbit(true);
        BaseUI.SetActive(true);
        glideTarget = null;
    }

    private void GlideBack()
    {
        StartGlide(CameraOriginalObject);
        isStartLerpingCarSettingsMode = false;
        isStartLerpingCarSettingsModeReverse = true;
    }

    private void StartGlide(Transform target)
    {
        glideTarget = target;
        startTime = (float)World!.Clock.RealTime;
        journeyLength = Vector3.Distance(MainCamera.Position, target.Position);
    }
}
