using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The result buttons: pay the mission or level reward (plain, or doubled behind a rewarded ad),
/// put the open world back into its free state, or go on to the next career level. A result pays
/// once: whichever of its buttons pays first wins, and the others do nothing until a new mission starts.
/// </summary>
public sealed partial class MiniGameController
{
    public const int ContinueReward = 500;
    public const int DoubleReward = 1000;
    public const int NextLevelReward = 1000;
    public const int DoubleNextLevelReward = 2000;

    /// <summary>The last career level; next after it goes back to the first.</summary>
    public const int LastLevel = 9;

    /// <summary>Seconds of the mission countdown at its next start.</summary>
    public const float MissionTime = 180f;

    /// <summary>Seconds until the phone's next mission call once the world is free again.</summary>
    public const float CallRestartTime = 45f;

    /// <summary>Seconds the cash burst of a doubled reward stays on.</summary>
    public const float CashParticleTime = 3f;

    public SceneObject CompletePanel = null!;
    public UiText CompleteText = null!;

    /// <summary>The result buttons of an open-world mission (continue, double reward).</summary>
    public SceneObject CompletebtnOpenWorld = null!;

    /// <summary>The result buttons of a career level (next, double reward).</summary>
    public SceneObject CompleteBtnMission = null!;
    public SceneObject FailPanel = null!;
    public UiText GameplayCash = null!;
    public SceneObject? CashCollectionParticle;
    public SceneObject? RemoveAdbtn;

    private bool resultPaid;

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void ADsonContinue()
    {
        if (resultPaid)
        {
            return;
        }

        if (Mode.Kind.IsTutorial)
        {
            TutorialEnds();
            return;
        }

        ContinueAftermissionComplete();
        Ads?.ShowInterstitialWithLoading();
    }

    /// <summary>In the drift tutorial pays 1000 and the tutorial's 500 without an ad; elsewhere 1000 on a watched rewarded ad.</summary>
    public void DoublexRewardContinue()
    {
        RemoveAdbtn?.SetActive(true);
        if (Mode.Kind.IsTutorial)
        {
            if (!resultPaid)
            {
                Pay(DoubleReward);
                TutorialEnds();
            }

            return;
        }

        if (!resultPaid)
        {
            Ads?.ShowRewardedWithLoading(RewardAftermissionComplete, true);
        }
    }

    /// <summary>Ends the drift tutorial: 500 (after a doubled reward's 1000, too) and back to the garage.</summary>
    public void TutorialEnds()
    {
        DestructionMode = false;
        Pay(ContinueReward);
        OringalLoadingMenu();
    }

    public void ContinueAftermissionComplete()
    {
        if (resultPaid)
        {
            return;
        }

        RemoveAdbtn?.SetActive(true);
        ReturnToFreeRoam(ContinueReward);
        var platform = PlatformServices.Install(World!);
        platform.Analytics.LogEvent("Fail_and_complete");
        platform.Design.DesignEvent("mission_complete_openWorld", RandomLevelnum);
    }

    public void RewardAftermissionComplete()
    {
        if (resultPaid)
        {
            return;
        }

        ReturnToFreeRoam(DoubleReward);
        if (CashCollectionParticle != null)
        {
            CashCollectionParticle.SetActive(true);
            CallLater(CashParticleOff, CashParticleTime);
        }
    }

    public void CashParticleOff() => CashCollectionParticle?.SetActive(false);

