/*
 * Runs the day city in a ScenarioHost, opens the pause menu by key, presses its buttons by object
 * name and checks what follows in the clock, the audio listener, the stored settings, the key
 * bindings and the ad views. The constructor prepares one world with input, simulated ad networks
 * and scenes, and OpenCity then stores the player's earlier answers, starts the services and loads
 * the city. Controller, Menu, Page and Music look into that running scene, so they can be read
 * only after OpenCity. Label, Lit and Cell read the menu back as a player would see it.
 */
using Quorvane.Content.Flow;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The day city's pause menu as a player uses it: pausing, resuming under an ad, the sound settings and the Controls page.</summary>
public sealed class PauseMenuScenarioTests : IDisposable
{
    /// <summary>
    /// Frames last a thirtieth of a second of simulated time, so RunSeconds(1) is 30 frames.
    /// </summary>
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    public PauseMenuScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        // Loading takes 0.1 s and an interstitial 1 s, which fits well inside the 10 s that the
        // waits below allow. The second network is a copy that differs only in its seed.
        var quickAds = new AdNetworkSettings { LoadDelaySeconds = 0.1f, InterstitialSeconds = 1f };
        PlatformServices.Install(host.World, new PlatformSettings { Mediation = quickAds, Direct = quickAds with { Seed = 3 } }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up anew at each use, so a test that loads the city a second time reads the current
    /// instance and not one kept from the first load.
    /// </summary>
    private MiniGameController Controller => MiniGameController.Instance!;

    private SceneObject Menu => Controller.PauseMenu;

    /// <summary>
    /// The page is closed for much of a test, so the search has to include inactive objects.
    /// </summary>
    private ControlsPage Page => Menu.GetComponentInChildren<ControlsPage>(includeInactive: true)!;

    private AudioSource Music => MusicPlayers.Instance!.source!;

    [Fact]
    public void Resume_gives_back_the_time_scale_and_volume_from_before_the_pause_even_through_the_interstitial_it_asks_for()
    {
        var call = OpenCity(withAds: true);
        // Neither value is 1, so a resume that simply set both to 1, instead of giving back what
        // it found, would fail the last comparison.
        host.World.Clock.TimeScale = 0.5f;
        host.World.Listener.Volume = 0.6f;

        host.Press(Key.Escape);
        Assert.True(Menu.ActiveSelf);
        Assert.Equal((0f, 0f), (host.World.Clock.TimeScale, host.World.Listener.Volume));
        Assert.False(call.SpinTimerIsRuning);
        // The host runs a full second, yet the game time may not move by a single frame; the
        // comparison is exact on purpose.
        var gameTime = host.World.Clock.GameTime;
        host.RunSeconds(1);
        Assert.Equal(gameTime, host.World.Clock.GameTime);

        Assert.True(PanelButtons.Button(Menu, "Resume").Click());
        Assert.False(Menu.ActiveSelf);
        // The interstitial's loading step holds play; nothing hands the game its time back behind the ad.
        Assert.Equal((0f, 0f), (host.World.Clock.TimeScale, host.World.Listener.Volume));
        // The ad has to reach its end while the time scale is still 0. Only the click on its close
        // button, with two frames to take effect, may bring back 0.5 and 0.6 and set the call
        // running.
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() is { Finished: true }, 10));
        Assert.Equal(0f, host.World.Clock.TimeScale);
        Assert.True(host.World.FindFirst<HouseAdOverlay>()!.CloseButton.Click());
        host.RunFrames(2);

