namespace Quorvane.Game.Services;

/// <summary>The direct network's published test units, used while test ads are on.</summary>
public sealed record AdMobTestUnits
{
    public string Banner { get; init; } = "ca-app-pub-3940256099942544/6300978111";
    public string Interstitial { get; init; } = "ca-app-pub-3940256099942544/1033173712";
    public string Rewarded { get; init; } = "ca-app-pub-3940256099942544/5224354917";
    public string RewardedInterstitial { get; init; } = "ca-app-pub-3940256099942544/5354046379";
    public string AppOpen { get; init; } = "ca-app-pub-3940256099942544/9257395921";
}
