/*
 * Plays whole stretches of the game in a ScenarioHost and checks the state they leave behind. A
 * test stores whatever progress it needs in Progress and Secure, loads scenes with LoadNow, lets
 * simulated time pass, then reads scene objects and the static Instance holders. Stored values
 * must go in before the scenes that depend on them load, and an Instance is read only once its
 * scene is up. The tests that begin on foot share PlayFromTheMenuWithCar, which takes the menu's
 * own road into the day city, while the career and drift tests load their scene directly.
 */
using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Engine.Input;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Menu;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The real start-up, splash, menu and gameplay scenes, from a fresh data folder, headless.</summary>
public sealed class GameFlowScenarioTests : IDisposable
{
    /// <summary>
    /// Time moves only when a test runs it, at 30 frames to the simulated second: RunSeconds(0.5)
    /// is about 15 frames and RunFrames(1) about 0.033 s.
    /// </summary>
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);

    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so each one starts
    /// with its own host. Services, consent, key bindings and scenes all have to be in place here,
    /// because the tests go straight on to loading scenes.
    /// </summary>
    public GameFlowScenarioTests()
    {
        // Offline: no ad fills, so the start-up app-open ad does not hold the splash.
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up again on each read, so the same assertion works before and after a scene change.
    /// It needs a loaded scene.
    /// </summary>
    private string Active => host.World.Scenes.ActiveScene!.Name;

    /// <summary>
    /// Only the consent answer is stored beforehand, which is what makes this player new: the
    /// policy shows, and the cash read in the garage was put there by the game.
    /// </summary>
    [Fact]
    public void A_new_player_accepts_the_policy_watches_the_splash_and_reaches_the_menu()
    {
        host.World.Scenes.LoadNow("Startup");
        host.RunSeconds(1);
        Assert.Equal("Startup", Active);
        Assert.True(host.World.Find("Privacy Canvas")!.ActiveInHierarchy);

        host.World.FindFirst<PrivacyManager>()!.AcceptBtn();
        host.RunFrames(1);
        Assert.Equal("Splash", Active);

        host.RunSeconds(6.0);
        Assert.Equal("50%", host.World.Find("Percent")!.GetComponent<UiText>()!.Text);
        // Brackets the end of the splash: after 6.0 + 7.8 = 13.8 s it is still up, and 0.5 s
        // later, at 14.3 s, the menu has replaced it. Changing the splash's length means changing
        // these numbers too.
        host.RunSeconds(7.8);
        Assert.Equal("Splash", Active);
        host.RunSeconds(0.5);
        Assert.Equal("Garage", Active);
        Assert.Equal(2000, host.World.Secure.GetInt(PlayerInventory.CashKey));

        // The very first Play goes straight into the day open world.
        UIManager.Instance!.AdsonPlay();
        // AdsonPlay stores the mode and names the scene to load. The test stops at the loading
        // screen, so the city itself is not entered here.
        Assert.Equal(1, host.World.Progress.GetInt("Mode"));
        Assert.Equal("New City Environment", LoadScene.SceneName);
        Assert.True(host.World.Find("Loading Screen")!.ActiveSelf);
    }

    [Theory]
    [InlineData("New City Environment")]
    [InlineData("Garage")]
    public void A_scene_opened_without_the_start_up_still_keeps_one_inventory_with_the_starting_cash(string scene)
    {
        // Startup is skipped on purpose, so the cash and the shared holder have to come about
        // through this scene alone.
        host.World.Scenes.LoadNow(scene);
        host.RunFrames(2);
        Assert.Equal(2000, host.World.Secure.GetInt(PlayerInventory.CashKey));
        Assert.NotNull(SharedObject.Instance);

        // A second scene keeps the first run's holders.
        var inventory = PlayerInventory.Instance;
        host.World.Scenes.LoadNow(scene);
        host.RunFrames(2);
        Assert.Same(inventory, PlayerInventory.Instance);
        Assert.Single(host.World.FindAll<PlayerInventory>());
    }

    [Fact]
    public void A_returning_player_skips_the_policy_and_a_second_menu_visit_makes_no_second_holders()
    {
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Scenes.LoadNow("Startup");
        host.RunFrames(2);
        Assert.Equal("Splash", Active);

        host.World.Scenes.LoadNow("Garage");
        host.RunFrames(2);
        host.World.Scenes.LoadNow("Garage");
        host.RunFrames(2);

        // Inactive objects are counted too, so a duplicate that was merely switched off would
        // still fail the test.
        Assert.Single(host.World.FindAll<PlayerInventory>(includeInactive: true));
        Assert.Single(host.World.FindAll<SharedObject>(includeInactive: true));
        Assert.Single(host.World.FindAll<AdsManager>(includeInactive: true));
        Assert.Single(host.World.FindAll<MusicPlayers>(includeInactive: true));
    }

    [Fact]
    public void Play_puts_a_new_player_on_foot_beside_the_parked_car_of_the_selected_index()
    {
        PlayFromTheMenuWithCar(2);
        host.RunSeconds(0.5);

        var scene = ScenesController.Instance!;
        var car = scene.tempCar!;
        Assert.Equal("DemoCar 2", car.Name);
        Assert.True(car.ActiveInHierarchy);
        Assert.True(scene.TpsCharacter!.ActiveInHierarchy);
        Assert.InRange(Vector3.Distance(scene.TpsCharacter.Transform.Position, car.Transform.Position), 0.5f, 8f);
        // Facing the car, so the first view shows where to walk.
        var toCar = car.Transform.Position - scene.TpsCharacter.Transform.Position;
        // Height is dropped so that only the compass direction counts. The dot product of two unit
        // vectors is 1 when they point the same way, and above 0.9 means the character faces
        // within about 26 degrees of the car.
        toCar.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(toCar), scene.TpsCharacter.Transform.Forward) > 0.9f);
        Assert.True(scene.TpsCam!.ActiveInHierarchy);
        Assert.False(scene.GameplayCamera!.ActiveInHierarchy);
    }

    [Fact]
    public void A_career_level_places_the_selected_car_at_its_start_and_hands_it_over_three_seconds_later()
    {
        host.World.Progress.SetInt("Mode", 0);
        // Level and car get different numbers so that a mix-up of the two would show: the level
        // picks CarPos[4], while the car's name carries the 6. Both indices count from zero.
        host.World.Progress.SetInt("levelNo", 4);
        host.World.Progress.SetInt("SelectedCar", 6);
        host.World.Scenes.LoadNow("Startup");
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunFrames(1);

        var scene = ScenesController.Instance!;
        Assert.Equal("Car (6) Dodge Challenger(Clone)", scene.tempCar!.Name);
        Assert.InRange(Vector3.Distance(scene.tempCar.Transform.Position, scene.CarPos[4].Transform.Position), 0f, 0.5f);
        Assert.Null(MiniGameController.Instance!.CurrentActivePlayer);
        // The car is in place after one frame but belongs to nobody yet. The extra 0.1 s, about
        // three frames, carries the run past the three-second handover.
        host.RunSeconds(3.1);
        Assert.Same(scene.tempCar, MiniGameController.Instance.CurrentActivePlayer);
    }

    [Fact]
    public void Drift_starts_in_the_car_with_no_one_left_standing_beside_it()
    {
        host.World.Progress.SetInt("Mode", 3);
        host.World.Scenes.LoadNow("Startup");
        host.World.Scenes.LoadNow("Drift");
        // Drift hands the car over after a delay as well, so the checks wait as long as the career
        // test does.
        host.RunSeconds(3.1);

        var scene = ScenesController.Instance!;
        Assert.Same(scene.tempCar, MiniGameController.Instance!.CurrentActivePlayer);
        Assert.True(scene.GameplayCamera!.ActiveInHierarchy);
        Assert.False(scene.TpsCharacter!.ActiveInHierarchy);
    }

    [Fact]
    public void A_new_player_walks_to_the_parked_car_drives_it_and_gets_out_beside_it_again()
    {
        PlayFromTheMenuWithCar(2);
        // The city's ground is not built yet: lay a floor at road level.
        host.World.Create("Floor", new Vector3(0f, -0.5f, 0f)).AddComponent<CollisionBox>().Size = new Vector3(4000f, 1f, 4000f);
        host.RunSeconds(1);

        var scene = ScenesController.Instance!;
        var controller = MiniGameController.Instance!;
        var parked = scene.tempCar!;
        var character = scene.TpsCharacter!;
        Assert.False(scene.EnterBtn!.ActiveInHierarchy);
        Assert.False(scene.CarExitButton!.ActiveInHierarchy);
        Assert.Null(PlayerVehicles.Of(host.World).Active);

        // Walk up beside the car: the enter button shows.
        character.Transform.Position = parked.Transform.Position + parked.Transform.Right * 2.4f - new Vector3(0f, MiniGameController.ParkedCopyLift, 0f);
        host.RunSeconds(0.3);
        Assert.True(scene.EnterBtn.ActiveInHierarchy);
        // The buttons name the bound key, which presses them.
        Assert.Equal("Enter car (E)", scene.EnterBtn.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal("Exit car (E)", scene.CarExitButton.GetComponentInChildren<UiText>(true)!.Text);

        // Held for two frames so that the world steps with the key down before it is released.
        host.World.Input.SetKey(Key.E, true);
        host.RunFrames(2);
        host.World.Input.SetKey(Key.E, false);
        // Offline, the first interstitial shows the no-internet panel once (the menu road's already did); close it as a player would.
        OpenWorldStart.CloseTheNoInternetPanel();
        host.RunSeconds(1.5);

        // Getting in swaps objects: the parked copy is switched off and the car with the same
        // index in OrignalCars becomes the active one. From here on, car and parked are different
        // objects.
        var car = PlayerVehicles.Of(host.World).Active!;
        Assert.Same(controller.OrignalCars[2], car.Owner);
        Assert.False(parked.ActiveSelf);
        Assert.Same(car.Owner, controller.CurrentActivePlayer);
        Assert.True(scene.GameplayCamera!.ActiveInHierarchy);
        Assert.Same(car, scene.GameplayCamera.GetComponent<CarCamera>()!.Followed);
        Assert.True(scene.CarCanvas!.ActiveInHierarchy);
        Assert.True(scene.CarExitButton!.ActiveInHierarchy);
        Assert.False(character.ActiveInHierarchy);
        Assert.False(scene.TpsCanvas!.ActiveInHierarchy);
        Assert.True(car.IsGrounded);

        // Drive off; at speed the exit is refused.
        host.World.Input.SetKey(Key.W, true);
        // RunUntil gives false when its limit runs out, so a car that never gets up to speed fails
        // here and not at the exit check below.
        Assert.True(host.RunUntil(() => car.Speed > 40f, 10));
        scene.CarExitButton.GetComponent<UiButton>()!.Click();
        Assert.True(controller.LowSpeedText!.ActiveInHierarchy);
        Assert.Same(car.Owner, controller.CurrentActivePlayer);

        // Stop and get out: on foot beside the car, which stands there again as its parked copy.
        host.World.Input.SetKey(Key.W, false);
        host.World.Input.SetKey(Key.S, true);
        // The exit is refused above 40 and goes through below 5. The threshold lies somewhere
        // between and is not pinned down by this test.
        Assert.True(host.RunUntil(() => car.Speed < 5f, 10));
        host.World.Input.SetKey(Key.S, false);
        // Read before the click, since getting out switches this car off. The copy may then stand
        // up to 1.2 units from this spot.
        var stoppedAt = car.Transform.Position;
        scene.CarExitButton.GetComponent<UiButton>()!.Click();
        host.RunSeconds(1.5);

        var copy = controller.DummyCars[2];
        Assert.False(car.Owner.ActiveSelf);
        Assert.True(copy.ActiveInHierarchy);
        Assert.InRange(Vector3.Distance(stoppedAt, copy.Transform.Position), 0f, 1.2f);
        Assert.True(character.ActiveInHierarchy);
        Assert.True(scene.TpsCam!.ActiveInHierarchy);
        Assert.False(scene.GameplayCamera.ActiveInHierarchy);
        Assert.Same(character, controller.CurrentActivePlayer);
        Assert.InRange(Vector3.Distance(character.Transform.Position, copy.Transform.Position), 0.5f, 5f);
        Assert.True(scene.EnterBtn.ActiveInHierarchy);
    }

    /// <summary>A returning player with car <paramref name="selected"/> presses Play in the menu, picks the open world on the TV and waits for the day city.</summary>
    private void PlayFromTheMenuWithCar(int selected)
    {
        // All the stored values go in before Startup loads, so the scenes find a returning player
        // from their first frame.
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt("SelectedCar", selected);
        // The menu hands gameplay only a car the player owns.
        host.World.Secure.SetInt(StoredKeys.CarBoughtPrefix + Content.Cars.CarRoster.Cars[selected].Name + "(Clone)", 1);
        host.World.Progress.SetInt(StoredKeys.TutorialDone, 1);
        host.World.Scenes.LoadNow("Startup");
        host.World.Scenes.LoadNow("Garage");
        host.RunFrames(2);
        MenuRoad.OpenTheTv(host);
        MenuRoad.PressTile(host, 1);
        // The city arrives some time after the tile is pressed, so this polls the scene name
        // instead of counting frames. The intro can only be skipped once the city is active.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene!.Name == GameScenes.CityDay, 10));
        OpenWorldStart.SkipTheIntro(host);
    }
}