    public void AdsOnNextButton()
    {
        if (resultPaid)
        {
            return;
        }

        OrignalLoadingScreen.SetActive(true);
        nextbtn();
        Ads?.ShowInterstitialWithLoading();
        PlatformServices.Install(World!).Design.DesignEvent("Career_mission_complete");
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void nextbtn() => NextLevel(NextLevelReward);

    public void DoubleXOnNextButton()
    {
        if (!resultPaid)
        {
            Ads?.ShowRewardedWithLoading(DoubleRewardbtn, true);
        }
    }

    public void DoubleRewardbtn()
    {
        if (resultPaid)
        {
            return;
        }

        OrignalLoadingScreen.SetActive(true);
        NextLevel(DoubleNextLevelReward);
    }

    /// <summary>A new mission's result may be paid again.</summary>
    internal void ResultPending() => resultPaid = false;

    /// <summary>
    /// Stores the next level and reloads this scene on it. Progress never goes down: replaying an
    /// early level keeps the levels already unlocked.
    /// </summary>
    private void NextLevel(int cash)
    {
        if (resultPaid)
        {
            return;
        }

        var progress = World!.Progress;
        var level = progress.GetInt(StoredKeys.LevelNo);
        if (level < LastLevel)
        {
            var next = Math.Max(level + 1, 0);
            progress.SetInt(StoredKeys.LevelNo, next);
            ScoreFinishLine.Unlock(progress, next);
        }
        else
        {
            progress.SetInt(StoredKeys.LevelNo, 0);
        }

        World!.Clock.TimeScale = 1f;
        LoadThroughLoadingScreen(World!.Scenes.ActiveScene!.Name);
        Pay(cash);
    }

    /// <summary>Puts the open world back as it is between missions and pays <paramref name="cash"/> if a mission was running.</summary>
    private void ReturnToFreeRoam(int cash)
    {
        // Reached from a repaired or wrecked car's panels too: with no mission there is no reward.
        var reward = missionActive ? cash : 0;
        World!.Clock.TimeScale = 1f;
        CompletePanel.SetActive(false);
        mapline.SetActive(false);
        RouteLine?.Enabled = false;
        running?.Play.End(this);
        running = null;
        CancelCall(MissionCheck);
        StartCounter.SetActive(false);
        ObjectPanel.SetActive(false);
        LoadingPanel.SetActive(false);
        CompleteBanner.SetActive(false);
        timerBtn.SetActive(false);
        if (ScenesController.Instance is { } scene)
        {
            scene.CarExitButton.SetActive(true);
            scene.rampBtn.SetActive(true);
            scene.DemoCarUsed.SetActive(true);
            scene.CarCanvas.SetActive(true);
            // The finish put the driving controls away while the car spun out.
            World!.FindFirst<MobileButtons>()?.Widgets.Owner.Transform.LocalScale = System.Numerics.Vector3.One;

            scene.CarRepairPanel.SetActive(false);
            scene.GameTraffic?.SetActive(true);
        }

        ParkingMode = false;
        checkpointCollectbtn.SetActive(false);
        checkpointnum = 0;
        CollectingCheckpoint.Text = "0";
        targetButton.SetActive(false);
        FailBeforeFinish = false;
        if (Vehicles.Active is { } car)
        {
            HandBackCar(car);
        }

        HealthManager.Instance?.Mend();
        Coll_Controller.Instance?.TankReset();
        FailPanel.SetActive(false);
        insidemission = false;
        missionActive = false;
        missionParticle.SetActive(true);
        speedChecks.SetActive(true);
        CollectabelCash.SetActive(true);
        GamePets?.SetActive(true);
        Pay(reward);
        DestructionMode = false;
        StopCountdown(LevelTimer);
        if (MissionCall.Instance is { } call)
        {
            call.SpinTimeRemaining = CallRestartTime;
            call.SpinTimerIsRuning = true;
            call.countdownPanel?.SetActive(false);
        }
    }

    private static void HandBackCar(VehicleController car)
    {
        car.Fuel.Amount = 100f;
        car.Fuel.ConsumptionOn = true;
        car.StartEngine();
        car.CanControl = true;
        if (car.Body is { } body)
        {
            body.LinearDrag = DrivingDrag;
            body.Kinematic = false;
        }
    }

    private static void StopCountdown(SceneObject holder)
    {
        if (holder.GetComponent<CountdownTimer>() is { } countdown)
        {
            countdown.Enabled = false;
            countdown.startTime = MissionTime;
        }
    }

    /// <summary>Adds <paramref name="cash"/> to the wallet once per result and shows the new total.</summary>
    private void Pay(int cash)
    {
        resultPaid = true;
        PlayerInventory.Instance?.UpdateCash(cash);
        GameplayCash.Text = World!.Secure.GetInt(StoredKeys.Cash).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
