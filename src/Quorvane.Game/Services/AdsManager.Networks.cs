/*
 * Loads, holds and shows the direct network's full-screen ads. A request method empties the ad's
 * field and starts a load, OnAdMobLoaded fills the field, and a show method empties it again
 * before the ad goes up, so null means that no ad is ready. Closing an ad starts the next load,
 * for the rewarded kinds only when they are preloaded. The network's events carry just a format
 * and a unit, so the private fields below remember which slot and which reward they concern.
 */
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

public sealed partial class AdsManager
{
    /// <summary>
    /// Slots with a load under way. It keeps a slot from loading twice at once and tells the load
    /// events which slot was waiting.
    /// </summary>
    private readonly HashSet<int> loadingInterstitials = [];
    /// <summary>
    /// Reward owed by the ad on screen, shared by the rewarded and rewarded interstitial formats;
    /// cleared when paid or when the ad closes.
    /// </summary>
    private Action? admobRewardAction;
    /// <summary>
    /// Slot to refill on closing; the unit in the Closed event would not settle it, because slots
    /// may share a unit.
    /// </summary>
    private int shownInterstitialSlot = 1;

    private void PreloadAdMob()
    {
        if (UsePreLoadRewarded)
        {
            RequestAdmobRewarded();
        }

        RequestAdmobInterstitial(1);
        if (admobInterstitialAdUnitId2 != "")
        {
            RequestAdmobInterstitial(2);
        }

        if (admobInterstitialAdUnitId3 != "")
        {
            RequestAdmobInterstitial(3);
        }

        if (UsePreLoadRewardedInterstitial)
        {
            RequestAdmobRewardedInterstitial();
        }

        RequestAdmobAppOpen();
    }

    private string InterstitialUnit(int slot) => slot switch
    {
        2 => admobInterstitialAdUnitId2,
        3 => admobInterstitialAdUnitId3,
        _ => admobInterstitialAdUnitId,
    };

    private AdMobAd? InterstitialSlot(int slot) => slot switch
    {
        2 => admobInterstitial2,
        3 => admobInterstitial3,
        _ => admobInterstitial,
    };

    private void SetInterstitialSlot(int slot, AdMobAd? ad)
    {
        switch (slot)
        {
            case 2: admobInterstitial2 = ad; break;
            case 3: admobInterstitial3 = ad; break;
            default: admobInterstitial = ad; break;
        }
    }

    /// <summary>
    /// Empties the slot and starts a load unless the slot has no unit or is loading already. The
    /// unit is tested before Add, so a slot without one is never marked as loading.
    /// </summary>
    private void RequestAdmobInterstitial(int slot)
    {
        SetInterstitialSlot(slot, null);
        if (InterstitialUnit(slot) != "" && loadingInterstitials.Add(slot))
        {
            AdMob.Load(AdFormat.Interstitial, InterstitialUnit(slot));
        }
    }

    private void RequestAdmobRewarded()
    {
        admobRewardedAd = null;
        AdMob.Load(AdFormat.Rewarded, admobRewardedAdUnitId);
    }

    private void RequestAdmobRewardedInterstitial()
    {
        admobRewardedInterstitialAd = null;
        AdMob.Load(AdFormat.RewardedInterstitial, admobRewardedInterstitialAdUnitId);
    }

    private void RequestAdmobAppOpen()
    {
        admobAppOpenAd = null;
        AdMob.Load(AdFormat.AppOpen, admobAppOpenAdUnitId);
    }

    private void SubscribeAdMob()
    {
        AdMob.Loaded += OnAdMobLoaded;
        AdMob.LoadFailed += OnAdMobLoadFailed;
        AdMob.Displayed += OnAdMobDisplayed;
        AdMob.DisplayFailed += OnAdMobDisplayFailed;
        AdMob.Closed += OnAdMobClosed;
        AdMob.RewardEarned += OnAdMobReward;
    }

    private void OnAdMobLoaded(AdFormat format, string unit)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                // Slots may share a unit (the test unit does): the first slot waiting for it takes the ad.
                var slot = loadingInterstitials.Where(s => InterstitialUnit(s) == unit).DefaultIfEmpty(0).Min();
                // Zero means that no slot waits for this unit, and the ad is ignored. With slots
                // 1, 2 and 3 all loading the same unit, three Loaded events fill them in the order
                // 1, 2, 3.
                if (slot != 0)
                {
                    loadingInterstitials.Remove(slot);
                    SetInterstitialSlot(slot, new AdMobAd(format, unit));
                }

