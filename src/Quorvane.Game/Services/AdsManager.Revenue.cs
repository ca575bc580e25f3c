/*
 * Turns paid impressions into analytics events, attribution reports and counts per format.
 * Mediation impressions arrive in OnMaxPaid, those of the direct network's banners and medium
 * rectangles in OnAdMobBannerPaid, and both end in Count. Both send attribution the revenue on one
 * scale, thousandths of the currency unit.
 */
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

public sealed partial class AdsManager
{
    /// <summary>
    /// Compared exactly, so a name that differs by a trailing space needs its own entry.
    /// </summary>
    private static readonly string[] skippedSources = ["Google AdMob", "Google AdMob ", "AdMob"];

    private void OnMaxPaid(AdImpression impression)
    {
        // The direct network reports its own impressions; counting them here would count them twice.
        if (!skippedSources.Contains(impression.NetworkName))
        {
            platform.Analytics.LogEvent("impressionCall");
            platform.Analytics.LogEvent(
                "ad_impression",
                new AnalyticsParameter("ad_platform", "AppLovin"),
                new AnalyticsParameter("ad_source", impression.NetworkName),
                new AnalyticsParameter("ad_unit_name", impression.AdUnitId),
                new AnalyticsParameter("ad_format", FormatName(impression.Format)),
                new AnalyticsParameter("value", impression.Revenue),
                new AnalyticsParameter("currency", "USD"));
        }

        // Impressions from the skipped sources come through here too; only their analytics events
        // are left out.
        var isBanner = impression.Format is AdFormat.Banner or AdFormat.MediumRect;
        if (isBanner && !ShowBannerDataSolar)
        {
            return;
        }

        var adType = impression.Format switch
        {
            AdFormat.Rewarded or AdFormat.RewardedInterstitial => 1,
            AdFormat.AppOpen => 0,
            AdFormat.Interstitial => 3,
            AdFormat.MediumRect => 10,
            _ => 5,
        };
        // Revenue is in whole currency units: 0.002 is sent as 2, the same figure that
        // OnAdMobBannerPaid gets from 2000 millionths.
        platform.Attribution.TrackAdImpression(new AttributionImpression(impression.NetworkName, "MAX", impression.AdUnitId, adType, impression.Revenue * 1000d, "USD", true));
        Count(impression.Format);
    }

    /// <summary>
    /// Attached to a view at its creation, and only if ShowBannerDataSolar is on then. The
    /// mediumRect argument chooses the counter alone.
    /// </summary>
    private void OnAdMobBannerPaid(AdImpression impression, bool mediumRect)
    {
        // The direct network reports millionths of the currency.
        platform.Attribution.TrackAdImpression(new AttributionImpression("AdMob", "Google", impression.AdUnitId, 5, impression.ValueMicros / 1000d, "USD", true));
        Count(mediumRect ? AdFormat.MediumRect : AdFormat.Banner);
    }

    /// <summary>
    /// Both rewarded formats share one counter, and a format without a case of its own counts as an
    /// interstitial.
    /// </summary>
    private void Count(AdFormat format)
    {
        switch (format)
        {
            case AdFormat.Banner: BannerImpCount++; break;
            case AdFormat.MediumRect: MRECImpCount++; break;
            case AdFormat.Rewarded or AdFormat.RewardedInterstitial: RewardedImpCount++; break;
            case AdFormat.AppOpen: AppOpenImpCount++; break;
            default: InterstitialImpCount++; break;
        }

        EditorLogger.Log($"Impressions: banner {BannerImpCount}, mrec {MRECImpCount}, interstitial {InterstitialImpCount}, rewarded {RewardedImpCount}, app open {AppOpenImpCount}");
    }

    /// <summary>
    /// A format without an arm of its own is reported as APPOPEN, so a new one needs an arm here.
    /// </summary>
    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "BANNER",
        AdFormat.MediumRect => "MREC",
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.RewardedInterstitial => "REWARDED_INTER",
        _ => "APPOPEN",
    };
}
