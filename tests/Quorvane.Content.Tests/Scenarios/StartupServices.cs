using Quorvane.Content.Flow;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// The start-up scene's services, once the remote switches have taken their values (they come from a
/// check on another thread), with app-open ads switched off and any opening ad closed, so none holds
/// the clock between the steps of a scenario.
/// </summary>
internal static class StartupServices
{
    /// <summary>
    /// Online with quick simulated ads, so that a rewarded ad can be watched to its end; the consent and
    /// privacy questions answered; the game's scenes registered. <see cref="Start"/> follows.
    /// </summary>
    public static void InstallQuickAds(ScenarioHost host)
    {
        var quickAds = new AdNetworkSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 2f, InterstitialSeconds = 1f };
        PlatformServices.Install(host.World, new PlatformSettings { Mediation = quickAds, Direct = quickAds with { Seed = 3 } }, new MemoryEventSink());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        GameScenes.Register(host.World, new GameSettings());
    }

    public static AdsManager Start(ScenarioHost host)
    {
        host.World.Scenes.LoadNow(StartupScene.Name);
        // The check answers on another thread: wait in real time, a frame at a time.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!host.World.Log.Entries.Any(e => e.Text.Contains("fallback values used", StringComparison.Ordinal)))
        {
            Assert.True(waited.Elapsed.TotalSeconds < 20, "the remote switches never took their values");
            host.RunFrames(1);
            Thread.Sleep(2);
        }

        var ads = AdsManager.Instance!;
        ads.ADMobAppOpenADSwitch = ads.MAXAppOpenADSwitch = false;
        // An app-open ad the splash asked for meanwhile is closed as a player closes it.
        if (host.World.FindFirst<HouseAdOverlay>() is { } opening)
        {
            Assert.True(host.RunUntil(() => opening.CloseButton.Owner.ActiveInHierarchy, 10));
            Assert.True(opening.CloseButton.Click());
            host.RunFrames(2);
        }

        return ads;
    }
}