                break;
            case AdFormat.Rewarded:
                admobRewardedAd = new AdMobAd(format, unit);
                RetryPendingAfterOnDemandLoad();
                break;
            case AdFormat.RewardedInterstitial:
                admobRewardedInterstitialAd = new AdMobAd(format, unit);
                RetryPendingAfterOnDemandLoad();
                break;
            case AdFormat.AppOpen:
                admobAppOpenAd = new AdMobAd(format, unit);
                StartAppOpenBlock();
                break;
        }
    }

    /// <summary>
    /// Gives a rewarded ad that loads during the loading pause a second chance to be shown.
    /// AdYetToDisplayed lets only the first PerformRequest through: if the load ends 0.4 s into a 1
    /// s pause, the pause's own call acts at 1.0 s and this one, at 1.4 s, finds the flag cleared
    /// and returns.
    /// </summary>
    private void RetryPendingAfterOnDemandLoad()
    {
        if (AdYetToDisplayed)
        {
            CallLater(PerformRequest, 1f, realTime: true);
        }
    }

    /// <summary>A load that does not fill (offline, no fill) is the network's answer, not a fault: a warning line.</summary>
    private void OnAdMobLoadFailed(AdFormat format, string unit, AdError error)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                var slot = loadingInterstitials.Where(s => InterstitialUnit(s) == unit).DefaultIfEmpty(0).Min();
                // Frees the slot for a later request. Zero is never in the set, so removing it
                // changes nothing.
                loadingInterstitials.Remove(slot);
                EditorLogger.LogWarning("AdMob Interstitial Failed to Load: " + error.Message);
                break;
            case AdFormat.Rewarded:
                EditorLogger.LogWarning("AdMob Rewarded Failed to Load: " + error.Message);
                break;
            case AdFormat.RewardedInterstitial:
                EditorLogger.LogWarning("AdMob Rewarded Interstitial Failed to Load: " + error.Message);
                break;
            case AdFormat.AppOpen:
                EditorLogger.LogWarning(string.Format("AdMob App Open Ad Failed to Load: {0} (Code: {1})", error.Message, error.Code));
                break;
        }
    }

    private void OnAdMobDisplayed(AdFormat format, string unit)
    {
        if (format == AdFormat.AppOpen)
        {
            HideBannersForAppOpen();
            StartAppOpenBlock();
        }
    }

    private void OnAdMobDisplayFailed(AdFormat format, string unit, AdError error)
    {
        if (format == AdFormat.AppOpen)
        {
            EditorLogger.LogError(string.Format("AdMob App Open Ad Failed to Show: {0} (Code: {1})", error.Message, error.Code));
        }
    }

    private void OnAdMobClosed(AdFormat format, string unit)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                RequestAdmobInterstitial(shownInterstitialSlot);
                break;
            case AdFormat.Rewarded:
                // Closed without a reward event, so nothing stays owed; a reward is paid only if
                // its event comes before this one.
                admobRewardAction = null;
                if (UsePreLoadRewarded)
                {
                    RequestAdmobRewarded();
                }

                break;
            case AdFormat.RewardedInterstitial:
                admobRewardAction = null;
                if (UsePreLoadRewardedInterstitial)
                {
                    RequestAdmobRewardedInterstitial();
                }

                break;
            case AdFormat.AppOpen:
                RequestAdmobAppOpen();
                RestoreBannersAfterAppOpen();
                StartAppOpenBlock();
                break;
        }
    }

    private void OnAdMobReward(AdFormat format, string unit)
    {
        // Taken and cleared before it runs, so a repeated event pays nothing and a new ad started
        // by the reward keeps its own action.
        var reward = admobRewardAction;
        admobRewardAction = null;
        reward?.Invoke();
    }

    /// <summary>Shows a loaded direct-network interstitial of slot 1, 2 or 3; it is requested again when closed.</summary>
    private void ShowAdmobInterstitial(int slot)
    {
        // An empty slot shows nothing; the game still resumes, because PerformRequest schedules
        // RestoreAfterAd before it asks for the ad.
        if (InterstitialSlot(slot) is not { } ad)
        {
            return;
        }

        SetInterstitialSlot(slot, null);
        shownInterstitialSlot = slot;
        // A refused show is refilled here; otherwise the slot is refilled by OnAdMobClosed.
        if (!AdMob.Show(ad.Format, ad.UnitId))
        {
            RequestAdmobInterstitial(slot);
        }
    }

    private void ShowAdmobRewarded(Action? onReward)
    {
        if (admobRewardedAd is not { } ad)
        {
            return;
        }

        admobRewardedAd = null;
        // Stored before Show, so a reward event raised during the call finds it.
        admobRewardAction = onReward;
        AdMob.Show(ad.Format, ad.UnitId);
    }

    private void ShowAdmobRewardedInterstitial(Action? onReward)
    {
        if (admobRewardedInterstitialAd is not { } ad)
        {
            // With no ad loaded the reward is paid at once, whereas ShowAdmobRewarded grants
            // nothing in that case.
            onReward?.Invoke();
            return;
        }

        admobRewardedInterstitialAd = null;
        admobRewardAction = onReward;
        AdMob.Show(ad.Format, ad.UnitId);
    }
}
