using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The real start-up, splash and menu scenes, from a fresh data folder, headless.</summary>
public sealed class GameFlowScenarioTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 1.0 / 30);

    public GameFlowScenarioTests()
    {
        // Offline: no ad fills, so the start-up app-open ad does not hold the splash.
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private string Active => host.World.Scenes.ActiveScene!.Name;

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
        host.RunSeconds(7.8);
        Assert.Equal("Splash", Active);
        host.RunSeconds(0.5);
        Assert.Equal("Garage", Active);
        Assert.Equal(2000, host.World.Secure.GetInt(PlayerInventory.CashKey));

        host.World.FindFirst<MenuModeStarter>()!.Play();
        Assert.Equal(1, host.World.Progress.GetInt("Mode"));
        Assert.Equal("New City Environment", LoadScene.SceneName);
        Assert.True(host.World.Find("Loading Screen")!.ActiveSelf);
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

        Assert.Single(host.World.FindAll<PlayerInventory>(includeInactive: true));
        Assert.Single(host.World.FindAll<SharedObject>(includeInactive: true));
        Assert.Single(host.World.FindAll<AdsManager>(includeInactive: true));
        Assert.Single(host.World.FindAll<MusicPlayers>(includeInactive: true));
    }

    [Fact]
    public void Play_puts_a_new_player_on_foot_beside_the_parked_car_of_the_selected_index()
    {
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Progress.SetInt("SelectedCar", 2);
        host.World.Scenes.LoadNow("Startup");
        host.World.Scenes.LoadNow("Garage");
        host.RunFrames(2);

        host.World.FindFirst<MenuModeStarter>()!.Play();
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene!.Name == GameScenes.CityDay, 10));
        host.RunSeconds(0.5);

        var scene = ScenesController.Instance!;
        var car = scene.tempCar!;
        Assert.Equal("DemoCar 2", car.Name);
        Assert.True(car.ActiveInHierarchy);
        Assert.True(scene.TpsCharacter!.ActiveInHierarchy);
        Assert.InRange(Vector3.Distance(scene.TpsCharacter.Transform.Position, car.Transform.Position), 0.5f, 8f);
        Assert.True(scene.TpsCam!.ActiveInHierarchy);
        Assert.False(scene.GameplayCamera!.ActiveInHierarchy);
    }

    [Fact]
    public void A_career_level_places_the_selected_car_at_its_start_and_hands_it_over_three_seconds_later()
    {
        host.World.Progress.SetInt("Mode", 0);
        host.World.Progress.SetInt("levelNo", 4);
        host.World.Progress.SetInt("SelectedCar", 6);
        host.World.Scenes.LoadNow("Startup");
        host.World.Scenes.LoadNow(GameScenes.CityDay);
        host.RunFrames(1);

        var scene = ScenesController.Instance!;
        Assert.Equal("Car (6) Dodge Challenger(Clone)", scene.tempCar!.Name);
        Assert.InRange(Vector3.Distance(scene.tempCar.Transform.Position, scene.CarPos[4].Transform.Position), 0f, 0.5f);
        Assert.Null(MiniGameController.Instance!.CurrentActivePlayer);
        host.RunSeconds(3.1);
        Assert.Same(scene.tempCar, MiniGameController.Instance.CurrentActivePlayer);
    }
}
