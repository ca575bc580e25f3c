/*
 * Covers how the mediation network, listed as MAX, and the direct network, listed as AdMob, work
 * side by side: retries after failed loads, the strips on screen together, test unit ids and the
 * reports for paid impressions. Each test shapes the networks through the settings given to the
 * fixture and drives f.Ads. Results are read from the visible strips, the unit id fields or the
 * records in the Sink.
 */
using Quorvane.Game.Services;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Tests.Services;

public sealed class MediationTests
{
    [Fact]
    public void Mediation_interstitial_that_keeps_failing_is_retried_after_2_4_8_16_32_64_64_seconds()
    {
        var settings = ServicesFixture.Fast;
        var failedAt = new List<double>();
        // NoFillFormats makes each interstitial load fail. The handler is attached before the game
        // starts, because a missed first failure would shift all the gaps by one.
        using var f = new ServicesFixture(
            settings with { Mediation = settings.Mediation with { NoFillFormats = [AdFormat.Interstitial] } },
            beforeStart: o => PlatformServices.Current!.Mediation.LoadFailed += (format, _, _) =>
            {
                if (format == AdFormat.Interstitial)
                {
                    failedAt.Add(o.Ads.World!.Clock.RealTime);
                }
            });
        f.Host.FrameSeconds = 0.05;

        // Eight failures give seven gaps: 2 + 4 + 8 + 16 + 32 + 64 + 64 = 190 s, plus 0.1 s of
        // loading each, well inside the limit of 250 s. Rounding to whole seconds absorbs the
        // frame of 0.05 s by which a retry may come late.
        f.Host.RunUntil(() => failedAt.Count == 8, 250);

        // Each gap is the retry delay plus the network's 0.1 s load delay.
        var gaps = failedAt.Zip(failedAt.Skip(1), (a, b) => Math.Round(b - a - 0.1)).ToList();
        Assert.Equal([2.0, 4, 8, 16, 32, 64, 64], gaps);
    }

    [Fact]
    public void Medium_rectangle_shows_both_networks_with_one_top_banner_and_top_banners_hide_it_again()
    {
        using var f = new ServicesFixture();
        f.Ads.ShowTopBannerWithMediation();
        f.Host.RunSeconds(0.5);
        Assert.Equal(["AdMob Standard", "AdMob Standard"], Kinds(f));

        f.Ads.ShowMediumRect();
        f.Host.RunSeconds(0.5);
        // The list is sorted by name, not by place on screen. The rectangle request takes away one
        // of the two standard strips and adds one rectangle from each network.
        Assert.Equal(["AdMob MediumRectangle", "AdMob Standard", "MAX MediumRectangle"], Kinds(f));

        // No frames run before the next check, so the rectangles must go and the second banner
        // must return within the call itself.
        f.Ads.ShowTopBannerWithMediation();
        Assert.Equal(["AdMob Standard", "AdMob Standard"], Kinds(f));
    }

    [Fact]
    public void Test_ads_replace_every_direct_unit_id_given_in_the_scene()
    {
        // The third interstitial id is given a scene value to prove that the test id wins over it.
        // The medium rectangle has no test id of its own and takes the banner's.
        using var f = new ServicesFixture(services: new ServiceSettings { AdMobInterstitial3Unit = "scene-inter3" });
        var test = new AdMobTestUnits();
        var ads = f.Ads;

        Assert.All(new[] { ads.admobBannerAdUnitId1, ads.admobBannerAdUnitId2, ads.admobMediumRectAdUnitId }, id => Assert.Equal(test.Banner, id));
        Assert.All(new[] { ads.admobInterstitialAdUnitId, ads.admobInterstitialAdUnitId2, ads.admobInterstitialAdUnitId3 }, id => Assert.Equal(test.Interstitial, id));
        Assert.Equal((test.Rewarded, test.RewardedInterstitial, test.AppOpen), (ads.admobRewardedAdUnitId, ads.admobRewardedInterstitialAdUnitId, ads.admobAppOpenAdUnitId));
    }

    [Fact]
    public void Mediation_impressions_are_reported_to_analytics_except_the_direct_networks_own_and_all_go_to_attribution()
    {
        var settings = ServicesFixture.Fast;
        using var f = new ServicesFixture(settings with { Mediation = settings.Mediation with { SourceNames = ["House Network", "Google AdMob", "Road Partners"] } });
        // Only interstitials pay on the mediation network, so its sources come in turn.
        f.Ads.MAXMRECADSwitch = false;
        for (var i = 0; i < 3; i++)
        {
            f.Host.RunSeconds(1);
            f.Ads.ShowInterstitialWithLoading();
            Assert.True(f.RunUntilAdShows());
            f.CloseAd();
        }

        // The mediation network names its sources in turn: "House Network", "Google AdMob", "Road Partners".
        var analytics = f.Sink.Of("analytics").Where(r => (string?)r["name"] == "ad_impression").ToList();
        // Three ads were shown, but the second came from Google AdMob, which is left out here. The
        // attribution stream below gets all three.
        Assert.Equal(["House Network", "Road Partners"], analytics.Select(r => (string?)r["parameters"]!["ad_source"]));
        Assert.All(analytics, r => Assert.Equal("INTER", (string?)r["parameters"]!["ad_format"]));
        var first = analytics[0]["parameters"]!;
        // Compares the order of the parameters as well as their names, so adding or moving one
        // fails the test.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], first.AsObject().Select(p => p.Key));
        Assert.Equal(("AppLovin", "max-inter-quorvane", "USD"), ((string?)first["ad_platform"], (string?)first["ad_unit_name"], (string?)first["currency"]));
        var names = f.Sink.NamesOf("analytics");
        // Equal counts, and an impressionCall right before each ad_impression, together mean that
        // the two are sent strictly in pairs.
        Assert.Equal(names.Count(n => n == "ad_impression"), names.Count(n => n == "impressionCall"));
        Assert.All(names.Select((n, i) => (n, i)).Where(p => p.n == "ad_impression"), p => Assert.Equal("impressionCall", names[p.i - 1]));

        var attribution = f.Sink.Of("attribution").Where(r => (string?)r["kind"] == "ad_impression").ToList();
        Assert.Equal(3, attribution.Count);
        Assert.All(attribution, r => Assert.Equal((3, "MAX", "USD", true), ((int)r["ad_type"]!, (string?)r["mediation_platform"], (string?)r["currency"], (bool)r["rendered"]!)));
        // The attribution record gives earnings per thousand impressions: a value of 0.01 for one
        // ad becomes 10.
        Assert.Equal((double)first["value"]! * 1000, (double)attribution[0]["ecpm"]!, 9);
        Assert.Equal(3, f.Ads.InterstitialImpCount);
    }

    /// <summary>Network and size of each strip on screen, sorted.</summary>
    private static List<string> Kinds(ServicesFixture f) =>
        f.VisibleStrips.Select(name => string.Join(' ', name.Split(' ').Take(2))).Order(StringComparer.Ordinal).ToList();
}
