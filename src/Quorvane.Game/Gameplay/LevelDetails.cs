using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Game.Controls;
using Quorvane.Game.Modes;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>The record of the career level being played: its targets, checkpoints, objective and finish.</summary>
public sealed class LevelDetails : Behaviour
{
    /// <summary>Seconds from crossing the finish to the complete panel.</summary>
    public const float CompletePanelDelay = 3f;

    public int TargetScore;

    /// <summary>Coin target in the units of the mission controller's coin count (100 per coin).</summary>
    public int totalCashTarget;
    public int TotalCheckpoint;

    /// <summary>The level's checkpoints in driving order; the first starts on, each taken one shows the next.</summary>
    public SceneObject[] checkPoint = [];

    /// <summary>The level's coins in collecting order.</summary>
    public SceneObject[] Currency = [];
    public bool CheckpointEnable;
    public bool cashEnable;
    public bool CheckpointCollected;
    public bool DriftTarget;

    /// <summary>The level runs on the countdown on its own object.</summary>
    public bool timer;
    public bool fueltank;
    public string ObjectiveTextl = "";
    public string ObjectiveTextl2 = "";

    /// <summary>The finish line; it shows once the last checkpoint is taken.</summary>
    public SceneObject? Finish;

    /// <summary>A checkpoint level that asks for a drift score at its finish, not anywhere.</summary>
    public bool ScoreAtFinish => TargetScore > 0 && !DriftTarget;

    public static LevelDetails? Instance
    {
        get => Ambient.Instance<LevelDetails>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnSwitchedOn() => Instance = this;

    /// <summary>Back to the start of a run: only the first checkpoint shown, the finish hidden.</summary>
    public void ResetRun()
    {
        for (var i = 0; i < checkPoint.Length; i++)
        {
            checkPoint[i].SetActive(i == 0);
        }

        CheckpointCollected = false;
        Finish?.SetActive(checkPoint.Length == 0);
    }

    /// <summary>The last checkpoint is behind the car: the finish comes up.</summary>
    public void AllCheckpointsTaken()
    {
        CheckpointCollected = true;
        Finish?.SetActive(true);
    }

    /// <summary>Career levels whose drift target stays off the HUD and whose running drift starts from nothing.</summary>
    private static readonly int[] hiddenTargetLevels = [2, 4, 5, 8, 9];

    /// <summary>A career level begins: the HUD shows the badges of what it counts and the route leads to its first goal.</summary>
    public void ShowStart(MiniGameController controller, int levelNo)
    {
        Instance = this;
        controller.CoinCollectBtn.SetActive(false);
        controller.checkpointCollectbtn.SetActive(false);
        controller.targetButton.SetActive(false);
        controller.TargetImageOpenWorld.SetActive(false);
        controller.CoinCollect = 0;
        controller.currencynum = 0;
        for (var i = 0; i < Currency.Length; i++)
        {
            Currency[i].SetActive(i == 0);
        }

        if (cashEnable && Currency.Length > 0)
        {
            controller.CoinCollectBtn.SetActive(true);
            controller.CollectingCoins.Text = "0";
            controller.totalcoins.Text = " / " + totalCashTarget.ToString(CultureInfo.InvariantCulture);
            controller.ShowRouteTo(Currency[0]);
        }

        // Checkpoints win over coins when a level has both.
        if (CheckpointEnable && checkPoint.Length > 0)
        {
            controller.checkpointCollectbtn.SetActive(true);
            controller.ShowRouteTo(checkPoint[0]);
        }

        if (DriftTarget)
        {
            controller.targetButton.SetActive(true);
            controller.TargetImageOpenWorld.SetActive(true);
        }

        controller.timerBtn.SetActive(timer);
        if (fueltank && Packages.Vehicles.PlayerVehicles.Of(World!).Active is { } car)
        {
            car.Fuel.Amount = car.Fuel.Capacity * 0.5f;
        }

        if (hiddenTargetLevels.Contains(levelNo))
        {
            controller.TargetImageOpenWorld.SetActive(false);
            ScoreManager.instance?.ScoreCounter = 0;
        }
    }

    /// <summary>The car crossed the finish line: the level or checkpoint run is won, a coin level only with all its coins.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void missionComeplete()
    {
        var controller = MiniGameController.Instance!;
        // Short of the coins or the banked points the finish waits: the player can still go and get them.
        if ((cashEnable && controller.CoinCollect < totalCashTarget) || (ScoreAtFinish && (ScoreManager.instance?.TotalScoreCounter ?? 0) < TargetScore))
        {
            return;
        }

        controller.checkpointCollectbtn.SetActive(false);
        controller.RouteLine?.lineRenderer?.Enabled = false;
        DriftTarget = false;
        SpinOut();
        controller.MissionGoalReached(CompletePanelDelay);
    }

    /// <summary>Seconds the car is held spinning out past the finish before its pedals are let go.</summary>
    public const float SpinOutTime = 5f;

    /// <summary>Drag a career car gets once it has spun out, so that it comes to rest under the result.</summary>
    public const float StoppedDrag = 5f;

    private MobileButtons? spinning;

    /// <summary>The car spins out over the line (right steer, handbrake, gas and brake held) with the driving controls put away.</summary>
    private void SpinOut()
    {
        if (World!.FindFirst<MobileButtons>() is not { } buttons)
        {
            return;
        }

        spinning = buttons;
        foreach (var pedal in SpinPedals(buttons))
        {
            pedal.pressing = true;
        }

        buttons.Widgets.Owner.Transform.LocalScale = Vector3.Zero;
        CallLater(delaystop, SpinOutTime);
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void delaystop()
    {
        foreach (var pedal in spinning is { } buttons ? SpinPedals(buttons) : [])
        {
            pedal.pressing = false;
        }

        if (GameModes.Current(World!).IsCareerLevel)
        {
            PlayerVehicles.Of(World!).Active?.Body?.LinearDrag = StoppedDrag;
        }
    }

    private static PedalButton[] SpinPedals(MobileButtons buttons) => [buttons.rightButton, buttons.handbrakeButton, buttons.gasButton, buttons.brakeButton];
}
