/*
 * Walks the menu scene as a player would, by button and by key, and checks panels, stored progress
 * and the scene that gets loaded. EnterTheMenu is the usual way in: platform services first, then
 * the scenes, then the menu and two frames for it to start. Tests that need a changed startup
 * service do those steps themselves, to fit the change in before the menu loads. MenuRoad carries
 * a test on from there to the TV, while Panel and Click find panels and press their buttons by
 * name. Values the menu reads at its start must be stored before it loads.
 */
using Quorvane.Content.Flow;
using Quorvane.Content.Garage;
using Quorvane.Engine.Application;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Menu;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The real menu scene: the road into play, the TV's modes, settings, the exit prompt, the links and back buttons.</summary>
public sealed class MenuScenarioTests : IDisposable
{
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public MenuScenarioTests()
    {
        // Platform services are left out here because the tests install them with different
        // settings.
        GameInput.Define(host.World.Bindings);
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
    }

    public void Dispose() => host.Dispose();

    private string Active => host.World.Scenes.ActiveScene!.Name;

    private SceneObject Menu => host.World.FindIncludingInactive("Main Menu Canvas")!;

    /// <summary>
    /// Searches inactive objects too, so a test can ask whether a closed panel is closed. The
    /// lookup is repeated at each call and so finds the current scene's panel after a reload.
    /// </summary>
    private SceneObject Panel(string name) => host.World.FindIncludingInactive(name)!;

