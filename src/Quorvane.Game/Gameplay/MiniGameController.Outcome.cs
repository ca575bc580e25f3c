using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Missions;
using Quorvane.Game.Replay;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// How a mission or level ends. The first result wins: it stops the mission clock and every
/// running check, holds the car, and shows the complete or the fail panel, never both.
/// </summary>
public sealed partial class MiniGameController
{
    public const string TimeEndedText = "Time has ended";
    public const string CrashedText = "You left the course";
    public const string WaterText = "Your car went into the water";

    /// <summary>The banner over the HUD between the goal and the complete panel.</summary>
    public SceneObject CompleteBanner = null!;

    /// <summary>The fail panel's line saying why.</summary>
    public UiText FailReasonText = null!;

    /// <summary>The fail panel's buttons in the open world (continue, restart) and in a career level (retry, home).</summary>
    public SceneObject FailbtnOpenWorld = null!;
    public SceneObject FailBtnMission = null!;

    public bool FailBeforeFinish;
    public int CrateTargetCounter;
    public int StuntCounter;
    public bool Stuntmission;

    private bool resultDecided;

    /// <summary>Game time when the car was handed over; a career win counts its time from here.</summary>
    private double? handOverTime;

    /// <summary>True once the running mission or level has a result; later goals and fails change nothing.</summary>
    public bool ResultDecided => resultDecided;

    /// <summary>The goal is reached: the complete text shows, and after the kind's delay the complete panel.</summary>
    public void MissionGoalReached(float panelDelay = 0f)
    {
        if (!DecideResult())
        {
            return;
        }

        if (Mode.IsCareerLevel)
        {
            StoreLevelBest();
        }

        // The tutorial's mission won: the next play of the city is the open world itself.
        if (Mode.Kind.PlaysTutorial)
        {
            World!.Progress.SetInt(StoredKeys.TutorialDone, 1);
        }

        CompleteBanner.SetActive(true);
        ScenesController.Instance?.ConfettiParticle.SetActive(true);
        if (panelDelay > 0f)
        {
            CallLater(ShowCompletePanel, panelDelay);
        }
        else
        {
            ShowCompletePanel();
        }
    }

    /// <summary>The complete panel with the buttons of the mode: next level in a career level, continue in the open world.</summary>
    public void ShowCompletePanel()
    {
        CompleteBanner.SetActive(false);
        ScenesController.Instance?.ConfettiParticle.SetActive(false);
        var career = Mode.IsCareerLevel;
        CompleteBtnMission.SetActive(career);
        CompletebtnOpenWorld.SetActive(!career);
        CompletePanel.SetActive(true);
    }

    /// <summary>The mission or level is lost: the fail panel says <paramref name="reason"/>.</summary>
    public void MissionFailed(string reason)
    {
        if (!DecideResult())
        {
            return;
        }

        FailReasonText.Text = reason;
        var career = Mode.IsCareerLevel;
        FailBtnMission.SetActive(career);
        FailbtnOpenWorld.SetActive(!career);
        FailPanel.SetActive(true);
    }

    /// <summary>A breakable target of the destruction course broke; the fourth wins.</summary>
    public void TargetDestroyed()
    {
        if (running?.Kind != MissionKind.Destruction || resultDecided)
        {
            return;
        }

        CrateTargetCounter++;
        CrateTarfgetText.Text = DestructionPlay.Count(CrateTargetCounter);
        if (CrateTargetCounter >= DestructionPlay.Targets)
        {
            MissionGoalReached();
        }
    }

    /// <summary>Seconds before the same stunt gate counts again: the car's parts touch it one after another.</summary>
    public const float StuntGateRepeat = 2f;

    private SceneObject? lastStuntGate;
    private double lastStuntGateTime;

    /// <summary>A stunt gate passed on the ramp run; the fifth wins in the open world.</summary>
    public void StuntGatePassed(SceneObject gate)
    {
        var now = World!.Clock.GameTime;
        if (!Stuntmission || resultDecided || (gate == lastStuntGate && now - lastStuntGateTime < StuntGateRepeat))
        {
            return;
        }

        lastStuntGate = gate;
        lastStuntGateTime = now;

        StuntCounter++;
        rampTargettext.Text = RampPlay.Count(StuntCounter);
        if (StuntCounter >= RampPlay.Gates && Mode.IsOpenWorld)
        {
            MissionGoalReached();
        }
    }

    /// <summary>The running kind's repeating check.</summary>
    public void MissionCheck()
    {
        if (running is { } mission && !resultDecided && mission.Play.GoalReached(this))
        {
            MissionGoalReached(mission.Play.CompleteDelay);
        }
    }

    /// <summary>The car is the player's: the run's time and its replay start now.</summary>
    public void CarHandedOver()
    {
        handOverTime = World!.Clock.GameTime;
        AttemptRecorder.Instance?.Begin();
        GhostRacer.Instance?.Begin();
    }

    /// <summary>The won level's time (the countdown runs on the same game clock) and a drift level's banked score.</summary>
    private void StoreLevelBest()
    {
        if (handOverTime is not { } start || Levels.Length == 0)
        {
            return;
        }

        var level = StoredIndex.Read(World!, StoredKeys.LevelNo, Levels.Length);
        var score = LevelDetails.Instance is { DriftTarget: true } && ScoreManager.instance is { } scores ? scores.TotalScoreCounter : (int?)null;
        var seconds = (float)(World!.Clock.GameTime - start);
        LevelBest.StoreWin(World.Progress, level, seconds, score);
        GhostRacer.Instance?.Finished(seconds);
    }

    private bool DecideResult()
    {
        if (resultDecided)
        {
            return false;
        }

        resultDecided = true;
        CancelCall(MissionCheck);
        HoldCountdown(LevelTimer);
        foreach (var level in Levels)
        {
            HoldCountdown(level);
        }

        if (Vehicles.Active is { } car)
        {
            car.CanControl = false;
        }

        return true;
    }

    private static void HoldCountdown(SceneObject holder) => holder.GetComponent<CountdownTimer>()?.Enabled = false;
}
