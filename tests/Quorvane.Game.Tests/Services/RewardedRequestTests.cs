/*
 * Checks when a request for a rewarded ad pays its callback, by playing whole requests through two
 * simulated ad networks on a headless clock. A test first picks, through NoFillFormats, which
 * network can serve, then asks with ShowRewardedWithLoading, runs until an ad shows, watches it
 * for a set time and closes it. The fixture's Shown list tells which network and format came up,
 * and a counter raised by the callback tells what was paid.
 */
using Quorvane.Engine.Audio;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Tests.Services;

public sealed class RewardedRequestTests
{
    /// <summary>
    /// Starves a network of rewarded ads only. Interstitials still fill, which is how "none ready"
    /// ends with one on screen.
    /// </summary>
    private static readonly AdFormat[] noRewarded = [AdFormat.Rewarded];

    [Theory]
    // setup, seconds watched before closing, ad expected on screen, rewards expected
    [InlineData("both ready", 3.5, "MAX Rewarded", 1)]
    [InlineData("both ready", 1.0, "MAX Rewarded", 0)]
    [InlineData("only the direct network", 3.5, "AdMob Rewarded", 1)]
    [InlineData("only the direct network", 1.0, "AdMob Rewarded", 0)]
    [InlineData("none ready", 3.5, "MAX Interstitial", 0)]
    [InlineData("master switch off", 3.5, "MAX Rewarded", 1)]
    [InlineData("offline", 3.5, "", 0)]
    public void Reward_is_granted_once_and_only_for_a_rewarded_ad_watched_to_its_end(string setup, double watchSeconds, string expectedAd, int expectedRewards)
    {
        var settings = ServicesFixture.Fast;
        // "master switch off" falls through to the unchanged settings, because that switch sits on
        // the ad manager and can be set only once the fixture exists.
        settings = setup switch
        {
            "only the direct network" => settings with { Mediation = settings.Mediation with { NoFillFormats = noRewarded } },
            "none ready" => settings with { Mediation = settings.Mediation with { NoFillFormats = noRewarded }, Direct = settings.Direct with { NoFillFormats = noRewarded } },
            "offline" => settings with { Offline = true },
            _ => settings,
        };
        using var f = new ServicesFixture(settings);
        f.Ads.adSwitchFirebase = setup != "master switch off";
        // Neither volume nor time scale is left at 1, so putting back the earlier values can be
        // told from a plain reset to 1.
        f.World.Listener.Volume = 0.7f;
        f.World.Clock.TimeScale = 0.25f;
        var rewards = 0;

        f.Ads.ShowRewardedWithLoading(() => rewards++, true);
        Assert.Equal(0f, f.TimeScale);
        // No ad may show in the first 0.95 s; the next 0.2 s must bring one, unless offline.
        f.Host.RunSeconds(0.95);
        Assert.Null(f.Overlay);
        var shown = f.RunUntilAdShows(0.2);
        f.Host.RunSeconds(watchSeconds);
        f.CloseAd();
        f.Host.RunSeconds(0.5);

        Assert.Equal(expectedAd, string.Join(",", f.Shown));
        Assert.Equal(expectedAd != "", shown);
        Assert.Equal(expectedRewards, rewards);
        Assert.False(f.LoadingPanelShown);
        Assert.Equal(setup == "offline", f.Ads.NoInternetPanel!.ActiveSelf);
        if (setup != "offline")
        {
            Assert.Equal(0.25f, f.TimeScale);
            Assert.Equal(0.7f, f.World.Listener.Volume);
        }
    }

    [Fact]
    public void A_mediation_rewarded_ad_closed_early_leaves_nothing_to_pay_on_a_later_fallback()
    {
        var settings = ServicesFixture.Fast;
        using var f = new ServicesFixture(settings with { Direct = settings.Direct with { NoFillFormats = noRewarded } });
        var early = 0;
        var later = 0;
        f.Ads.ShowRewardedWithLoading(() => early++, true);
        Assert.True(f.RunUntilAdShows());
        // Changed only once the first ad is up, so that ad is unaffected and the later request
        // finds no rewarded ad on either network.
        f.Max.Settings = f.Max.Settings with { NoFillFormats = noRewarded };
        f.Host.RunSeconds(1);
        f.CloseAd();
        f.Host.RunSeconds(0.5);
        f.Ads.ShowRewardedWithLoading(() => later++, true);
        Assert.True(f.RunUntilAdShows());
        // Two seconds outlast the one-second interstitial, so even a fully watched fallback must
        // pay neither callback.
        f.Host.RunSeconds(2);
        f.CloseAd();

        Assert.Equal(["MAX Rewarded", "MAX Interstitial"], f.Shown);
        Assert.Equal((0, 0), (early, later));
    }
}