    /// <summary>Offline: no ad fills, so nothing holds the clock; the menu opened as the splash opens it.</summary>
    private void EnterTheMenu(PlatformSettings? settings = null)
    {
        PlatformServices.Install(host.World, settings ?? new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
        host.World.Scenes.LoadNow(MenuScene.Name);
        // The menu gets two frames to start before a test looks at it.
        host.RunFrames(2);
    }

    /// <summary>
    /// Fails the test when the button does not take the press, so a blocked button is not mistaken
    /// for one without effect.
    /// </summary>
    private void Click(SceneObject panel, string button) => Assert.True(panel.Button(button).Click());

    [Theory]
    [InlineData(1, "New City Environment")]
    [InlineData(2, "Dark City")]
    [InlineData(3, "Drift")]
    [InlineData(4, "New Stunt Environment")]
    [InlineData(5, "Racing")]
    public void A_tile_of_the_tv_stores_its_mode_and_loads_its_scene_through_the_loading_screen(int mode, string scene)
    {
        EnterTheMenu();
        // Set to 1 first, so the 0 found after the press must have been written by the tile.
        host.World.Progress.SetInt(StoredKeys.Timing, 1);
        MenuRoad.OpenTheTv(host);
        Assert.False(Menu.ActiveSelf);

        MenuRoad.PressTile(host, mode);
        Assert.Equal(mode, host.World.Progress.GetInt(StoredKeys.Mode));
        Assert.Equal(0, host.World.Progress.GetInt(StoredKeys.Timing));
        Assert.True(Panel("Loading").ActiveSelf);
        // The open world, night city and drift tiles light while their scene loads; stunt and racing light none.
        var lights = host.World.FindFirst<TVSwitch>()!.Highlight;
        // Light 0 belongs to mode 1, so mode 2 expects off, on, off, and modes 4 and 5 match none
        // of the three.
        Assert.Equal(Enumerable.Range(1, 3).Select(m => m == mode), lights.Select(l => l.ActiveSelf));
        // Two screens follow each other: Loading appears with the press, Loading Screen after
        // LoadDelay. The check falls 0.3 s before that moment, then allows one second for the
        // change.
        host.RunSeconds(TVSwitch.LoadDelay - 0.3);
        Assert.False(Panel("Loading Screen").ActiveSelf);
        Assert.True(host.RunUntil(() => Panel("Loading Screen").ActiveSelf, 1));
        Assert.Equal(scene, LoadScene.SceneName);
        Assert.True(host.RunUntil(() => Active == scene, 10));
    }

    [Fact]
    public void A_keyboard_player_moves_over_the_tv_tiles_and_enter_starts_the_focused_one()
    {
        EnterTheMenu();
        MenuRoad.OpenTheTv(host);
        // A frame for the focus to come to the TV's first tile, as a player sees the TV before pressing.
        host.RunFrames(1);
        // From the first tile, one step right and one down must land on the tile of mode 4. The
        // stored mode proves it, so the test covers the focus moves and Enter together.
        host.Press(Key.Right);
        host.Press(Key.Down);
        host.Press(Key.Enter);
        Assert.Equal(4, host.World.Progress.GetInt(StoredKeys.Mode));
    }

    [Fact]
    public void The_career_tile_stores_mode_0_and_opens_the_level_selection_without_leaving_the_menu()
    {
        EnterTheMenu();
        MenuRoad.OpenTheTv(host);
        MenuRoad.PressTile(host, 0);
        Assert.Equal(0, host.World.Progress.GetInt(StoredKeys.Mode));
        Assert.True(Panel("Loading").ActiveSelf);
        Assert.True(host.RunUntil(() => Panel(LevelSelectionPanel.Name).ActiveSelf, TVSwitch.LoadDelay + 1));
        Assert.False(Panel("Loading").ActiveSelf);
        // Career's wait ends in a panel and not in a scene, so three more seconds show that no
        // load follows late.
        host.RunSeconds(3);
        Assert.Equal(MenuScene.Name, Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_players_first_play_goes_straight_to_mode_1_unless_the_remote_switch_sends_it_to_the_garage(bool changeflow)
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
        // Set between registering the scenes and loading the menu, so the switch already has its
        // value when the menu starts. EnterTheMenu leaves no room for this step.
        StartupServices.Start(host).Changeflow = changeflow;
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        // OnceOne is not stored here, which makes this a new player, and the menu keeps these
        // buttons hidden.
        Assert.False(Panel("MenuButtons").ActiveSelf);

        Click(Menu, "Play");
        if (changeflow)
        {
            Assert.True(host.RunUntil(() => Panel(GaragePanel.Name).ActiveSelf, UIManager.ViewDelay + 1));
            Assert.Equal(MenuScene.Name, Active);
            return;
        }

        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.Mode));
        // Mode 1 is stored although the TV was not opened: this first Play skips the garage, the
        // characters and the tiles.
        Assert.False(Panel(ModeSelectionPanel.Name).ActiveSelf);
        Assert.True(host.RunUntil(() => Active == "New City Environment", 10));
    }

    [Fact]
    public void A_player_who_has_played_sees_the_outside_links_and_a_link_without_a_page_says_so()
    {
        // This key marks a returning player and has to be stored before the menu loads, which then
        // shows the links.
        host.World.Progress.SetInt(StoredKeys.OnceOne, 1);
        var backend = new HeadlessAppServices();
        // Stands in for the platform's own services and records the addresses the game opens, so
        // no browser is needed.
        host.World.App.Backend = backend;
        // The privacy address is given and no store page is, so one link has a target and the
        // other has to fall back to a notice.
        EnterTheMenu(new PlatformSettings { Offline = true, PrivacyPolicyAddress = "https://example.org/privacy" });
        Assert.True(Panel("MenuButtons").ActiveSelf);

        Click(Menu, "Rate Us");
        Assert.True(Panel("Notice").ActiveSelf);
        Assert.Contains("store page", UIManager.Instance!.NoticeText.Text, StringComparison.Ordinal);
        // The notice closes by itself, and the extra 0.2 s takes the clock past its last frame.
        host.RunSeconds(UIManager.NoticeSeconds + 0.2);
        Assert.False(Panel("Notice").ActiveSelf);

        Click(Menu, "Privacy");
        Assert.Equal(["https://example.org/privacy"], backend.OpenedUrls);
        // With an address to open, the game's own policy text stays closed.
        Assert.False(Panel("Privacy Policy Text").ActiveSelf);
    }

