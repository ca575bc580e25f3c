namespace Quorvane.Game.Services;

/// <summary>Kinds of full-screen ad request; callers only ever ask for the first two.</summary>
public enum ADType
{
    Interstitial = 0,
    Rewarded = 1,
    RewardedInterstitial = 2,
    AdmobInterstitial = 3,
    AdmobInterstitial2 = 4,
    AdmobInterstitial3 = 5,
    AdmobRewarded = 6,
}
