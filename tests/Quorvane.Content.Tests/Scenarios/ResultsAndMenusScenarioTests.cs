/*
 * Plays the pause, restart, home, next and continue buttons on a headless world and checks the
 * clock, cash, stored progress and active scene they leave behind. The constructor prepares
 * bindings, offline services and scenes; a test then calls Open to reach a city or arena, acts by
 * key, click or direct controller call, and reads the outcome back. Progress keys a scene needs
 * have to be stored before Open loads it. xUnit builds a new instance of the class per test, so
 * the host and its stored values start afresh, and disposing the host fails a test whose log holds
 * an unexpected error.
 */
using Quorvane.Content.Arenas;
using Quorvane.Content.Flow;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The real cities' result, leave, restart and pause buttons, pressed as a player presses them.</summary>
public sealed class ResultsAndMenusScenarioTests : IDisposable
{
    /// <summary>
    /// A frame is 1/30 s, so one Press, which runs two frames, takes about 0.067 s.
    /// </summary>
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);
    /// <summary>
    /// Receives what the platform services report; the ad-count test reads its analytics names back
    /// from here.
    /// </summary>
    private readonly MemoryEventSink events = new();

    public ResultsAndMenusScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, events);
        // The acceptance is stored before any scene loads, so the startup scene already finds it.
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up anew at each use: after a reload this is the new scene's controller, so a test
    /// that needs the old one keeps it in a local first.
    /// </summary>
    private MiniGameController Controller => MiniGameController.Instance!;

    private string Active => host.World.Scenes.ActiveScene!.Name;

    [Fact]
    public void The_pause_button_and_Esc_stop_time_and_sound_and_resume_and_Esc_restore_both_with_the_call_counting()
    {
        Open(mode: 1, CityScene.DayName);
        var call = MissionCall.Instance!;
        // Set by hand so that the pause has a running count to stop and the resume has one to
        // restart.
        call.SpinTimerIsRuning = true;

        Controller.Pausebutton.SetActive(true);
        Assert.True(Controller.Pausebutton.GetComponent<UiButton>()!.Click());
        AssertPaused(call);
        // With the time scale at 0, a further second of host time must add nothing, hence the
        // exact comparison.
        var gameTime = host.World.Clock.GameTime;
        host.RunSeconds(1);
        Assert.Equal(gameTime, host.World.Clock.GameTime);

        Assert.True(PanelButtons.Button(Controller.PauseMenu, "Resume").Click());
        AssertPlaying(call);

        host.Press(Key.Escape);
        AssertPaused(call);
        host.Press(Key.Escape);
        AssertPlaying(call);
    }

    [Fact]
    public void Esc_does_not_open_the_pause_menu_under_a_full_screen_ad()
    {
        Open(mode: 1, CityScene.DayName);
        // The hold is taken in the name of this object, and the same object has to be passed to
        // release it.
        var holder = new object();
        host.World.Bindings.HoldPlay(holder);
        host.Press(Key.Escape);
        // Called directly as well, so the refusal is checked in the method itself and not just on
        // the way from the key.
        Controller.DisplayPauseMenu();
        Assert.False(Controller.PauseMenu.ActiveSelf);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        host.World.Bindings.ReleasePlay(holder);
    }

    [Fact]
    public void Esc_on_an_offer_declines_it_and_opens_no_pause_menu()
    {
        Open(mode: 1, CityScene.DayName);
        var offer = ScenesController.Instance!.MobilePanelsl[0];
        offer.SetActive(true);
        // Neither paused (0) nor playing (1), so the final check for 1 proves that declining the
        // offer reset the clock.
        host.World.Clock.TimeScale = 0.1f;

        host.Press(Key.Escape);

        Assert.False(offer.ActiveSelf);
        Assert.False(Controller.PauseMenu.ActiveSelf);
        Assert.Equal(1f, host.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("repair")]
    public void Esc_does_not_open_the_pause_menu_over_a_panel_that_holds_the_clock(string panel)
    {
        Open(mode: 1, CityScene.DayName);
        var scene = ScenesController.Instance!;
        var shown = panel == "complete" ? Controller.CompletePanel : scene.CarRepairPanel;
        shown.SetActive(true);
        // The slowed clock must come through unchanged: 0 afterwards would mean the key paused, 1
        // that it resumed play behind the panel.
        host.World.Clock.TimeScale = 0.1f;

        host.Press(Key.Escape);

        Assert.False(Controller.PauseMenu.ActiveSelf);
        Assert.Equal(0.1f, host.World.Clock.TimeScale);
    }

    [Fact]
    public void Home_from_the_pause_menu_loads_the_garage()
    {
        Open(mode: 1, CityScene.DayName);
        Controller.DisplayPauseMenu();
        Assert.True(PanelButtons.Button(Controller.PauseMenu, "Home").Click());
        Assert.True(host.RunUntil(() => Active == MenuScene.Name, 10));
        Assert.Equal(1f, host.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(1, CityScene.DayName)]
    [InlineData(2, CityScene.NightName)]
    public void Restart_reloads_the_city_being_played_after_two_seconds(int mode, string city)
    {
        Open(mode, city);
        var before = Controller;
        Controller.DisplayPauseMenu();
        // Timed on the real clock from just before the click, so the measured span includes the
        // whole wait before the reload.
        var pressedAt = host.World.Clock.RealTime;
        Assert.True(PanelButtons.Button(Controller.PauseMenu, "Restart").Click());
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.True(Controller.OrignalLoadingScreen.ActiveSelf);

        host.RunSeconds(1.8);
        // At 1.8 s the old scene must still be waiting with its loading canvas off. The run then
        // stops at the first check that finds the old controller destroyed, which has to fall
        // between 2.0 and 2.6 s after the press.
        Assert.False(before.LoadingCanvasObject.ActiveSelf);
        Assert.True(host.RunUntil(() => before.Owner.IsDestroyed, 5));
        Assert.InRange(host.World.Clock.RealTime - pressedAt, 2.0, 2.6);
        Assert.Equal(city, LoadScene.SceneName);
        Assert.Equal(city, Active);
        // The city's name is the same before and after the restart, so a different controller is
        // what proves that the scene was really loaded again.
        Assert.NotSame(before, Controller);
    }

    [Theory]
    [InlineData(1, CityScene.DayName)]
    [InlineData(2, MenuScene.Name)]
    public void The_pause_key_then_arrows_down_and_Enter_press_restart_or_home_on_the_pause_menu(int downs, string loaded)
    {
        // A player who answered the ad consent: its dialog would sit over the menu with the focus.
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        Open(mode: 1, CityScene.DayName);
        var before = Controller;
        host.Press(Key.Escape);
        Assert.True(before.PauseMenu.ActiveSelf);
        // One step down has to land on the button that reloads the city, two steps on the one that
        // loads the menu.
        for (var i = 0; i < downs; i++)
        {
            host.Press(Key.Down);
        }

        host.Press(Key.Enter);
        // Waits for the old controller to go first: in the restart case the expected scene name is
        // already active before anything has loaded.
        Assert.True(host.RunUntil(() => before.Owner.IsDestroyed, 10));
        Assert.True(host.RunUntil(() => Active == loaded, 10));
    }

    [Fact]
    public void The_pads_B_resumes_from_the_pause_menu_and_Start_opens_it_again()
    {
        Open(mode: 1, CityScene.DayName);
        var call = MissionCall.Instance!;
        call.SpinTimerIsRuning = true;
        host.Press(GamepadButton.Start);
        AssertPaused(call);
        host.Press(GamepadButton.East);
        AssertPlaying(call);
        host.Press(GamepadButton.Start);
        AssertPaused(call);
    }

    /// <summary>
    /// Level 4 with nothing unlocked moves on to 5 and unlocks 5. Level 2 with 7 unlocked moves to
    /// 3 and leaves 7 alone. Level 9 wraps round to 0, and the unlocked level stays 9 instead of
    /// falling with it.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 5, 5)]
    [InlineData(2, 7, 3, 7)]
    [InlineData(9, 9, 0, 9)]
    public void Next_after_a_career_level_stores_the_next_level_without_relocking_any(int level, int unlocked, int nextLevel, int stillUnlocked)
    {
        host.World.Progress.SetInt(StoredKeys.LevelNo, level);
        host.World.Progress.SetInt(StoredKeys.UnlockedLevel, unlocked);
        Open(mode: 0, CityScene.DayName);
        var cash = Cash;

        Controller.CompletePanel.SetActive(true);
        Controller.CompleteBtnMission.SetActive(true);
        Assert.True(PanelButtons.Button(Controller.CompleteBtnMission, "Next").Click());
        // Repeats the press after the click has been handled. The checks below allow one step of
        // the level and one reward, so a second run that took effect would show in both.
        Controller.AdsOnNextButton();
        Assert.Equal(nextLevel, host.World.Progress.GetInt(StoredKeys.LevelNo));
        Assert.Equal(stillUnlocked, host.World.Progress.GetInt(StoredKeys.UnlockedLevel));
        Assert.Equal(cash + MiniGameController.NextLevelReward, Cash);
        Assert.Equal(CityScene.DayName, LoadScene.SceneName);
        Assert.True(Controller.LoadingCanvasObject.ActiveSelf);
    }

    [Fact]
    public void Continue_pays_500_once_when_pressed_twice_and_the_world_is_free_with_the_call_at_45_s()
    {
        Open(mode: 1, CityScene.DayName);
        var call = MissionCall.Instance!;
        // Puts the controller in the state of a mission just finished, with the call's timer
        // stopped, so that the button has something to clear and restart.
        Controller.insidemission = Controller.missionActive = true;
        call.SpinTimerIsRuning = false;
        Controller.CompletePanel.SetActive(true);
        var cash = Cash;

        var continueButton = PanelButtons.Button(Controller.CompletebtnOpenWorld, "Continue");
        Assert.True(continueButton.Click());
        // Asks for the reward twice more, through the button's handler and through the payment
        // method itself; the cash may still rise by one ContinueReward.
        Controller.ADsonContinue();
        Controller.RewardAftermissionComplete();
        Assert.Equal(cash + MiniGameController.ContinueReward, Cash);
        Assert.False(Controller.CompletePanel.ActiveSelf);
        Assert.False(Controller.insidemission || Controller.missionActive);
        Assert.True(call.SpinTimerIsRuning);
        Assert.Equal(MiniGameController.CallRestartTime, call.SpinTimeRemaining);
    }

    [Fact]
    public void The_drift_tutorials_double_reward_pays_1500_without_an_ad_once_and_ends_in_the_garage()
    {
        Open(mode: 3, DriftArenaScene.SceneName);
        var cash = Cash;
        Controller.DoublexRewardContinue();
        Controller.ADsonContinue();
        Controller.DoublexRewardContinue();
        // The 1500 is DoubleReward and ContinueReward together, paid once although three reward
        // calls were made.
        Assert.Equal(cash + MiniGameController.DoubleReward + MiniGameController.ContinueReward, Cash);
        Assert.True(host.RunUntil(() => Active == MenuScene.Name, 10));
    }

    [Fact]
    public void The_third_watched_ad_starts_the_ad_free_window_and_the_count_begins_again()
    {
        Open(mode: 1, CityScene.DayName);
        Controller.RewardCounting();
        Controller.RewardCounting();
        Assert.Equal(2, Controller.RewardCount);
        Assert.Equal(0, host.World.Progress.GetInt(StoredKeys.RemoveAdsTimer));
        Controller.RewardCounting();
        Assert.Equal(0, Controller.RewardCount);
        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.RemoveAdsTimer));
        // An event carries the count after the step, and the third step has already reset it, so
        // the last name ends in 0 and not in 3.
        Assert.Equal(["RemoveadWatchVideo 1", "RemoveadWatchVideo 2", "RemoveadWatchVideo 0"], events.NamesOf("analytics").Where(n => n.StartsWith("RemoveadWatchVideo", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Cash is kept in the secure store, apart from the Progress store that holds the levels and
    /// mode.
    /// </summary>
    private int Cash => host.World.Secure.GetInt(StoredKeys.Cash);

    /// <summary>
    /// Reaches a scene by way of the startup scene, which gets two frames to run before the city
    /// replaces it. Mode and tutorial state are written before either load. After the intro is
    /// skipped, half a second (15 frames) lets the scene settle.
    /// </summary>
    private void Open(int mode, string city)
    {
        host.World.Progress.SetInt(StoredKeys.Mode, mode);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.RunFrames(2);
        host.World.Scenes.LoadNow(city);
        OpenWorldStart.SkipTheIntro(host);
        host.RunSeconds(0.5);
    }

    /// <summary>
    /// Needs a call whose timer was running before the pause; otherwise the last check would pass
    /// without the pause having stopped anything.
    /// </summary>
    private void AssertPaused(MissionCall call)
    {
        Assert.True(Controller.PauseMenu.ActiveSelf);
        Assert.Equal(0f, host.World.Clock.TimeScale);
        Assert.Equal(0f, host.World.Listener.Volume);
        Assert.False(call.SpinTimerIsRuning);
    }

    private void AssertPlaying(MissionCall call)
    {
        Assert.False(Controller.PauseMenu.ActiveSelf);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.Equal(1f, host.World.Listener.Volume);
        Assert.True(call.SpinTimerIsRuning);
    }


}