    [Fact]
    public void The_exit_prompts_no_keeps_the_game_and_its_yes_asks_the_host_to_quit()
    {
        // Counts requests to quit instead of ending the process, which would stop the test run.
        var backend = new HeadlessAppServices();
        host.World.App.Backend = backend;
        EnterTheMenu();
        var prompt = Panel(ExitPromptPanel.Name);

        Click(Menu, "Exit");
        Assert.True(prompt.ActiveSelf);
        Click(prompt, "No");
        Assert.False(prompt.ActiveSelf);
        Assert.True(Menu.ActiveSelf);
        Assert.Equal(0, backend.QuitCount);

        // The prompt is opened a second time, so No must have left it usable. The count goes from
        // 0 to exactly 1.
        Click(Menu, "Exit");
        Click(prompt, "Yes");
        Assert.Equal(1, backend.QuitCount);
    }

    [Fact]
    public void Settings_changed_in_the_panel_are_stored_and_shown_again_after_the_menu_restarts()
    {
        EnterTheMenu();
        var settings = Panel(MenuSettingsPanel.Name);
        Click(Menu, "Settings");
        Assert.True(settings.ActiveSelf);
        Click(settings, "Music");
        Click(settings, "Sound");
        // One press lowers the volume by one step, which the restarted menu shows as 0.9.
        Click(settings, "Music Volume Down");
        Click(settings, "Graphics High");
        Click(settings, "Controls Wheel");
        Click(settings, "Back");
        Assert.False(settings.ActiveSelf);

        // Loading the menu again replaces its objects, so what the panel shows next has to come
        // from stored values. The old panel reference is stale from here, hence the new lookup
        // below.
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        settings = Panel(MenuSettingsPanel.Name);
        Click(Panel("Main Menu Canvas"), "Settings");
        var ui = UIManager.Instance!;
        Assert.Equal(("Music: Off", "Sound: Off"), (ui.MusicLabel.Text, ui.SoundLabel.Text));
        Assert.Equal(0.9f, ui.musicslider.Value, 3);
        Assert.Equal([false, false, true], ui.Graphichighlighter.Select(l => l.ActiveSelf));
        // The wheel is the second of the three control choices, so its light is at index 1 and the
        // stored scheme is 1.
        Assert.Equal([false, true, false], ui.Btn_cnt.Select(l => l.ActiveSelf));
        Assert.Equal(2, host.World.Graphics.Level);
        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.ControlScheme));
        // The two switches act in different places: Music is read back through SoundSettings,
        // Sound shows as the paused listener.
        Assert.False(SoundSettings.MusicOn(host.World));
        Assert.True(host.World.Listener.Paused);

        // Pressed again, each switch turns back on.
        Click(settings, "Music");
        Click(settings, "Sound");
        Assert.Equal(("Music: On", "Sound: On"), (ui.MusicLabel.Text, ui.SoundLabel.Text));
        Assert.False(host.World.Listener.Paused);
    }

    [Fact]
    public void A_damaged_control_scheme_lights_the_touch_buttons_and_an_unknown_scheme_changes_nothing()
    {
        // There are three schemes, 0 to 2, so 7 lies outside them. It is stored before the menu
        // loads so that the menu meets it at its start, where it lights the first button.
        host.World.Progress.SetInt(StoredKeys.ControlScheme, 7);
        EnterTheMenu();
        var ui = UIManager.Instance!;
        Assert.Equal([true, false, false], ui.Btn_cnt.Select(l => l.ActiveSelf));

        ui.SetContolles(2);
        // 2 is the last valid scheme and is taken. The 3 after it is ignored, so both the stored
        // value and the light stay at 2.
        ui.SetContolles(3);
        Assert.Equal(2, host.World.Progress.GetInt(StoredKeys.ControlScheme));
        Assert.Equal([false, false, true], ui.Btn_cnt.Select(l => l.ActiveSelf));
    }

    [Fact]
    public void The_free_cash_button_pays_1000_once_the_ad_was_watched_and_nothing_while_it_plays()
    {
        // Short times keep the run brief, yet two seconds of ad leave room to read the balance
        // while it plays.
        var quickAds = new AdNetworkSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 2f, InterstitialSeconds = 1f };
        // Offline is not set, since this test needs an ad to fill. The second network uses a copy
        // of the same settings with its own seed.
        PlatformServices.Install(host.World, new PlatformSettings { Mediation = quickAds, Direct = quickAds with { Seed = 3 } }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
        StartupServices.Start(host).adSwitchFirebase = false;
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        // The balance is read first and the payment checked as a difference, so the test does not
        // depend on the starting cash.
        var cash = host.World.Secure.GetInt(StoredKeys.Cash);

        Click(Menu, "Free Cash Grant");
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() != null, 5));
        // The overlay is up but the ad has not finished, so the balance must not have moved yet.
        Assert.Equal(cash, host.World.Secure.GetInt(StoredKeys.Cash));
        // The pattern is also false while no overlay exists, so the wait copes with null. The
        // overlay is closed by its button after it reports the end, and the payment is read one
        // second later.
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() is { Finished: true }, 10));
        Assert.True(host.World.FindFirst<HouseAdOverlay>()!.CloseButton.Click());
        host.RunSeconds(1);
        Assert.Equal(cash + UIManager.AdCashGrant, host.World.Secure.GetInt(StoredKeys.Cash));
    }

    [Fact]
    public void Every_back_button_and_esc_lead_back_to_the_main_menu()
    {
        EnterTheMenu();
        Click(Menu, "Settings");
        Click(Panel(MenuSettingsPanel.Name), "Back");
        Assert.True(Menu.ActiveSelf);
        Assert.False(Panel(MenuSettingsPanel.Name).ActiveSelf);

        MenuRoad.OpenTheTv(host);
        MenuRoad.PressTile(host, 0);
        var levels = Panel(LevelSelectionPanel.Name);
        // The selection opens after the tile's delay, so it has to be waited for before its Back
        // can be pressed.
        Assert.True(host.RunUntil(() => levels.ActiveSelf, TVSwitch.LoadDelay + 1));
        Click(levels, "Back");
        Assert.True(Panel(ModeSelectionPanel.Name).ActiveSelf);
        // Each Back is one stop back along the road: the TV to the characters, the characters to the garage, the garage to the menu.
        Click(Panel(ModeSelectionPanel.Name), "Back");
        // At each stop the panel left behind must be closed as well as the next one open, so two
        // panels cannot stay up together.
        Assert.False(Panel(ModeSelectionPanel.Name).ActiveSelf);
        Assert.True(Panel("Character Panel").ActiveSelf);
        Click(Panel("Character Panel"), "Back");
        Assert.False(Panel("Character Panel").ActiveSelf);
        Assert.True(Panel(GaragePanel.Name).ActiveSelf);
        Click(Panel(GaragePanel.Name), "Back");
        Assert.True(Menu.ActiveSelf);

        // The keyboard's way back: Esc on the TV, the characters and the garage, then on the settings.
        MenuRoad.OpenTheTv(host);
        // The first round ended on the main menu, where the road to the TV starts again. Going
        // back needs no wait between presses, unlike the way forward, where MenuRoad waits for
        // each view.
        host.Press(Key.Escape);
        Assert.True(Panel("Character Panel").ActiveSelf);
        host.Press(Key.Escape);
        Assert.True(Panel(GaragePanel.Name).ActiveSelf);
        host.Press(Key.Escape);
        Assert.True(Menu.ActiveSelf);
        // Settings opens directly from the main menu, so a single Esc has to close it and leave
        // the menu showing.
        Click(Menu, "Settings");
        host.Press(Key.Escape);
        Assert.False(Panel(MenuSettingsPanel.Name).ActiveSelf);
        Assert.True(Menu.ActiveSelf);
    }
}
