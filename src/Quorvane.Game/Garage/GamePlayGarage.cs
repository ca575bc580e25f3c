using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Garage;

/// <summary>
/// The garage opened from a gameplay scene to swap the car without leaving it: it always opens on
/// car 0, and its play puts the chosen owned car where the driven one stands, heading the same way,
/// with the mission going on. "SelectedCar" only ever takes the car actually driven. Its customise view
/// works on the car shown; closing it puts the saved look on every copy of that car in the scene, the
/// driven one included.
/// </summary>
public sealed class GamePlayGarage : CarGarage
{
    public SceneObject? GarageCamera;
    public SceneObject? garageObj;
    public SceneObject? TopGaragebar;
    public SceneObject? Garage;
    public SceneObject? characterSelectionPanel;
    public SceneObject? characterobj;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static GamePlayGarage? instance
    {
        get => Ambient.Instance<GamePlayGarage>();
        private set => Ambient.SetInstance(value);
    }

    /// <summary>The driven car, held still while the garage is open, with what it was before.</summary>
    private (VehicleController Car, RigidBody Body, bool Kinematic, bool CanControl)? held;

    private static MiniGameController Controller => MiniGameController.Instance!;

    private static ScenesController Scene => ScenesController.Instance!;

    protected override void OnCreated() => instance = this;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        Init();
        World!.Cursor.Locked = false;
    }

    /// <summary>Shows car 0, whatever car is being driven.</summary>
    public void Init()
    {
        if (Count == 0)
        {
            return;
        }

        CurrentIndex = 0;
        Show();
    }

    /// <summary>Shows the car side (true, opening on car 0) or the character side (false) of the garage view.</summary>
    public void ShowCars(bool cars)
    {
        GarageCamera?.SetActive(cars);
        garageObj?.SetActive(cars);
        TopGaragebar?.SetActive(cars);
        Garage?.SetActive(cars);
        characterSelectionPanel?.SetActive(!cars);
        characterobj?.SetActive(!cars);
        if (cars)
        {
            Hold();
            Init();
            CurrentCashText.Text = Cash(Inventory.GetCash());
        }
    }

    /// <summary>Drives the shown (owned) car from where the current car stands.</summary>
    public void AdsonPlay()
    {
        var cars = Controller.OrignalCars;
        var i = CurrentIndex;
        if (i >= cars.Length || !CarShop.IsOwned(World!, Shown))
        {
            return;
        }

        AdsManager.Instance?.ShowInterstitialWithLoading();
        Controller.SimpleLoading.SetActive(true);
        var previous = cars[Math.Clamp(Controller.CurrentCarIndex, 0, cars.Length - 1)];
        var (at, heading) = (previous.Transform.Position, previous.Transform.Rotation);
        // A car held at a mission start stays held: the mission hands it over as it would have the other.
        var atStart = held?.Kinematic ?? previous.GetComponent<RigidBody>()?.Kinematic ?? false;
        foreach (var car in cars)
        {
            car.SetActive(false);
        }

        var next = cars[i];
        next.Transform.SetPositionAndRotation(at, heading);
        Controller.indexGetting = i;
        Controller.CurrentCarIndex = i;
        Controller.CurrentActivePlayer = next;
        Controller.currentDemoCar = i < Controller.DummyCars.Length ? Controller.DummyCars[i].Transform : null;
        next.SetActive(true);
        Drive(next, atStart);
        CloseGarage();
        CallLater(LoadingFalseDelay, 3f);
        Controller.minimapCam.Transform.SetParent(next.Transform, false);
        CallLater(MapPosResetDelay, 1f);
        Controller.GameplayCash.Text = World!.Secure.GetInt(StoredKeys.Cash).ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>Back to driving; the car driven stays the selected one, never a car only browsed to.</summary>
    public void CloseGarage()
    {
        Release();
        Scene.GarageSelection.SetActive(false);
        foreach (var part in new[] { GarageCamera, garageObj, TopGaragebar, Garage, characterSelectionPanel, characterobj })
        {
            part?.SetActive(false);
        }

        NotEnoughCashPopup.SetActive(false);
        Scene.CarCanvas.SetActive(true);
        Scene.GameplayCamera.SetActive(true);
        Scene.MainCanvas.SetActive(true);
        if (MissionCall.Instance != null)
        {
            MissionCall.Instance.SpinTimerIsRuning = true;
        }

        World!.Progress.SetInt(StoredKeys.SelectedCar, Controller.CurrentCarIndex);
    }

    public void LoadingFalseDelay() => Controller.SimpleLoading.SetActive(false);

    public void MapPosResetDelay()
    {
        Controller.minimapCam.Transform.LocalPosition = Vector3.Zero;
        Controller.minimapCam.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Adds <paramref name="value"/> to the cash and shows the total.</summary>
    public void UpdateCash(int value) => CurrentCashText.Text = Cash(Inventory.UpdateCash(value));

    protected override void ShowGarageView(bool shown) => Garage?.SetActive(shown);

    /// <summary>Every copy of the customised car in the scene takes its saved look, and the HUD its paint, before driving goes on.</summary>
    protected override void CustomisationClosed()
    {
        var number = CurrentSelectedCar?.GetComponent<CarParts>()?.CarNumber;
        foreach (var copy in World!.FindAll<CarParts>(includeInactive: true).Where(p => p.CarNumber == number && p.Owner != CurrentSelectedCar))
        {
            copy.LoadSave();
        }

        HUDColorApplier.Instance?.ApplyColor(Inventory.CurrentHUDColor);
    }

    /// <summary>Nothing drives while the player is in the garage: the driven car stands still, out of every zone, and takes no input.</summary>
    private void Hold()
    {
        if (held == null && PlayerVehicles.Of(World!).Active is { } car && car.Owner.GetComponent<RigidBody>() is { } body)
        {
            held = (car, body, body.Kinematic, car.CanControl);
            body.Kinematic = true;
            car.CanControl = false;
        }
    }

    private void Release()
    {
        if (held is { } h)
        {
            h.Body.Kinematic = h.Kinematic;
            h.Car.CanControl = h.CanControl;
            held = null;
        }
    }

    /// <summary>Makes <paramref name="car"/> the player's vehicle, followed by the car camera, ready to drive.</summary>
    private void Drive(SceneObject car, bool held)
    {
        var controller = car.GetComponent<VehicleController>();
        PlayerVehicles.Of(World!).SetActive(controller);
        if (Scene.GameplayCamera.GetComponentInChildren<CarCamera>(true) is { } camera)
        {
            camera.Target = controller;
        }

        if (car.GetComponent<RigidBody>() is { } body)
        {
            body.LinearDrag = MiniGameController.DrivingDrag;
            body.Kinematic = held;
        }

        if (controller != null)
        {
            controller.CanControl = true;
            controller.StartEngine();
        }
    }
}
