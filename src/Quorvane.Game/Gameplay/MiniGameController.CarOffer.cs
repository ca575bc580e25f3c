using System.Diagnostics.CodeAnalysis;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The car offers the phone's call brings: one offer button on the car offer panel, taken through
/// the phone for a rewarded ad, or declined. Either way the call counts again from its start.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>The offer buttons the scene's first offer, and every offer in the ad-free window, draws from (0 to 3); later ones draw 4 to 6.</summary>
    public const int FirstOfferButtons = 4;

    /// <summary>The offer button shown, 0 to 6.</summary>
    public int RandomCar;
    public bool isFirstOfferShown;

    /// <summary>A car offer is showing, so a car picked on the phone swaps the current one in place.</summary>
    public bool offerPanelBool;
    public bool OfferRunning;

    /// <summary>Shows a car offer; on a bike or in the helicopter a mission offer instead.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void CarOfferPAnel()
    {
        var scene = ScenesController.Instance!;
        offerPanelBool = true;
        if (HellBike)
        {
            scene.MobilePanelsl[World!.Random.Next(scene.MobilePanelsl.Length)].SetActive(true);
            return;
        }

        var adFree = World!.Progress.GetInt(StoredKeys.RemoveAdsTimer) != 0;
        RandomCar = !isFirstOfferShown || adFree
            ? World.Random.Next(FirstOfferButtons)
            : World.Random.Next(FirstOfferButtons, scene.OfferPanelCarsButton.Length);
        isFirstOfferShown = true;
        scene.OfferPanelCarsButton[RandomCar].SetActive(true);
        scene.CarOfferPanel.SetActive(true);
    }

    /// <summary>The offered car was taken through the phone: the panel closes and the call counts again.</summary>
    public void AcceptOffer()
    {
        CloseCarOffer();
        OfferRunning = false;
        PlatformServices.Install(World!).Design.DesignEvent("Accept_offer_panel" + RandomCar);
        World!.Clock.TimeScale = 1f;
    }

    /// <summary>The decline button: the offer goes and an interstitial may follow.</summary>
    public void DeclineOffer()
    {
        declineafterAd();
        OfferRunning = false;
        Ads?.ShowInterstitialWithLoading();
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void declineafterAd()
    {
        CloseCarOffer();
        offerPanelBool = false;
        World!.Clock.TimeScale = 1f;
        PlatformServices.Install(World!).Design.DesignEvent("Decline_offer_panel");
    }

    /// <summary>A car offer, a mission offer, the phone, a result, the pause menu or any panel that waits for the player is up.</summary>
    public bool OfferOrMenuOpen =>
        PanelHoldsTime || PauseMenu.ActiveSelf || CellPhone.ActiveSelf || ObjectPanel.ActiveSelf || CutSceneCam.ActiveSelf
        || (ScenesController.Instance is { } scene && (scene.CarOfferPanel.ActiveSelf || scene.GarageSelection.ActiveSelf));

    private void CloseCarOffer()
    {
        var scene = ScenesController.Instance!;
        scene.CarOfferPanel.SetActive(false);
        scene.OfferPanelCarsButton[RandomCar].SetActive(false);
        MissionCall.Instance?.Restart(CallRestartTime);
    }
}
