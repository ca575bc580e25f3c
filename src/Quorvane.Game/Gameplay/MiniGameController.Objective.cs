using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using Quorvane.Game.Missions;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The offer panels' buttons and the objective panel: accept runs the one accept path (after a
/// loading pause for the checkpoint and parking runs), decline lets the call ring again in 45 s, and
/// the objective's OK hands the car to the player through the start count-down.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>Seconds from the accept to the objective panel.</summary>
    public const float ObjectivePanelDelay = 1.5f;

    /// <summary>Real seconds the checkpoint and parking accepts show their loading panel first.</summary>
    public const float AcceptLoadingTime = 2f;

    /// <summary>Seconds the objective text takes to type.</summary>
    public const float TypingTime = 2f;

    public SceneObject LoadingPanel = null!;
    public SceneObject ObjectPanel = null!;
    public UiText objText = null!;
    public UiText objtext2 = null!;

    /// <summary>The start count-down; when it ends the car is handed over.</summary>
    public SceneObject StartCounter = null!;
    public UiText TotalCheckpoint = null!;
    public SceneObject targetButton = null!;
    public SceneObject SpeedTargetBtn = null!;
    public SceneObject RampTargetbtn = null!;
    public UiText rampTargettext = null!;
    public SceneObject CrateTargetimage = null!;
    public UiText CrateTarfgetText = null!;

    /// <summary>The parking gauge and its panel.</summary>
    public UiImage PARKINGIMAGE = null!;
    public SceneObject pARKINGPANEL = null!;

    /// <summary>The ramp run's stunt gates, shown while it runs.</summary>
    public SceneObject? StuntGates;

    private bool acceptPending;

    public void AdonAcceptbtn() => AcceptOffer(MissionKind.Checkpoint);

    public void AdonAcceptparkbtn() => AcceptOffer(MissionKind.Parking);

    public void AdonAccepptDriftbtn() => AcceptOffer(MissionKind.Drift);

    public void AdonAccepptdestrutivebtn() => AcceptOffer(MissionKind.Destruction);

    public void AdonAccepptJumpbtn() => AcceptOffer(MissionKind.Jump);

    public void AdonAccepptSpeedbtn() => AcceptOffer(MissionKind.Speed);

    public void AdonAccepptRampbtn() => AcceptOffer(MissionKind.Ramp);

    /// <summary>
    /// An offer panel's accept. A second press while the first is being handled does nothing; the
    /// loading pause runs in real time, since the offer slowed the clock.
    /// </summary>
    public void AcceptOffer(MissionKind kind)
    {
        if (acceptPending || missionActive)
        {
            return;
        }

        acceptPending = true;
        LoadingPanel.SetActive(true);
        insidemission = true;
        if (MissionCatalogue.Table[kind].Timing == AcceptTiming.AfterLoading)
        {
            Ads?.ShowMediumRect();
            CallLater(() => AcceptAfterLoading(kind), AcceptLoadingTime, realTime: true);
            return;
        }

        AcceptMission(kind);
        Ads?.ShowMediumRect();
        Ads?.ShowInterstitialWithLoading();
    }

    private void AcceptAfterLoading(MissionKind kind)
    {
        World!.Clock.TimeScale = 1f;
        AcceptMission(kind);
        Ads?.ShowInterstitialWithLoading();
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void adonDeclinebtn()
    {
        DeclineBtn();
        Ads?.ShowInterstitialWithLoading();
    }

    /// <summary>The offer goes away unanswered; the call rings again in 45 s.</summary>
    public void DeclineBtn()
    {
        if (ScenesController.Instance is { } scene)
        {
            foreach (var panel in scene.MobilePanelsl)
            {
                panel.SetActive(false);
            }
        }

        Vehicles.Active?.Body?.Kinematic = false;
        if (MissionCall.Instance is { } call)
        {
            call.SpinTimeRemaining = CallRestartTime;
            call.SpinTimerIsRuning = true;
            call.countdownPanel?.SetActive(false);
        }

        World!.Clock.TimeScale = 1f;
        insidemission = false;
        PlatformServices.Install(World!).Analytics.LogEvent("missionDecline");
    }

    /// <summary>Types <paramref name="text"/> into the objective panel over <see cref="TypingTime"/>.</summary>
    public void TypeObjective(string text) => Tween.Typing(objText, text, TypingTime).WithEase(Ease.Linear);

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void delayobjective()
    {
        ObjectPanel.SetActive(true);
        LoadingPanel.SetActive(false);
        MissionCall.Instance?.countdownPanel?.SetActive(false);
        Ads?.ShowMediumRect();
    }

    /// <summary>
    /// The objective's OK. A mission's objective hands the car over: through the start count-down
    /// in the day city, at once by night. The open world's own objective lets the phone ring.
    /// </summary>
    public void Objectiveokbtn()
    {
        Ads?.ShowTopBannerWithMediation();
        ObjectPanel.SetActive(false);
        if (!ParkingMode && running != null)
        {
            mapline.SetActive(true);
        }

        if (running == null && !Mode.IsCareerLevel)
        {
            if (MissionCall.Instance is { } call)
            {
                call.SpinTimerIsRuning = true;
            }
        }
        else if (Mode.Kind.CountsDownAtStart)
        {
            StartCounter.SetActive(true);
        }
        else
        {
            StartCounter.GetComponent<CanvasOn>()!.CarCanvasOn();
        }

        World!.Progress.SetInt(State.StoredKeys.CutSceneCheck, 1);
        LogEvents("Objective_Ok_OpenWorld", "Objective_Ok_OpenWorld");
    }
}
