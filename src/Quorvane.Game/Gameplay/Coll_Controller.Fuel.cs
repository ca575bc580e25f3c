using Quorvane.Engine.Core;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Gameplay;

/// <summary>The empty tank: the refill panel holds the car and the clock until the player refills or gives up.</summary>
public sealed partial class Coll_Controller
{
    /// <summary>Drag that holds a car with an empty tank where it stopped.</summary>
    public const float EmptyTankDrag = 10f;

    public const string OutOfFuelText = "You ran out of fuel";

    /// <summary>The out-of-fuel panel.</summary>
    public SceneObject FuelReFillPanel = null!;

    /// <summary>The panel's give-up button: only a mission or a level can be given up.</summary>
    public SceneObject GiveUpBtn = null!;

    /// <summary>Refill: a full tank, the engine running, the car the player's again; an interstitial after.</summary>
    public void FuelAddition()
    {
        FuelAfterAd();
        AdsHandler?.ShowInterstitialWithLoading();
        AdsHandler?.ShowTopBannerWithMediation();
    }

    public void FuelAfterAd()
    {
        FuelReFillPanel.SetActive(false);
        fuelRefillafterReward();
        if (GameModes.Current(World!).IsOpenWorld)
        {
            MissionCall.Instance?.SpinTimerIsRuning = true;
        }

        var platform = PlatformServices.Install(World!);
        platform.Analytics.LogEvent("FuelRefill");
        platform.Design.DesignEvent("Fuel_Refill");
        RunCountdown(true);
    }

    /// <summary>Giving up: the mission or level is lost and the panel does not come back in this scene.</summary>
    public void fuelPanelOffLevelFail()
    {
        OnetimeFill = true;
        FuelReFillPanel.SetActive(false);
        World!.Clock.TimeScale = 1f;
        Drive();
        MiniGameController.Instance?.MissionFailed(OutOfFuelText);
    }

    /// <summary>The world is free again with a full tank: the panel goes, and the next empty tank raises it again.</summary>
    public void TankReset()
    {
        FuelReFillPanel.SetActive(false);
        OnetimeFill = false;
    }

    /// <summary>The refill wait bar is full: the clock of the level or mission runs again.</summary>
    public void RestartCountdown() => RunCountdown(true);

    private void RaiseRefill()
    {
        OnetimeFill = true;
        Car?.Body?.LinearDrag = EmptyTankDrag;
        var missions = MiniGameController.Instance;
        GiveUpBtn.SetActive(GameModes.Current(World!).IsCareerLevel || missions is { insidemission: true });
        FuelReFillPanel.SetActive(true);
        RunCountdown(false);
        MissionCall.Instance?.SpinTimerIsRuning = false;
        AdsHandler?.ShowMediumRect();
    }

    /// <summary>The running countdown: the career level's own, or the open-world missions' clock.</summary>
    private void RunCountdown(bool running)
    {
        if (MiniGameController.Instance is not { } missions)
        {
            return;
        }

        var holder = GameModes.Current(World!).IsCareerLevel
            ? missions.Levels.ElementAtOrDefault(State.StoredIndex.Read(World!, State.StoredKeys.LevelNo, Math.Max(1, missions.Levels.Length)))
            : missions.LevelTimer;
        if (holder?.GetComponent<CountdownTimer>() is { IsActiveAndEnabled: true } countdown)
        {
            countdown.timerIsRunning = running;
        }
    }
}
