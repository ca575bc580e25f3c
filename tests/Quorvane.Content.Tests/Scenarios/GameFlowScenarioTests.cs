using Quorvane.Content.Flow;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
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
}
