using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The phone on the HUD: opening and closing it, and putting the player into a car the phone
/// delivered or swapped in. The player is in that car at once, and it is the current player.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>How much higher than the replaced car or character an offered car is put.</summary>
    public const float OfferSwapLift = 0.3f;

    /// <summary>The phone, with its screens.</summary>
    public SceneObject CellPhone = null!;

    /// <summary>The player is on foot in free roam with nothing else on screen: the phone may open.</summary>
    public bool PhoneMayOpen =>
        Mode.IsOpenWorld && !Mode.Kind.IsTutorial && !insidemission && ScenesController.Instance is { TpsCharacter.ActiveInHierarchy: true } && !OfferOrMenuOpen;

    /// <summary>Opens the phone on its home screen: the call pauses while it is up.</summary>
    public void CellPhoneOn()
    {
        if (!PhoneMayOpen)
        {
            return;
        }

        MissionCall.Instance?.SpinTimerIsRuning = false;
        CellPhone.SetActive(true);
        if (MobileController.Insatnce is { } phone)
        {
            phone.OpenScreen(phone.mainScreen);
        }

        Ads?.ShowMediumRect();
        PlatformServices.Install(World!).Design.DesignEvent("Cell_phone_on");
    }

    /// <summary>The phone's close button: the call counts again from its start.</summary>
    public void AddoncellPhoneOff()
    {
        cellphoneoff();
        MissionCall.Instance?.Restart(CallRestartTime);
        Ads?.HideMediumRect();
        Ads?.ShowInterstitialWithLoading();
        Ads?.ShowTopBannerWithMediation();
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void cellphoneoff() => CellPhone.SetActive(false);

    /// <summary>Car <paramref name="index"/>, delivered by the phone, stands at <paramref name="position"/> with the player in it.</summary>
    public void EnterCarwhenmobile(int index, Vector3 position, Quaternion rotation)
    {
        DriveDelivered(index, position, rotation);
        SwitchMusic(inVehicle: true);
    }

    /// <summary>The offered car <paramref name="index"/> takes the place of the car or character the player is now, a little higher.</summary>
    public void EnterCarwhenmobileOffer(int index)
    {
        var scene = ScenesController.Instance!;
        scene.CarOfferPanel.SetActive(false);
        scene.OfferPanelCarsButton[RandomCar].SetActive(false);
        var from = CurrentActivePlayer ?? scene.TpsCharacter;
        var position = from.Transform.Position + new Vector3(0f, OfferSwapLift, 0f);
        var rotation = from.Transform.Rotation;
        from.SetActive(false);
        DriveDelivered(index, position, rotation);
        AcceptOffer();
        SwitchMusic(inVehicle: true);
        offerPanelBool = false;
    }

    private void DriveDelivered(int index, Vector3 position, Quaternion rotation)
    {
        var scene = ScenesController.Instance!;
        var car = OrignalCars[index];
        car.SetActive(true);
        // The car comes to the player: its parked copy leaves the spot it stood on.
        DummyCars[index].SetActive(false);
        var vehicle = MakePlayerVehicle(car, scene);
        if (vehicle != null)
        {
            vehicle.Teleport(position, rotation);
        }
        else
        {
            car.Transform.SetPositionAndRotation(position, rotation);
        }

        TakeTheWheel(car, scene);
        SwitchToCarView(scene);
        indexGetting = index;
        CurrentCarIndex = index;
        currentDemoCar = DummyCars[index].Transform;
        demoCar = true;
        missionParticle.SetActive(true);
        var platform = PlatformServices.Install(World!);
        platform.Analytics.LogEvent("CaronMobile" + car.Name);
        platform.Design.DesignEvent("Car_on_Mobile", index);
    }
}
