/*
 * Plays career levels of the day city from start to result: coins, a countdown, rings and a drift
 * target. StartCareer must come first, because it writes the stored progress before loading the
 * city and then sets the shared car field. Each test next waits out the objective panel and its
 * typing, has the car handed over, and moves it by teleport through the level's objects while
 * reading the state from Controller.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Career levels played by their own rules in the day city.</summary>
public sealed partial class MissionLoopScenarioTests
{
    [Fact]
    public void A_coin_level_shows_one_coin_at_a_time_and_its_finish_completes_only_with_every_coin()
    {
        StartCareer(1);
        var level = Controller.Levels[1].GetComponent<LevelDetails>()!;
        Assert.True(level.cashEnable && level.Currency.Length > 1);
        // Each coin is worth CoinValue, so the target can be met only by taking them all.
        Assert.Equal(level.Currency.Length * MiniGameController.CoinValue, level.totalCashTarget);
        Assert.True(Controller.CoinCollectBtn.ActiveSelf);
        Assert.Equal($" / {level.totalCashTarget}", Controller.totalcoins.Text);
        Assert.False(Controller.checkpointCollectbtn.ActiveSelf);
        // The map line leads to the coin that is showing.
        Assert.Equal(level.Currency[0], Controller.mapline.GetComponent<MapLine>()!.endPoint);
        Assert.Equal([true, false], level.Currency.Take(2).Select(c => c.ActiveSelf));
        host.RunSeconds(MiniGameController.ObjectivePanelDelay + MiniGameController.TypingTime);
        HandOver();

        // Leaves the last coin, so the first crossing of the finish is exactly one coin short.
        foreach (var coin in level.Currency.SkipLast(1))
        {
            DriveInto(coin);
        }

        Assert.True(level.Currency[^1].ActiveSelf);
        DriveInto(level.Finish!);
        // Waits beyond the panel's delay, so a completion that only shows late would be caught
        // too.
        host.RunSeconds(LevelDetails.CompletePanelDelay + 0.2);
        Assert.False(Controller.ResultDecided);

        DriveInto(level.Currency[^1]);
        Assert.Equal(level.totalCashTarget, Controller.CoinCollect);
        car.Teleport(level.Finish!.Transform.Position + new Vector3(0f, 0f, 30f), car.Transform.Rotation);
        host.RunSeconds(0.3);
        DriveInto(level.Finish!);
        Assert.True(Controller.ResultDecided);
        Assert.False(Controller.Levels[1].GetComponent<CountdownTimer>()!.Enabled);
        // Over the line the car spins out on held pedals, the driving controls put away.
        var buttons = host.World.FindFirst<MobileButtons>()!;
        Assert.True(buttons.rightButton.pressing && buttons.handbrakeButton.pressing && buttons.gasButton.pressing && buttons.brakeButton.pressing);
        // The widgets are hidden by a zero scale and not by being switched off, so ActiveSelf
        // would not reveal it.
        Assert.Equal(Vector3.Zero, buttons.Widgets.Owner.Transform.LocalScale);
        host.RunSeconds(LevelDetails.CompletePanelDelay + 0.2);
        Assert.True(Controller.CompletePanel.ActiveSelf && Controller.CompleteBtnMission.ActiveSelf);
        Assert.False(Controller.FailPanel.ActiveSelf);
        // The panel names what its Next button pays.
        Assert.Equal("Reward: 1000", Controller.CompleteText.Text);
        // The panel delay plus 0.2 s has already passed since the finish, so this brings the total
        // to SpinOutTime plus 0.2 s, when the held pedals must be released.
        host.RunSeconds(LevelDetails.SpinOutTime - LevelDetails.CompletePanelDelay);
        Assert.False(buttons.rightButton.pressing || buttons.handbrakeButton.pressing || buttons.gasButton.pressing || buttons.brakeButton.pressing);
        Assert.Equal(LevelDetails.StoppedDrag, car.Body!.LinearDrag);
    }

    [Fact]
    public void A_timed_checkpoint_level_fails_with_the_career_buttons_when_its_countdown_runs_out()
    {
        StartCareer(2);
        var countdown = Controller.Levels[2].GetComponent<CountdownTimer>()!;
        Assert.True(Controller.checkpointCollectbtn.ActiveSelf && Controller.timerBtn.ActiveSelf);
        host.RunSeconds(MiniGameController.ObjectivePanelDelay + MiniGameController.TypingTime);
        HandOver();
        Assert.True(countdown.timerIsRunning);

        // Half a second beyond the full time covers the moment the countdown ends.
        host.RunSeconds(countdown.startTime + 0.5);
        Assert.True(Controller.FailPanel.ActiveSelf && Controller.FailBtnMission.ActiveSelf);
        Assert.Equal("Level failed", Controller.FailPanel.Transform.FindChild("Title")!.Owner.GetComponent<UiText>()!.Text);
        Assert.False(Controller.FailbtnOpenWorld.ActiveSelf || Controller.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void The_ring_level_brings_up_its_rings_one_by_one_and_then_its_finish()
    {
        StartCareer(5);
        var course = Controller.Levels[5].GetComponent<levelonemission>()!;
        Assert.Same(course, levelonemission.instance);
        Assert.True(course.rings.Length > 2);
        Assert.Equal([true, false], course.rings.Take(2).Select(r => r.ActiveSelf));
        Assert.False(course.rings[^1].ActiveSelf);
        host.RunSeconds(MiniGameController.ObjectivePanelDelay + MiniGameController.TypingTime);
        HandOver();

        // Stops before the last ring, which has no successor to show. Passing ring n hides it,
        // sets x to n + 1 and shows ring n + 1; passing the last one decides the result.
        for (var n = 0; n < course.rings.Length - 1; n++)
        {
            DriveUnder(course.rings[n]);
            Assert.False(course.rings[n].ActiveSelf);
            Assert.Equal(n + 1, course.x);
            Assert.True(course.rings[n + 1].ActiveSelf);
        }

        DriveUnder(course.rings[^1]);
        Assert.True(Controller.ResultDecided);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    public void A_drift_run_shows_its_target_and_its_finish_waits_for_the_banked_points(int levelNo)
    {
        StartCareer(levelNo);
        var level = Controller.Levels[levelNo].GetComponent<LevelDetails>()!;
        Assert.True(level.ScoreAtFinish && level.CheckpointEnable && level.timer);
        Assert.True(Controller.targetButton.ActiveSelf && Controller.checkpointCollectbtn.ActiveSelf);
        host.RunSeconds(MiniGameController.ObjectivePanelDelay + MiniGameController.TypingTime);
        HandOver();
        foreach (var checkpoint in level.checkPoint)
        {
            DriveInto(checkpoint);
        }

        var score = ScoreManager.instance!;
        // One point short and written straight into the score manager, so no drifting is needed.
        // The finish must then neither complete nor fail the level.
        score.TotalScoreCounter = level.TargetScore - 1;
        host.RunSeconds(1);
        Assert.False(Controller.ResultDecided);
        DriveInto(level.Finish!);
        host.RunSeconds(LevelDetails.CompletePanelDelay + 0.2);
        Assert.False(Controller.ResultDecided || Controller.FailPanel.ActiveSelf);

        // More points banked, back round and over the line again.
        score.TotalScoreCounter = level.TargetScore;
        // The car still stands at the finish from the first crossing. It is set 30 m away for a
        // moment so that the next drive enters the trigger afresh.
        car.Teleport(level.Finish!.Transform.Position + new Vector3(0f, 0f, 30f), car.Transform.Rotation);
        host.RunSeconds(0.3);
        DriveInto(level.Finish!);
        Assert.True(Controller.ResultDecided);
        Assert.False(Controller.Levels[levelNo].GetComponent<CountdownTimer>()!.Enabled);
        host.RunSeconds(LevelDetails.CompletePanelDelay + 0.2);
        Assert.True(Controller.CompletePanel.ActiveSelf && Controller.CompleteBtnMission.ActiveSelf);
    }

    /// <summary>The car on the road at <paramref name="target"/>'s place, whatever its height over the lane.</summary>
    private void DriveUnder(SceneObject target)
    {
        var at = target.Transform.Position;
        // Takes the target's X and Z but keeps the car's own height, as a ring may hang above the
        // road: a target at (10, 6, 40) and a car at height 0.5 give (10, 0.5, 40).
        car.Teleport(at with { Y = car.Transform.Position.Y }, car.Transform.Rotation);
        host.RunSeconds(0.2);
    }

    /// <summary>The day city in mode 0 at career level <paramref name="levelNo"/>, unlocked, with the ads quiet.</summary>
    private void StartCareer(int levelNo)
    {
        // All progress is written before the scene loads, since the city sets itself up from it.
        // The level is also stored as the unlocked one, so that it may be played.
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(StoredKeys.Mode, 0);
        host.World.Progress.SetInt(StoredKeys.LevelNo, levelNo);
        host.World.Progress.SetInt(StoredKeys.UnlockedLevel, levelNo);
        StartServices();
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunSeconds(0.5);
        // Read only after the city has loaded and run for half a second; the helpers that move the
        // car rely on this field.
        car = PlayerVehicles.Of(host.World).Active!;
    }
}
