using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// The phone's apps. Every delivery is paid with a rewarded ad: a car ordered on the car screen
/// comes beside the player once the spot check finds room, and the player is in it at once; while a
/// car offer shows, the same pick swaps the current car (or the character) for the offered one. The
/// bike and helicopter apps use the same spot check; their rewards live with the rides.
/// </summary>
public sealed class MobileController : Behaviour
{
    /// <summary>Seconds the blocked-spot message stays up.</summary>
    public const float ChangePositionTime = 1f;

    /// <summary>Seconds from the reward to the delivery, and from a blocked check to the phone closing.</summary>
    public const float StepDelay = 0.1f;

    public SceneObject mainScreen = null!;
    public SceneObject CarScreen = null!;

    /// <summary>The missions app: how calls bring missions.</summary>
    public SceneObject MissionScreen = null!;
    public SceneObject BikeScreen = null!;
    public SceneObject HelicopterScreen = null!;
    public SceneObject PetScreen = null!;
    public SceneObject CharacterScreen = null!;

    /// <summary>The delivery spot, a child of <see cref="realPlayer"/> so that it moves with the player.</summary>
    public Transform transformToInstantiateProduct = null!;
    public Transform realPlayer = null!;

    /// <summary>The car index being delivered.</summary>
    public int tempInt;

    /// <summary>The message asking the player to move when the spot has no room.</summary>
    public SceneObject changepos = null!;
    public AdsManager? AdsHandler;

    private SpotAnchor spotHome;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static MobileController? Insatnce
    {
        get => Ambient.Instance<MobileController>();
        private set => Ambient.SetInstance(value);
    }

    private AdsManager? Ads => AdsHandler ??= AdsManager.Instance;

    private static MiniGameController Controller => MiniGameController.Instance!;

    /// <summary>Where the spot stood when the last delivery's ad began.</summary>
    public Vector3 DeliverAt { get; private set; }

    public Quaternion DeliverRotation { get; private set; }

    protected override void OnCreated() => Insatnce = this;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        AdsHandler = AdsManager.Instance;
        spotHome = SpotAnchor.Of(transformToInstantiateProduct, realPlayer);
    }

    /// <summary>A car button of the car screen or of a car offer: the delivery, or the offer swap while an offer shows.</summary>
    public void CarClicked(int num)
    {
        World!.Clock.TimeScale = 1f;
        tempInt = num;
        if (Controller.offerPanelBool)
        {
            // Without an ad manager the swap cannot be paid for, so nothing happens.
            Ads?.ShowRewardedWithLoading(() => Controller.EnterCarwhenmobileOffer(tempInt), true);
            return;
        }

        if (!HoldClearSpot())
        {
            return;
        }

        if (Ads is not { } ads)
        {
            DisableWannaWatch();
            return;
        }

        ads.ShowRewardedWithLoading(CreateHeli, true);
    }

    /// <summary>
    /// The spot check before any delivery. Blocked: the message, the phone closes, and the caller shows
    /// no ad. Clear: the spot is left standing where it is, so the delivery comes there even if the
    /// player walks on while the ad plays.
    /// </summary>
    public bool HoldClearSpot()
    {
        // A delivery whose ad was not watched left the spot where it was: it starts again from beside the player.
        spotHome.Restore(transformToInstantiateProduct);
        if (transformToInstantiateProduct.Owner.GetComponent<DetectSpawn>()!.Detecterbool)
        {
            CallLater(DisableWannaWatch, StepDelay);
            changepos.SetActive(true);
            CallLater(displayChangepostext, ChangePositionTime);
            World!.Log.Info("change pos");
            return false;
        }

        DeliverAt = transformToInstantiateProduct.Position;
        DeliverRotation = transformToInstantiateProduct.Rotation;
        transformToInstantiateProduct.SetParent(null, keepWorldPose: true);
        return true;
    }

    /// <summary>The delivery's reward.</summary>
    public void CreateHeli()
    {
        CallLater(CreateNow, StepDelay);
        CallLater(DisableWannaWatch, StepDelay);
    }

    public void CreateNow() => Controller.EnterCarwhenmobile(tempInt, DeliverAt, DeliverRotation);

    /// <summary>Closes the phone and puts the delivery spot back beside the player.</summary>
    public void DisableWannaWatch()
    {
        DisableAllScreen();
        spotHome.Restore(transformToInstantiateProduct);
    }

    /// <summary>Closes every screen and the phone; the call counts again.</summary>
    public void DisableAllScreen()
    {
        OpenScreen(mainScreen);
        Controller.cellphoneoff();
        MissionCall.Instance?.Restart(MiniGameController.CallRestartTime);
        Ads?.HideMediumRect();
        Ads?.ShowTopBannerWithMediation();
    }

    public void OffMobilePanels()
    {
        mainScreen.SetActive(false);
        CarScreen.SetActive(false);
        MissionScreen.SetActive(false);
        BikeScreen.SetActive(false);
        HelicopterScreen.SetActive(false);
        PetScreen.SetActive(false);
        CharacterScreen.SetActive(false);
    }

    /// <summary>Shows one of the phone's screens alone: an app, or the home screen.</summary>
    public void OpenScreen(SceneObject screen)
    {
        OffMobilePanels();
        screen.SetActive(true);
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void displayChangepostext() => changepos.SetActive(false);
}
