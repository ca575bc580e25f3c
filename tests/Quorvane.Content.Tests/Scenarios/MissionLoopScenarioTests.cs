/*
 * Drives whole missions, career levels and side events in a simulated world and checks panels, pay
 * and the return to free roam. A mission test goes through Start, Accept and HandOver in that
 * order, then reaches a result with DriveInto, Hold or a direct change of score or clock, and
 * often closes with AssertFree. The helpers pass state through the host and the car field, which
 * Start fills. Time moves when the host runs frames, so a check straight after a click sees what
 * the click itself did.
 */
using System.Numerics;
using Quorvane.Content.Arenas;
using Quorvane.Content.Flow;
using Quorvane.Content.Missions;
using Quorvane.Content.Modes;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Missions in the day city from the offer panel to the result and back to free roam, played through their panels.</summary>
public sealed partial class MissionLoopScenarioTests : IDisposable
{
    /// <summary>
    /// Steps of 1/30 s, so a wait of 0.2 s is six frames; this is why waits add a little to the
    /// game's own delays.
    /// </summary>
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);
    private readonly MemoryEventSink events = new();
    /// <summary>
    /// Empty until a helper or test has put the player into a vehicle, so nothing may be driven
    /// before that.
    /// </summary>
    private VehicleController car = null!;

    public MissionLoopScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        // Online with quick simulated ads, so that a rewarded ad can be watched to its end.
        var quickAds = new AdNetworkSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 2f, InterstitialSeconds = 1f };
        // Both ad sources use the same short times and differ in their seed; the sink collects the
        // events whose names the decline test reads.
        PlatformServices.Install(host.World, new PlatformSettings { Mediation = quickAds, Direct = quickAds with { Seed = 3 } }, events);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose()
    {
        // The world is closed before its data folder is deleted, so nothing of it is still at work
        // on the files. Tests that keep no files leave dataFolder null and skip the deletion.
        host.Dispose();
        if (dataFolder != null && Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Read from the static instance at each use, so after a scene load it yields the new
    /// controller; a test that needs the old one has to keep it in a local.
    /// </summary>
    private MiniGameController Controller => MiniGameController.Instance!;

    /// <summary>
    /// Cash lives in the secure store, apart from the Progress values the tests set elsewhere.
    /// </summary>
    private int Cash => host.World.Secure.GetInt(StoredKeys.Cash);

    [Fact]
    public void A_checkpoint_run_is_accepted_driven_through_every_checkpoint_and_finish_and_continue_pays_500_and_frees_the_city()
    {
        var call = Start();
        Accept(MissionKind.Checkpoint);
        Assert.Equal(MiniGameController.MissionStartFuel, car.Fuel.Amount);
        // The controller picks the level by RandomLevelnum, so the test reads back which one it
        // got and takes the expected texts and counts from it.
        var level = Controller.Levels[Controller.RandomLevelnum].GetComponent<LevelDetails>()!;
        Assert.Equal(level.ObjectiveTextl, Controller.objText.Text);
        Assert.Equal($" / {level.checkPoint.Length}", Controller.TotalCheckpoint.Text);
        Assert.True(Controller.checkpointCollectbtn.ActiveSelf);
        HandOver();

        foreach (var checkpoint in level.checkPoint)
        {
            DriveInto(checkpoint);
        }

        DriveInto(level.Finish!);
        Assert.True(Controller.CompleteBanner.ActiveSelf);
        // The win has two stages: the banner comes with the finish, the panel after
        // CompletePanelDelay.
        Assert.False(Controller.CompletePanel.ActiveSelf);
        host.RunSeconds(LevelDetails.CompletePanelDelay + 0.1);
        Assert.True(Controller.CompletePanel.ActiveSelf && Controller.CompletebtnOpenWorld.ActiveSelf);
        Assert.False(Controller.CompleteBtnMission.ActiveSelf || Controller.FailPanel.ActiveSelf);
        Assert.False(car.CanControl);

        var cash = Cash;
        Assert.True(PanelButtons.Button(Controller.CompletebtnOpenWorld, "Continue").Click());
        // The pay-out handlers are called twice more after the button, and the cash may still have
        // grown by one reward.
        Controller.ADsonContinue();
        Controller.RewardAftermissionComplete();
        Assert.Equal(cash + MissionTable.Reward, Cash);
        AssertFree(call);
        Assert.False(Controller.Levels[Controller.RandomLevelnum].ActiveSelf);
    }

    [Fact]
    public void A_speed_run_completes_at_100_and_never_at_99_9_and_the_first_result_wins()
    {
        Start();
        Accept(MissionKind.Speed);
        Assert.True(Controller.SpeedTargetBtn.ActiveSelf);
        HandOver();
        var countdown = Controller.LevelTimer.GetComponent<CountdownTimer>()!;
        Assert.True(countdown.timerIsRunning && countdown.IsActiveAndEnabled);

        // A full second just under the limit, so neither rounding up to 100 nor time spent near it
        // may count as a win.
        Hold(car, 99.9f, seconds: 1);
        Assert.False(Controller.CompleteBanner.ActiveSelf || Controller.ResultDecided);
        Hold(car, 101f, seconds: 0.3);
        Assert.True(Controller.CompleteBanner.ActiveSelf);
        // The win has to stop the clock, or it could run out during the delay before the panel.
        Assert.False(countdown.IsActiveAndEnabled);
        host.RunSeconds(new SpeedPlay().CompleteDelay + 0.1);
        Assert.True(Controller.CompletePanel.ActiveSelf);

        // A late countdown end or fail zone changes nothing once the mission is won.
        countdown.TimerEnded();
        Controller.MissionFailed(MiniGameController.CrashedText);
        Assert.False(Controller.FailPanel.ActiveSelf);
    }

    [Fact]
    public void A_drift_run_shows_its_target_and_completes_once_the_banked_score_reaches_it()
    {
        Start();
        Accept(MissionKind.Drift);
        // The target belongs to the course picked by Driftnum, so it is looked up and not written
        // as a number.
        var target = Controller.TargetScoreCount[Controller.Driftnum];
        Assert.True(target > 0);
        Assert.True(Controller.DriftLevel[Controller.Driftnum].ActiveSelf);
        Assert.True(Controller.targetButton.ActiveSelf);
        Assert.Equal($"{target}", ScenesController.Instance!.TargetScoreText.GetComponentInChildren<UiText>(true)!.Text);
        Assert.Equal(0, ScoreManager.instance!.TotalScoreCounter);
        HandOver();

        // The score is set directly, which leaves real drifting out of the test; one point short
        // has to hold for a whole second, while the exact target wins.
        ScoreManager.instance.TotalScoreCounter = target - 1;
        host.RunSeconds(1);
        Assert.False(Controller.ResultDecided);
        ScoreManager.instance.TotalScoreCounter = target;
        host.RunSeconds(0.2);
        Assert.True(Controller.CompleteBanner.ActiveSelf);
        host.RunSeconds(new DriftPlay().CompleteDelay);
        Assert.True(Controller.CompletePanel.ActiveSelf);
        Assert.Equal("Mission complete", Controller.CompletePanel.Transform.FindChild("Title")!.Owner.GetComponent<UiText>()!.Text);
        Assert.True(PanelButtons.Button(Controller.CompletebtnOpenWorld, "Continue").Click());
        Assert.False(Controller.DriftLevel[Controller.Driftnum].ActiveSelf || Controller.targetButton.ActiveSelf);
        // The score goes back to zero on Continue, or the next drift run would start with the
        // target already reached.
        Assert.Equal(0, ScoreManager.instance.TotalScoreCounter);
    }

    [Fact]
    public void A_jump_run_from_its_start_at_full_throttle_lands_through_the_finish_and_a_fall_into_the_gap_fails_the_next()
    {
        var call = Start();
        Accept(MissionKind.Jump);
        // Kept in a local because the controller moves on to another course for the second run,
        // while this one is still checked for its destruction.
        var course = Controller.CurrentPlayableLevel!;
        Assert.True(course.ActiveSelf);
        Assert.Same(course.Transform.FindChild(CarController.JumpFinishTag)!.Owner, Controller.mapline.GetComponent<MapLine>()!.endPoint);
        HandOver();
        host.World.Input.SetKey(Key.W, true);
        // Waits for any result, won or lost, for at most 15 s; the checks below tell which it was,
        // and the message shows where a stuck car stands.
        Assert.True(host.RunUntil(() => Controller.ResultDecided, 15), $"the car stopped at {car.Transform.Position}");
        host.World.Input.SetKey(Key.W, false);
        Assert.True(Controller.CompleteBanner.ActiveSelf);
        Assert.False(Controller.FailPanel.ActiveSelf);
        host.RunSeconds(CarController.JumpFinishDelay + 0.1);
        Assert.True(Controller.CompletePanel.ActiveSelf);
        Assert.True(PanelButtons.Button(Controller.CompletebtnOpenWorld, "Continue").Click());
        // The course is checked as destroyed after one more frame, not within the click.
        host.RunFrames(1);
        Assert.True(course.IsDestroyed);
        AssertFree(call);

        Accept(MissionKind.Jump);
        HandOver();
        // The gap is found by its tag among the course's direct children, so the test does not
        // depend on its name or position.
        var gap = Controller.CurrentPlayableLevel!.Transform.Children.Select(t => t.Owner).First(o => o.Tag == CarController.FailCubeTag);
        DriveInto(gap);
        Assert.True(Controller.FailPanel.ActiveSelf && Controller.FailBeforeFinish);
        Assert.Equal(MiniGameController.CrashedText, Controller.FailReasonText.Text);
        // The first result stands: touching the finish after the fall must not bring up a win.
        DriveInto(Controller.CurrentPlayableLevel.Transform.FindChild(CarController.JumpFinishTag)!.Owner);
        Assert.False(Controller.CompleteBanner.ActiveSelf || Controller.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void A_ramp_run_shows_its_gates_counts_each_one_passed_and_wins_on_the_fifth()
    {
        var call = Start();
        Accept(MissionKind.Ramp);
        Assert.True(Controller.StuntGates!.ActiveSelf && Controller.Stuntmission);
        Assert.Equal(RampPlay.Count(0), Controller.rampTargettext.Text);
        HandOver();
        // A gate with several colliders would appear several times, so owners are made distinct
        // before the first RampPlay.Gates of them are taken.
        var gates = Controller.StuntGates.GetComponentsInChildren<Engine.Physics.Collider>().Select(g => g.Owner).Distinct().Take(RampPlay.Gates).ToList();
        for (var i = 0; i < gates.Count; i++)
        {
            // Asked before each gate, the last one included, so the win cannot come one gate
            // early.
            Assert.False(Controller.ResultDecided);
            DriveInto(gates[i]);
            Assert.Equal(RampPlay.Count(i + 1), Controller.rampTargettext.Text);
        }

        // DriveInto has run just 0.2 s since the last gate, so the panel has to follow almost at
        // once.
        Assert.True(Controller.CompletePanel.ActiveSelf);
        Assert.True(PanelButtons.Button(Controller.CompletebtnOpenWorld, "Continue").Click());
        Assert.False(Controller.StuntGates.ActiveSelf || Controller.Stuntmission);
        AssertFree(call);
    }

    [Theory]
    [InlineData(MissionKind.Parking)]
    [InlineData(MissionKind.Drift)]
    [InlineData(MissionKind.Destruction)]
    [InlineData(MissionKind.Jump)]
    [InlineData(MissionKind.Speed)]
    [InlineData(MissionKind.Ramp)]
    public void A_timed_run_fails_when_its_clock_runs_out_and_continue_still_pays_500(MissionKind kind)
    {
        // No goal is touched after the hand-over, so the clock is what decides the run.
        var call = Start();
        Accept(kind);
        HandOver();
        var countdown = Controller.LevelTimer.GetComponent<CountdownTimer>()!;
        Assert.Equal(MiniGameController.MissionTime, countdown.startTime);
        // The clock is cut to its last second instead of waiting the whole mission time; 1.2 s
        // then carry it past zero.
        countdown.timeRemaining = 1f;
        host.RunSeconds(1.2);
        Assert.True(Controller.FailPanel.ActiveSelf);
        Assert.Equal(MiniGameController.TimeEndedText, Controller.FailReasonText.Text);
        Assert.Equal("00:00", countdown.timerText!.Text);
        Assert.False(Controller.CompletePanel.ActiveSelf);

        // Read before the click, as a failed mission pays the same reward as a won one.
        var cash = Cash;
        Assert.True(PanelButtons.Button(Controller.FailbtnOpenWorld, "Continue").Click());
        Assert.Equal(cash + MissionTable.Reward, Cash);
        AssertFree(call);
    }

    [Fact]
    public void Water_inside_a_mission_fails_it_and_brings_the_car_out_held_until_continue()
    {
        Start();
        Accept(MissionKind.Speed);
        HandOver();
        var layout = host.World.FindFirst<CityMap>()!.Layout!;
        // Half a pitch past road 2 puts the car between two roads; with the river's centre line as
        // z and one unit above the water it drops in.
        var x = layout.Plan.RoadX(2) + (layout.Plan.Pitch * 0.5f);
        car.Teleport(new Vector3(x, layout.Plan.WaterLevel + 1f, layout.River.Centre.Y), car.Transform.Rotation);
        Assert.True(host.RunUntil(() => Controller.FailPanel.ActiveSelf, 2));
        Assert.True(Controller.FailPanel.ActiveSelf);
        Assert.Equal(MiniGameController.WaterText, Controller.FailReasonText.Text);
        // The mission's fail panel takes the place of the wasted panel that must stay hidden here.
        Assert.False(ScenesController.Instance!.WastedPanel.ActiveSelf);
        // The car is held while the result is open, and the click on Continue has to release it
        // without waiting for a frame.
        Assert.True(car.Body!.Kinematic);
        PanelButtons.Button(Controller.FailbtnOpenWorld, "Continue").Click();
        Assert.False(car.Body.Kinematic);
        Assert.True(car.CanControl);
    }

    [Fact]
    public void The_double_reward_pays_1000_once_after_the_rewarded_ad_and_the_free_cash_button_pays_only_for_an_ad()
    {
        var call = Start();
        Accept(MissionKind.Speed);
        HandOver();
        Hold(car, 110f, seconds: 0.3);
        host.RunSeconds(new SpeedPlay().CompleteDelay + 0.1);
        var cash = Cash;
        Assert.True(PanelButtons.Button(Controller.CompletebtnOpenWorld, "Double Reward").Click());
        // The click starts the ad and pays nothing yet; the money comes while the ad runs, within
        // the 20 s waited below.
        Assert.Equal(cash, Cash);
        Assert.True(host.RunUntil(() => Cash != cash, 20), "the rewarded ad never paid");
        Assert.Equal(cash + MissionTable.DoubledReward, Cash);
        // The result is already paid by the ad, so continuing afterwards must not add the plain
        // reward: the total stays one doubled reward.
        Controller.ContinueAftermissionComplete();
        Assert.Equal(cash + MissionTable.DoubledReward, Cash);
        AssertFree(call);

        CloseTheAd();
        // The next rewarded ad loads meanwhile.
        host.RunSeconds(2);
        // A new baseline, as the doubled reward is already in the account and would otherwise
        // count towards the free cash.
        cash = Cash;
        var freeCash = ScenesController.Instance!.GameplayCanvasObject.GetComponentsInChildren<UiButton>(true).Single(b => b.Owner.Name == "Free Cash");
        Assert.True(freeCash.Click());
        Assert.Equal(cash, Cash);
        Assert.True(host.RunUntil(() => Cash != cash, 20), "the free cash never came");
        Assert.Equal(cash + 500, Cash);
        CloseTheAd();
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_pays_nothing_and_the_result_can_still_be_taken()
    {
        Start();
        Accept(MissionKind.Speed);
        HandOver();
        Hold(car, 110f, seconds: 0.3);
        host.RunSeconds(new SpeedPlay().CompleteDelay + 0.1);
        var cash = Cash;
        Assert.True(PanelButtons.Button(Controller.CompletebtnOpenWorld, "Double Reward").Click());
        // The ad needs a moment to load and show, so closing has to wait for the overlay to exist.
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() != null, 5));
        CloseTheAd();
        // Longer than the 2 s a rewarded ad lasts here, so a reward paid late by the closed ad
        // would show up.
        host.RunSeconds(3);
        Assert.Equal(cash, Cash);
        // The closed ad leaves the result open, and the plain reward can still be collected.
        Assert.True(PanelButtons.Button(Controller.CompletebtnOpenWorld, "Continue").Click());
        Assert.Equal(cash + MissionTable.Reward, Cash);
    }

    /// <summary>The player closes the ad on screen with its close button.</summary>
    private void CloseTheAd()
    {
        // The overlay can exist before its close button is shown, so both are waited for.
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() is { } ad && ad.CloseButton.Owner.ActiveInHierarchy, 10));
        Assert.True(host.World.FindFirst<HouseAdOverlay>()!.CloseButton.Click());
        host.RunFrames(2);
    }

    [Fact]
    public void Career_drift_level_4_shows_its_objective_holds_the_car_until_the_count_down_wins_on_its_score_keeps_its_best_and_next_stores_5()
    {
        StartCareer(4);
        var level = Controller.Levels[4].GetComponent<LevelDetails>()!;
        Assert.True(Controller.Levels[4].ActiveSelf);
        // The car is held from the scene's start, well before the objective appears, so no driving
        // can happen ahead of the count-down.
        Assert.True(car.Body!.Kinematic);
        host.RunSeconds(MiniGameController.ObjectivePanelDelay + MiniGameController.TypingTime);
        Assert.True(Controller.ObjectPanel.ActiveInHierarchy);
        Assert.Equal(level.ObjectiveTextl, Controller.objText.Text);
        Assert.True(level.DriftTarget && Controller.targetButton.ActiveSelf);
        HandOver();

        ScoreManager.instance!.TotalScoreCounter = level.TargetScore - 1;
        host.RunSeconds(1);
        Assert.False(Controller.ResultDecided);
        ScoreManager.instance.TotalScoreCounter = level.TargetScore;
        // Career drift levels wait for the controller's own DriftLevelCompleteDelay, not the
        // DriftPlay delay used in the open world.
        host.RunSeconds(MiniGameController.DriftLevelCompleteDelay + 0.2);
        Assert.True(Controller.CompletePanel.ActiveSelf && Controller.CompleteBtnMission.ActiveSelf);
        Assert.False(Controller.CompletebtnOpenWorld.ActiveSelf);
        // The best counts from the hand-over (a second of driving before the target), not from the scene start.
        Assert.InRange(LevelBest.Time(host.World.Progress, 4)!.Value, 1f, 1.4f);
        // The stored best score is the target itself, because the score was set to exactly that
        // when the level was won.
        Assert.Equal(level.TargetScore, host.World.Progress.GetInt(LevelBest.ScoreKey(4)));
        var cash = Cash;
        Assert.True(PanelButtons.Button(Controller.CompleteBtnMission, "Next").Click());
        // Winning level 4 stores 5 both as the level to play and as the highest one unlocked,
        // within the same click as the pay.
        Assert.Equal(5, host.World.Progress.GetInt(StoredKeys.LevelNo));
        Assert.Equal(5, host.World.Progress.GetInt(StoredKeys.UnlockedLevel));
        Assert.Equal(cash + MiniGameController.NextLevelReward, Cash);
        Assert.True(host.RunUntil(() => MiniGameController.Instance is { } next && next != Controller || Controller.Levels[5].ActiveSelf, 15));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_visit_flies_over_the_city_for_30_seconds_when_the_switch_allows_then_shows_the_objective(bool switchOn)
    {
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        StartServices();
        // The switch needs the AdsManager that StartServices creates, and it has to be set before
        // the city loads because the flight starts with the scene.
        AdsManager.Instance!.CutScene = switchOn;
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunSeconds(1);
        Assert.Equal(switchOn, Controller.CutSceneCam.ActiveSelf && Controller.CutSceneSkipBtn.ActiveSelf);
        // Holds for both cases: a second after loading the objective has not appeared yet, with or
        // without the flight.
        Assert.False(Controller.ObjectPanel.ActiveSelf);
        if (!switchOn)
        {
            return;
        }

        // The first reading is the reference, so the test checks that a second takes one off the
        // number without fixing where the count starts.
        var shown = int.Parse(Controller.timerText.Text, System.Globalization.CultureInfo.InvariantCulture);
        host.RunSeconds(1);
        Assert.Equal(shown - 1, int.Parse(Controller.timerText.Text, System.Globalization.CultureInfo.InvariantCulture));
        Assert.NotNull(Engine.Rendering.Camera.ForScreen(host.World)?.Owner.GetComponent<Packages.Effects.OrbitFlight>());
        // Two seconds are already gone, so a wait of the full CutSceneTime takes the flight safely
        // past its end.
        host.RunSeconds(MiniGameController.CutSceneTime);
        Assert.False(Controller.CutSceneCam.ActiveSelf || Controller.CutSceneSkipBtn.ActiveSelf);
        Assert.True(Controller.ObjectPanel.ActiveSelf);
        Assert.True(ScenesController.Instance!.TpsCanvas.ActiveSelf);
        Assert.True(PanelButtons.Button(Controller.ObjectPanel, "OK").Click());
        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.CutSceneCheck));
    }

    [Fact]
    public void A_second_visit_to_the_city_plays_a_mission_with_its_own_new_controller()
    {
        Start();
        var first = Controller;
        host.World.Scenes.LoadNow(MiniGameController.MenuScene);
        host.RunFrames(2);
        // The services outlive the scene change through the menu, so they are not started a second
        // time.
        Start(servicesRunning: true);
        Assert.NotSame(first, Controller);
        Assert.False(Controller.Owner.IsDestroyed);
        Accept(MissionKind.Speed);
        HandOver();
    }

    [Fact]
    public void A_course_template_missing_from_the_scene_is_one_warning_and_the_run_still_plays()
    {
        Start();
        // Emptied after the scene has loaded and before the accept, which is where a course is
        // picked; the run then has no course object.
        Controller.JumpLevels = [];
        Accept(MissionKind.Jump);
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("jump course", StringComparison.Ordinal));
        Assert.Null(Controller.CurrentPlayableLevel);
        HandOver();
        // With no finish to reach, the clock ends the run, which shows that fail, pay and release
        // work without a course.
        Controller.LevelTimer.GetComponent<CountdownTimer>()!.timeRemaining = 0.5f;
        host.RunSeconds(1);
        Assert.True(Controller.FailPanel.ActiveSelf);
        Assert.True(PanelButtons.Button(Controller.FailbtnOpenWorld, "Continue").Click());
        Assert.False(Controller.missionActive);
    }

    [Fact]
    public void Declining_an_offer_closes_it_gives_time_back_and_lets_the_call_ring_in_45_seconds()
    {
        var call = Start();
        var scene = ScenesController.Instance!;
        var offer = scene.MobilePanelsl[0];
        offer.SetActive(true);
        // The test opens the offer itself and so also sets the slowed time that goes with it;
        // Decline has to bring the scale back to 1.
        host.World.Clock.TimeScale = CarController.OfferTimeScale;
        Assert.True(PanelButtons.Button(offer, "Decline").Click());
        Assert.False(offer.ActiveSelf);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.True(call.SpinTimerIsRuning);
        // An exact match is possible because no frame runs between the click and this line.
        Assert.Equal(MiniGameController.CallRestartTime, call.SpinTimeRemaining);
        Assert.False(Controller.insidemission || Controller.missionActive);
        Assert.Contains("missionDecline", events.NamesOf("analytics"));
    }

    [Fact]
    public void By_night_the_objective_OK_hands_the_car_over_at_once()
    {
        // HandOver is not used in this test, since it expects the start count-down that the night
        // skips; the car has to be free within the click.
        Start(mode: 2);
        Accept(MissionKind.Speed);
        Assert.True(PanelButtons.Button(Controller.ObjectPanel, "OK").Click());
        Assert.False(Controller.StartCounter.ActiveSelf);
        Assert.False(car.Body!.Kinematic);
        Assert.True(car.CanControl);
        Assert.True(Controller.LevelTimer.GetComponent<CountdownTimer>()!.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fast_drift_over_a_ramp_spot_slows_time_switches_the_view_and_gives_back_the_scale_and_a_multiplier(bool pauseMeanwhile)
    {
        Start();
        host.RunSeconds(ScoreManager.StartDelay);
        // The pause menu opens in the middle of the slow motion and sets the scale to 0. When the
        // slow motion ends it must leave that 0 alone, or the game would run on behind the menu.
        DriftThrough(host.World.FindFirst<SlowMoTrigger>()!, pauseMeanwhile ? Controller.DisplayPauseMenu : null);
        Assert.Equal(pauseMeanwhile ? 0f : 1f, host.World.Clock.TimeScale);
    }

    [Fact]
    public void A_fast_drift_off_a_stunt_park_kicker_slows_time_and_gives_back_the_scale_and_a_multiplier()
    {
        // The mode number is looked up by its scene, and Single fails the test if no mode or more
        // than one leads to the stunt park.
        host.World.Progress.SetInt(StoredKeys.Mode, ModeTable.All.Single(m => m.Scene == StuntParkScene.SceneName).Id);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        StartServices();
        host.World.Scenes.LoadNow(StuntParkScene.SceneName);
        host.RunSeconds(ScoreManager.StartDelay + ScenesController.HandOverDelay);
        car = PlayerVehicles.Of(host.World).Active!;
        // The trigger is matched by name to the last spot in the park's table, as the scene may
        // hold several of them.
        var kicker = host.World.FindAll<SlowMoTrigger>().First(t => t.Owner.Name == StuntPark.Default.SlowMotionSpots[^1].At.Name);
        DriftThrough(kicker);
        Assert.Equal(1f, host.World.Clock.TimeScale);
    }

    /// <summary>
    /// Slides the car at 100 km/h straight into the spot, turned 40 degrees off the motion; time runs at a
    /// tenth while the camera heads for a viewpoint, then the car camera and a multiplier one higher come
    /// back (<paramref name="meanwhile"/> runs a few frames into the slow motion).
    /// </summary>
    private void DriftThrough(SlowMoTrigger spot, Action? meanwhile = null)
    {
        var score = ScoreManager.instance!;
        var multiplier = score.ScoreMultiplier;
        var camera = host.World.FindFirst<CarCamera>()!;
        var at = spot.Transform.Position;
        // Far enough out that the car is sliding before it touches the spot: entering it still running straight sets nothing off.
        car.Teleport(at - (spot.Transform.Forward * 10f) + new Vector3(0f, 0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f) * spot.Transform.Rotation);
        // At 100 km/h, about 27.8 units a second, the 10 units take around 11 frames; 30 is the
        // limit for a spot that does not react.
        for (var frame = 0; frame < 30 && host.World.Clock.TimeScale == 1f; frame++)
        {
            // Set anew each frame towards the spot while the car's turn is left alone, so friction
            // cannot slow it or straighten the slide before it arrives.
            car.Body!.Velocity = Vector3.Normalize(at - car.Transform.Position) * (100f / 3.6f);
            host.RunFrames(1);
        }

        Assert.Equal(SlowMoTrigger.SlowScale, host.World.Clock.TimeScale);
        Assert.False(camera.Enabled);
        host.RunFrames(3);
        // The viewpoint is one of several, picked by RandomPick when the spot was entered. The
        // camera has to be closer to it than journeyLength, so it has begun to move there.
        var view = spot.slowMoo!.slowmo[spot.RandomPick].Transform.Position;
        Assert.True(Vector3.Distance(camera.Transform.Position, view) < spot.journeyLength);
        meanwhile?.Invoke();

        // Counts from three frames after the entry, so the slow motion is over even when it uses
        // the full SlowSeconds.
        host.RunSeconds(SlowMoTrigger.SlowSeconds);
        Assert.True(camera.Enabled);
        Assert.Equal(multiplier + 1, score.ScoreMultiplier);
    }

    /// <summary>Into the open world and the parked car; the start-up's services come first unless they already run (a second visit).</summary>
    private MissionCall Start(int mode = 1, bool servicesRunning = false)
    {
        // The privacy and consent questions are marked as answered and the tutorial as done, so
        // that none of them stands between the start and the city. They have to be stored before
        // the scene loads.
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(StoredKeys.Mode, mode);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        if (!servicesRunning)
        {
            StartServices();
        }

        // Mode 2 is the night city; any other number passed in leads to the day city.
        host.World.Scenes.LoadNow(mode == 2 ? GameScenes.CityNight : GameScenes.CityDay);
        OpenWorldStart.SkipTheIntro(host);
        var call = MissionCall.Instance!;
        host.RunSeconds(0.5);
        // The car field has to be filled before Accept and HandOver, which check whether its body
        // is held.
        car = OpenWorldStart.GetIntoTheParkedCar(host);
        return call;
    }

    /// <summary>The start-up scene's services with interstitials and app-open ads off (rewarded ads still play).</summary>
    private void StartServices() => StartupServices.Start(host).adSwitchFirebase = false;

    /// <summary>Presses the offer's accept and waits for the objective panel: the car stands at the start, held.</summary>
    private void Accept(MissionKind kind)
    {
        var mission = MissionTable.All.Single(m => m.Kind == kind);
        var offer = ScenesController.Instance!.MobilePanelsl[mission.OfferPanel];
        // The offer is opened directly, which saves waiting for the call to ring.
        offer.SetActive(true);
        Assert.True(PanelButtons.Button(offer, mission.AcceptButton).Click());
        // Kinds with this timing show a loading step before the mission is set up, so their waits
        // below start later.
        if (mission.Timing == AcceptTiming.AfterLoading)
        {
            host.RunSeconds(MiniGameController.AcceptLoadingTime + 0.05);
        }

        host.RunSeconds(MiniGameController.MissionStartDelay + 0.05);
        Assert.False(Controller.LoadingPanel.ActiveSelf);
        Assert.True(car.Body!.Kinematic);
        Assert.False(Controller.ObjectPanel.ActiveSelf);
        // MissionStartDelay has already been waited for, so it is taken off; both waits together
        // come to the panel delay, the typing time and 0.35 s.
        host.RunSeconds(MiniGameController.ObjectivePanelDelay + MiniGameController.TypingTime + 0.3 - MiniGameController.MissionStartDelay);
        Assert.True(Controller.ObjectPanel.ActiveInHierarchy);
        // A mission without its own ObjectiveText sets no expectation here, since the panel's text
        // is then compared with itself. Spaces at the ends do not count.
        Assert.Equal((mission.ObjectiveText ?? Controller.objText.Text).Trim(), Controller.objText.Text.Trim());
    }

    /// <summary>OK on the objective, then the start count-down hands the car over.</summary>
    private void HandOver()
    {
        Assert.True(PanelButtons.Button(Controller.ObjectPanel, "OK").Click());
        Assert.False(Controller.ObjectPanel.ActiveSelf);
        Assert.True(Controller.StartCounter.ActiveSelf);
        // The car stays held while the count runs, and is released when it is over; the extra 0.1
        // s covers the last step.
        Assert.True(car.Body!.Kinematic);
        host.RunSeconds(StartCountdown.Count + 0.1);
        Assert.False(car.Body.Kinematic);
        Assert.True(car.CanControl);
    }

    /// <summary>
    /// Has to be called soon after the result closes, because the fuel and the ring timer are
    /// compared with their fresh values and both run down while the player drives.
    /// </summary>
    private void AssertFree(MissionCall call)
    {
        Assert.False(Controller.CompletePanel.ActiveSelf || Controller.FailPanel.ActiveSelf);
        Assert.False(Controller.insidemission || Controller.missionActive || Controller.ParkingMode || Controller.DestructionMode);
        Assert.Null(Controller.RunningMission);
        Assert.True(Controller.missionParticle.ActiveSelf && Controller.CollectabelCash.ActiveSelf && Controller.speedChecks.ActiveSelf);
        Assert.False(Controller.mapline.ActiveSelf || Controller.timerBtn.ActiveSelf);
        Assert.False(Controller.SpeedTargetBtn.ActiveSelf || Controller.RampTargetbtn.ActiveSelf || Controller.CrateTargetimage.ActiveSelf);
        Assert.False(Controller.LevelTimer.GetComponent<CountdownTimer>()!.Enabled);
        Assert.True(ScenesController.Instance!.CarCanvas.ActiveSelf);
        Assert.True(car.CanControl && car.Fuel.ConsumptionOn);
        // Fuel use is on again, so a tenth below full is allowed for the frames since the refill.
        Assert.InRange(car.Fuel.Amount, car.Fuel.Capacity - 0.1f, car.Fuel.Capacity);
        Assert.True(call.SpinTimerIsRuning);
        // Restarted as the result closed, and counting since.
        Assert.InRange(call.SpinTimeRemaining, MiniGameController.CallRestartTime - 1f, MiniGameController.CallRestartTime);
    }

    private void DriveInto(SceneObject target)
    {
        var at = target.Transform.Position;
        // Keeps the car's own height when the target lies lower, so it is not put into the ground:
        // a target at 0.5 and a car at 1.2 give 1.2. The car's turn stays as it was.
        car.Teleport(new Vector3(at.X, MathF.Max(at.Y, car.Transform.Position.Y), at.Z), car.Transform.Rotation);
        // Six frames, in which the physics has to notice the overlap and the game has to answer
        // it.
        host.RunSeconds(0.2);
    }

    /// <summary>Keeps the car rolling straight ahead at <paramref name="kmh"/> for <paramref name="seconds"/>.</summary>
    private void Hold(VehicleController vehicle, float kmh, double seconds)
    {
        // Measured in game time, so the clock must be running: with a time scale of 0 the end
        // would not come and the loop would not stop.
        var end = host.World.Clock.GameTime + seconds;
        while (host.World.Clock.GameTime < end)
        {
            // Set before each frame, because friction and drag would pull the speed down in
            // between; 99.9 km/h becomes 27.75 units a second along the car's nose.
            vehicle.Body!.Velocity = vehicle.Transform.Forward * (kmh / 3.6f);
            host.RunFrames(1);
        }
    }

}
