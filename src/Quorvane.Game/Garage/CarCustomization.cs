using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Garage;

/// <summary>
/// The garage's customisation screen: restores the catalogues' unlocks from the progress files as
/// it is created, writes them back after a video unlock, and opens one category at a time
/// (0 wheel model, 1 body colour, 2 spoiler, 3 rim colour, 4 trail light, 5 smoke, 6 neon, 7 spoiler colour).
/// </summary>
public sealed class CarCustomization : Behaviour
{
    /// <summary>The category list; shown while a category is open.</summary>
    public SceneObject? Scroll;

    /// <summary>The category buttons; hidden while a category is open.</summary>
    public SceneObject? ButtonsParent;

    /// <summary>The car being customised (the showroom car).</summary>
    public SceneObject? PlayerCars;

    /// <summary>The garage the customise view was opened from: it takes the cash offers of the strip.</summary>
    public CarGarage? Garage;

    /// <summary>One camera object per category, by category number.</summary>
    public SceneObject?[] Cams = [];

    public int Selection;

    /// <summary>Set while the rim list shows rim colours rather than wheel models.</summary>
    public bool SwitchButton;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static CarCustomization? instance
    {
        get => Ambient.Instance<CarCustomization>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated() => Load();

    /// <summary>Restores the catalogues' unlock state from the progress files.</summary>
    public void Load()
    {
        instance = this;
        World!.Log.Info("Enter");
        ProgressFiles.RestoreAll(World);
    }

    /// <summary>Writes all seven progress files.</summary>
    public void Save() => ProgressFiles.WriteAll(World!);

    public void FindPlayer() => PlayerCars = World!.FindFirst<VehicleController>()?.Owner ?? CarParts.instance?.Owner;

    /// <summary>Opens category <paramref name="camPostions"/> (its camera on, the list shown) or closes whichever is open.</summary>
    public void SwitchCameraMovment(bool switchCam, int camPostions)
    {
        for (var i = 0; i < Cams.Length; i++)
        {
            Cams[i]?.SetActive(switchCam && i == camPostions);
        }

        if (switchCam)
        {
            Selection = camPostions;
        }

        ButtonsParent?.SetActive(!switchCam);
        Scroll?.SetActive(switchCam);
    }

    public void SelectRim() => SwitchCameraMovment(true, 0);

    public void ChangeColor() => SwitchCameraMovment(true, 1);

    public void ChangeSpoiler() => SwitchCameraMovment(true, 2);

    public void ChangeTrailLight() => SwitchCameraMovment(true, 4);

    public void ChangeSmokeColor() => SwitchCameraMovment(true, 5);

    public void ChangeNeoColor() => SwitchCameraMovment(true, 6);

    /// <summary>Switches the rim list between wheel models (0) and rim colours (3).</summary>
    public void RimColor()
    {
        Selection = SwitchButton ? 0 : 3;
        SwitchButton = !SwitchButton;
        ListManager.Instance?.ChangeFromRimToColor();
    }

    /// <summary>Closes the category and puts the car's saved wheel model and neon back, dropping any preview.</summary>
    public void BackBtn()
    {
        SwitchCameraMovment(false, 0);
        SwitchButton = false;
        PlayerCars?.GetComponentInChildren<CarParts>(true)?.LoadSave();
    }
}
