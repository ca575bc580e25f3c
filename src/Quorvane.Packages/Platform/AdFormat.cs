namespace Quorvane.Packages.Platform;

/// <summary>The ad formats the simulated networks serve.</summary>
public enum AdFormat
{
    /// <summary>A strip at the top or bottom of the screen.</summary>
    Banner,

    /// <summary>A 300×250 rectangle over the HUD.</summary>
    MediumRect,

    /// <summary>A full-screen ad that may be closed at any time.</summary>
    Interstitial,

    /// <summary>A full-screen ad that pays its reward when watched to the end.</summary>
    Rewarded,

    /// <summary>A full-screen interstitial that also pays a reward when watched to the end.</summary>
    RewardedInterstitial,

    /// <summary>A full-screen ad shown when the app starts or comes back.</summary>
    AppOpen,
}