        Assert.Equal((0.5f, 0.6f), (host.World.Clock.TimeScale, host.World.Listener.Volume));
        Assert.True(call.SpinTimerIsRuning);
    }

    [Fact]
    public void Sound_settings_are_set_from_the_menu_and_put_in_force_again_as_the_next_scene_starts()
    {
        // Without ads no interstitial can come between the clicks and the checks.
        OpenCity(withAds: false);
        host.Press(Key.P);
        Assert.Equal(("Music: On", "Sound: On"), (Label("Music"), Label("Sound")));

        Assert.True(PanelButtons.Button(Menu, "Music").Click());
        // The two switches act in different places: Music mutes the music source, while Sound
        // pauses the listener. Both are kept in Secure as 1 for on and 0 for off; the volumes go
        // to Progress.
        Assert.Equal((0, true, "Music: Off"), (host.World.Secure.GetInt(StoredKeys.MusicOn), Music.Mute, Label("Music")));
        Assert.True(PanelButtons.Button(Menu, "Sound").Click());
        Assert.Equal((0, true), (host.World.Secure.GetInt(StoredKeys.SoundOn), host.World.Listener.Paused));
        Assert.True(PanelButtons.Button(Menu, "Effects Volume Down").Click());
        // One press leaves the volume at 0.9, compared to three decimals because a float can't
        // hold 0.9 exactly.
        Assert.Equal(0.9f, host.World.Listener.EffectsVolume, 3);
        Assert.Equal(0.9f, host.World.Progress.GetFloat(StoredKeys.EffectsVolume), 3);
        // Setting the slider's value stands for dragging it. That 0.25 is also stored shows only
        // after the next scene load below.
        Menu.GetComponent<pausemenu>()!.MusicSlider.Value = 0.25f;

        // Another scene starts from what is stored, whatever the audio state was left in.
        Music.Mute = false;
        host.World.Listener.Paused = false;
        // Both volumes go to 1, away from the stored 0.25 and 0.9, so the values checked after the
        // load can only have come from the store.
        host.World.Listener.MusicVolume = host.World.Listener.EffectsVolume = 1f;
        host.World.Scenes.LoadNow(CityScene.DayName);
        host.RunFrames(3);
        Assert.True(Music.Mute);
        Assert.True(host.World.Listener.Paused);
        Assert.Equal((0.25f, 0.9f), (host.World.Listener.MusicVolume, host.World.Listener.EffectsVolume), new ToleranceComparer());
        Assert.Equal(0.25f, ScenesController.Instance!.musicslider.Value);

        host.Press(Key.P);
        Assert.Equal(("Music: Off", "Sound: Off"), (Label("Music"), Label("Sound")));
        // A second press is the way back: the stored 0 becomes 1 and the music is heard again, in
        // a scene that started muted.
        Assert.True(PanelButtons.Button(Menu, "Music").Click());
        Assert.Equal((1, false), (host.World.Secure.GetInt(StoredKeys.MusicOn), Music.Mute));
    }

    /// <summary>
    /// Rows give the stored value, the value expected after one toggle and whether the music is
    /// then muted: 1 becomes 0 and mutes, 0 becomes 1 and plays.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(7, 7, false)] // a damaged value stays and the music plays
    public void The_music_toggle_operation_flips_the_stored_setting_and_mutes_exactly_when_it_was_on(int stored, int after, bool muted)
    {
        OpenCity(withAds: false);
        // Written after the scene has started, so the toggle must decide from the store at the
        // moment it is called, not from what the scene read earlier.
        host.World.Secure.SetInt(StoredKeys.MusicOn, stored);
        Menu.GetComponent<pausemenu>()!.MusicButtonToggle();
        Assert.Equal((after, muted), (host.World.Secure.GetInt(StoredKeys.MusicOn), Music.Mute));
    }

    [Fact]
    public void The_controls_page_rebinds_a_key_asks_before_taking_one_in_use_and_Esc_backs_out_without_resuming()
    {
        OpenCity(withAds: false);
        host.Press(Key.Escape);
        Assert.True(PanelButtons.Button(Menu, "Controls").Click());
        host.RunFrames(1);
        Assert.True(Page.Owner.ActiveSelf);
        var car = Page.Tabs[0];

        Assert.True(PanelButtons.Button(car, "Gas Key").Click());
        host.RunFrames(1);
        // The click on a cell makes the page listen for a key, and a Back button that can't be
        // pressed is the visible sign of it.
        Assert.False(PanelButtons.Button(Page.Owner, "Back").Interactable);
        host.Press(Key.I);
        // Only the first of the two keys is replaced: W, Up becomes I, Up.
        Assert.Equal([Key.I, Key.Up], Gas.Keys);
        Assert.Equal("I, Up", Cell(car, "Gas Key").Text);

        Assert.True(PanelButtons.Button(car, "Brake Key").Click());
        host.RunFrames(1);
        // Up is still the second key of Gas, so the page has to ask first and name Gas; until Swap
        // is pressed Brake keeps S, Down.
        host.Press(Key.Up);
        Assert.True(Page.SwapQuestion.ActiveSelf);
        Assert.Contains("Gas", Page.SwapText.Text, StringComparison.Ordinal);
        Assert.Equal([Key.S, Key.Down], Brake.Keys);
        Assert.True(PanelButtons.Button(Page.Owner, "Swap").Click());
        host.RunFrames(1);
        // The two actions trade keys in place. Brake's first slot takes Up, and the slot of Gas
        // that held Up receives S, so I, Up and S, Down become I, S and Up, Down. Neither action
        // loses a key.
        Assert.Equal([Key.I, Key.S], Gas.Keys);
        Assert.Equal([Key.Up, Key.Down], Brake.Keys);
        Assert.False(Page.SwapQuestion.ActiveSelf);

        Assert.True(PanelButtons.Button(car, "Nitro Pad").Click());
        host.RunFrames(1);
        host.Press(GamepadButton.East);
        Assert.Equal([GamepadButton.East], host.World.Bindings.Find(DrivingInput.Car, DrivingInput.Nitro)!.Buttons);
        Assert.True(PanelButtons.Button(car, "Handbrake Pad").Click());
        host.RunFrames(1);
        // Back on the pad is not taken as a binding: Handbrake keeps South.
        host.Press(GamepadButton.Back);
        Assert.Equal([GamepadButton.South], host.World.Bindings.Find(DrivingInput.Car, DrivingInput.Handbrake)!.Buttons);

        // Esc while listening keeps the binding; Esc on the page goes back to the menu, which stays open.
        Assert.True(PanelButtons.Button(car, "Handbrake Key").Click());
        host.RunFrames(1);
        host.Press(Key.Escape);
        Assert.Equal([Key.Space], host.World.Bindings.Find(DrivingInput.Car, DrivingInput.Handbrake)!.Keys);
        Assert.True(Page.Owner.ActiveSelf);
        host.Press(Key.Escape);
        Assert.False(Page.Owner.ActiveSelf);
        Assert.True(Menu.ActiveSelf);
        Assert.Equal(0f, host.World.Clock.TimeScale);

        Assert.True(PanelButtons.Button(Menu, "Controls").Click());
        // Reset has to undo the rebinding and the swap together, from I, S back to W, Up, and the
        // cell's text must follow without a frame in between.
        Assert.True(PanelButtons.Button(Page.Owner, "Reset").Click());
        Assert.Equal([Key.W, Key.Up], Gas.Keys);
        Assert.Equal("W, Up", Cell(car, "Gas Key").Text);
    }

    private InputAction Gas => host.World.Bindings.Find(DrivingInput.Car, DrivingInput.Gas)!;

    private InputAction Brake => host.World.Bindings.Find(DrivingInput.Car, DrivingInput.Brake)!;

    [Fact]
    public void The_driving_rows_pick_the_control_scheme_the_handling_and_the_camera_view_and_light_the_one_in_force()
    {
        OpenCity(withAds: false);
        // The player sits in a car before pausing, because the handling choice is checked on that
        // car's own BehaviourType.
        var car = OpenWorldStart.GetIntoTheParkedCar(host);
        host.Press(Key.Escape);
        Assert.True(Menu.ActiveSelf);
        host.RunFrames(1);
        Assert.True(Lit("Controls Buttons"));

        Assert.True(PanelButtons.Button(Menu, "Controls Wheel").Click());
        Assert.True(PanelButtons.Button(Menu, "Handling Drift").Click());
        host.RunFrames(1);
        Assert.Equal(1, host.World.Progress.GetInt(StoredKeys.ControlScheme));
        Assert.Equal(MobileControlScheme.SteeringWheel, PlayerVehicles.Of(host.World).Controls.Scheme);
        Assert.Equal(BehaviourType.Drift, car.BehaviourType);
        // Picking Wheel must also put out the light of the scheme that was lit before, so all
        // three are compared in the order Buttons, Wheel, Tilt.
        Assert.Equal([false, true, false], new[] { "Buttons", "Wheel", "Tilt" }.Select(o => Lit($"Controls {o}")));
        Assert.True(Lit("Handling Drift") && !Lit("Handling Standard"));

        Assert.True(PanelButtons.Button(Menu, "On-screen Hide").Click());
        host.RunFrames(1);
        Assert.Equal(WidgetPinning.Hidden, host.World.FindFirst<MobileButtons>()!.WidgetPinning);
        Assert.True(Lit("On-screen Hide") && !Lit("On-screen Auto"));

        var camera = host.World.FindFirst<CarCamera>()!;
        var view = camera.View;
        Assert.True(PanelButtons.Button(Menu, "Camera").Click());
        // Only a change is required, not which view comes next, so views can be added or reordered
        // without touching this test.
        Assert.NotEqual(view, camera.View);

        // The next scene keeps the view picked.
        view = camera.View;
        host.World.Scenes.LoadNow(CityScene.DayName);
        host.RunSeconds(0.5);
        Assert.Equal(view, ScenesController.Instance!.GameplayCamera.GetComponent<CarCamera>()!.View);
    }

    [Fact]
    public void Home_leaves_the_pause_menus_medium_rectangle_behind()
    {
        OpenCity(withAds: true);
        host.Press(Key.Escape);
        // Half a second is enough for the rectangle, which loads in 0.1 s, to appear.
        host.RunSeconds(0.5);
        // The view is held in a local before leaving, so that the last check asks the same object
        // that was shown, after the menu scene has taken over.
        var rect = (SimulatedBannerView)AdsManager.Instance!.admobMediumRectBannerView!;
        Assert.True(rect.IsShown);

        Assert.True(PanelButtons.Button(Menu, "Home").Click());
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene!.Name == MenuScene.Name, 10));
        Assert.False(rect.IsShown);
    }

    /// <summary>
    /// Loads the day city in mode 1 with the tutorial done and the privacy and consent questions
    /// answered, skips the intro and lets half a second pass. The stored values must be written
    /// before the services start and the scene loads, so that both find them.
    /// </summary>
    private MissionCall OpenCity(bool withAds)
    {
        host.World.Progress.SetInt(StoredKeys.Mode, 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        var ads = StartupServices.Start(host);
        // These switches need the manager that Start returns, and they are set before LoadNow so
        // that the city starts with them in force.
        ads.adSwitchFirebase = withAds;
        ads.AdMobInterstitialADSwitch = ads.MAXInterstitialADSwitch = withAds;
        host.World.Scenes.LoadNow(CityScene.DayName);
        OpenWorldStart.SkipTheIntro(host);
        var call = MissionCall.Instance!;
        host.RunSeconds(0.5);
        return call;
    }

    private string Label(string button) => Cell(Menu, button).Text;



    /// <summary>Whether the light behind the option <paramref name="name"/> shows.</summary>
    private bool Lit(string name) => Menu.GetComponentsInChildren<UiRect>(includeInactive: true).Single(r => r.Owner.Name == name + " Highlight").Owner.ActiveSelf;

    /// <summary>
    /// The text is a child of the button's object. The lookup throws when no button, or more than
    /// one, under the given object has the name, so a renamed button fails loudly.
    /// </summary>
    private static UiText Cell(SceneObject under, string name) => PanelButtons.Button(under, name).Owner.GetComponentInChildren<UiText>(includeInactive: true)!;

    /// <summary>
    /// Tuples would otherwise be compared exactly, and a volume stepped down to about 0.9 need not
    /// equal the literal. A difference below 0.001 in both parts counts as equal.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 1e-3f && Math.Abs(x.Item2 - y.Item2) < 1e-3f;

        /// <summary>
        /// Nearly equal pairs must share a hash code, and a hash of the values would tell them
        /// apart, so the code is constant.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
