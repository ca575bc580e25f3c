namespace Quorvane.Game.Services;

/// <summary>
/// Unit ids, remote-configuration keys and the attribution key of the service objects. The
/// start-up scene copies them into the components; nothing else holds them.
/// </summary>
public sealed record ServiceSettings
{
    public string MaxBannerUnit { get; init; } = "max-banner-quorvane";
    public string MaxMrecUnit { get; init; } = "max-mrec-quorvane";
    public string MaxInterstitialUnit { get; init; } = "max-inter-quorvane";
    public string MaxRewardedUnit { get; init; } = "max-rewarded-quorvane";
    public string MaxAppOpenUnit { get; init; } = "max-appopen-quorvane";

    public string AdMobBanner1Unit { get; init; } = "admob-banner1-quorvane";
    public string AdMobBanner2Unit { get; init; } = "admob-banner2-quorvane";
    public string AdMobMediumRectUnit { get; init; } = "admob-mrec-quorvane";
    public string AdMobInterstitialUnit { get; init; } = "admob-inter1-quorvane";
    public string AdMobInterstitial2Unit { get; init; } = "admob-inter2-quorvane";
    public string AdMobInterstitial3Unit { get; init; } = "";
    public string AdMobRewardedUnit { get; init; } = "admob-rewarded-quorvane";
    public string AdMobRewardedInterstitialUnit { get; init; } = "admob-rewinter-quorvane";
    public string AdMobAppOpenUnit { get; init; } = "admob-appopen-quorvane";

    /// <summary>Whether the direct network's published test units replace the ids above.</summary>
    public bool UseTestAds { get; init; } = true;

    public AdMobTestUnits TestUnits { get; init; } = new();

    /// <summary>Remote-configuration keys, in the order the switches are read.</summary>
    public IReadOnlyList<string> RemoteKeys { get; init; } =
    [
        "adSwitchFirebase", "AdMobBannerADSwitch", "AdMobMRECADSwitch", "AdMobInterstitialADSwitch", "ADMobAppOpenADSwitch",
        "MAXBannerADSwitch", "MAXMRECADSwitch", "MAXInterstitialADSwitch", "MAXAppOpenADSwitch",
        "ResumeAd", "ChangeFlow", "MainMenuAd", "CutScene", "AdsTimer",
    ];

    /// <summary>The attribution service's application key.</summary>
    public string AttributionAppKey { get; init; } = "quorvane-desktop";
}
