using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// What the gameplay scene does as it starts, by mode: a career level shows its objective and
/// holds the car until the start count-down; the open world shows its own objective on a return
/// visit; every start records the first play.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>The open world's own objective, shown when the player comes back to the city.</summary>
    public const string OpenWorldObjective = "Explore the city. Drive into a glowing marker to take a mission, or wait for the phone to ring.";

    /// <summary>Seconds from a drift level's target to its complete panel.</summary>
    public const float DriftLevelCompleteDelay = 1.5f;

    /// <summary>Seconds from the scene start to typing a career level's objective.</summary>
    public const float LevelObjectiveDelay = 1f;

    protected override void OnStarted()
    {
        var progress = World!.Progress;
        progress.SetInt(StoredKeys.OnceOne, 1);
        GameplayCash.Text = World.Secure.GetInt(StoredKeys.Cash).ToString("N0", CultureInfo.InvariantCulture);
        Ads?.ShowTopBannerWithMediation();
        WearStoredCharacter();
        if (Mode.IsCareerLevel)
        {
            StartCareerLevel();
        }
        else if (Mode.IsOpenWorld)
        {
            mapline.SetActive(false);
            Pausebutton.SetActive(true);
            timerBtn.SetActive(false);
            checkpointCollectbtn.SetActive(false);
            targetButton.SetActive(false);
            TargetImageOpenWorld.SetActive(false);
            if (progress.GetInt(StoredKeys.CutSceneCheck) == 0 && Mode.Kind.CountsDownAtStart && Ads is { CutScene: true })
            {
                StartCutScene();
            }
            else if (progress.GetInt(StoredKeys.CutSceneCheck) != 0)
            {
                objText.Text = "";
                CallLater(delayopenworldObjectvie, 0.1f);
                ObjectPanel.SetActive(true);
                progress.SetInt(StoredKeys.CutSceneCheck, 0);
            }
        }

        if (Mode.Kind.ShowsScoreFromStart)
        {
            scoremanager.SetActive(true);
        }

        World.Clock.TimeScale = 1f;
        if (progress.GetInt(StoredKeys.AddOnce) == 0)
        {
            progress.SetInt(StoredKeys.RampValue, 3);
            progress.SetInt(StoredKeys.JumpCar, 3);
            progress.SetInt(StoredKeys.AddOnce, 1);
        }

        ShowJumps();
        SetRamps(RampsPerScene);

        World.Cursor.Locked = false;
        PlatformServices.Install(World).Design.DesignEvent("GamePlay_Scene");
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void delayopenworldObjectvie() => TypeObjective(OpenWorldObjective);

    /// <summary>The level of "levelNo" comes on with its route; its objective shows, and OK starts the count-down.</summary>
    private void StartCareerLevel()
    {
        if (Levels.Length == 0)
        {
            return;
        }

        // The scene set-up reads the same key for the level's start and warns once about a bad one.
        var index = World!.Progress.GetInt(StoredKeys.LevelNo);
        index = index >= 0 && index < Levels.Length ? index : 0;

        var level = Levels[index];
        level.SetActive(true);
        var details = level.GetComponent<LevelDetails>()!;
        details.ResetRun();
        ShowCheckpointCount(details);
        details.ShowStart(this, index);
        StartCounter.SetActive(false);
        objText.Text = "";
        objtext2.Text = details.ObjectiveTextl2;
        CallLater(() => TypeObjective(details.ObjectiveTextl), LevelObjectiveDelay);
        CallLater(delayobjective, ObjectivePanelDelay);
        if (details.DriftTarget)
        {
            StartDriftTarget(details.TargetScore);
            CallRepeating(DriftCheckMission, MissionCheckInterval, MissionCheckInterval);
        }
        else if (details.ScoreAtFinish)
        {
            // Won at the finish, not on the score alone.
            StartDriftTarget(details.TargetScore);
        }

        CallLater(HoldCarForStart, 0.1f);
    }

    /// <summary>A level on a drift score shows its target beside the score.</summary>
    private void StartDriftTarget(int target)
    {
        scoremanager.SetActive(true);
        pointcounter.SetActive(true);
        ShowDriftTarget(target);
    }

    /// <summary>A run on a drift score: the target badge shows <paramref name="target"/> and the score starts from nothing.</summary>
    public void ShowDriftTarget(int target)
    {
        targetButton.SetActive(true);
        if (ScenesController.Instance?.TargetScoreText.GetComponentInChildren<Engine.UI.UiText>(true) is { } text)
        {
            text.Text = target.ToString(CultureInfo.InvariantCulture);
        }

        ScoreManager.instance?.ResetForRun();
    }

    /// <summary>A checkpoint run counts from none taken, out of the level's checkpoints.</summary>
    public void ShowCheckpointCount(LevelDetails level)
    {
        checkpointnum = 0;
        CollectingCheckpoint.Text = "0";
        TotalCheckpoint.Text = " / " + level.checkPoint.Length.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The career drift level's check: the banked score at its target wins it.</summary>
    public void DriftCheckMission()
    {
        if (LevelDetails.Instance is { DriftTarget: true } level && ScoreManager.instance is { } score && score.TotalScoreCounter >= level.TargetScore)
        {
            CancelCall(DriftCheckMission);
            MissionGoalReached(DriftLevelCompleteDelay);
        }
    }

    /// <summary>The level's car waits at its start, engine running, until the count-down hands it over.</summary>
    public void HoldCarForStart()
    {
        if (Vehicles.Active is { } car)
        {
            car.Body?.Kinematic = true;
            car.CanControl = false;
        }
    }
}
