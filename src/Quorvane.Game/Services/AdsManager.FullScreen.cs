using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

public sealed partial class AdsManager
{
    /// <summary>Stored flag that is 1 while an ad-free window runs.</summary>
    public const string RemoveAdsTimerKey = State.StoredKeys.RemoveAdsTimer;

    /// <summary>Asks for one interstitial behind a 0.5 s loading pause; returns at once.</summary>
    public void ShowInterstitialWithLoading() => RequestInterstitial(ADType.Interstitial, MAXInterstitialADSwitch || AdMobInterstitialADSwitch);

    /// <summary>Like <see cref="ShowInterstitialWithLoading"/>, from the direct network's first unit only.</summary>
    public void ShowAdmobInterstitialWithLoading() => RequestInterstitial(ADType.AdmobInterstitial, AdMobInterstitialADSwitch);

    /// <summary>Like <see cref="ShowInterstitialWithLoading"/>, from the direct network's second unit only.</summary>
    public void ShowAdmobInterstitial2WithLoading() => RequestInterstitial(ADType.AdmobInterstitial2, AdMobInterstitialADSwitch);

    /// <summary>Like <see cref="ShowInterstitialWithLoading"/>, from the direct network's third unit only.</summary>
    public void ShowAdmobInterstitial3WithLoading() => RequestInterstitial(ADType.AdmobInterstitial3, AdMobInterstitialADSwitch);

    /// <summary>
    /// Asks for a rewarded ad behind a 1 s loading pause. <paramref name="onReward"/> runs once, on the
    /// main thread, only when the ad is watched to its end. With no rewarded ad ready and the fallback
    /// allowed, an interstitial is shown instead and nothing is granted.
    /// </summary>
    public void ShowRewardedWithLoading(Action onReward, bool canShowInterstitialOnFallBack)
    {
        CanShowInterstitialAfterRewardedFallBack = canShowInterstitialOnFallBack;
        AdToCall = onReward;
        AdTypeToCall = ADType.Rewarded;
        if (!Max.IsReady(AdFormat.Rewarded, maxID.RewardadUnitId))
        {
            LoadMaxRewarded();
            if (!UsePreLoadRewarded && admobRewardedAd == null)
            {
                RequestAdmobRewarded();
            }
        }

        LoadingStep(1f);
    }

    /// <summary>The direct network's rewarded ad behind the 1 s pause; the unit is requested first when not preloaded.</summary>
    public void ShowRewardedADMobWithLoading(Action onReward) =>
        RequestDirectRewarded(onReward, ADType.AdmobRewarded, admobRewardedAd, RequestAdmobRewarded);

    /// <summary>The direct network's rewarded interstitial behind the 1 s pause; the unit is requested first when not preloaded.</summary>
    public void ShowAdRewardedInterstitialWithLoading(Action onReward) =>
        RequestDirectRewarded(onReward, ADType.RewardedInterstitial, admobRewardedInterstitialAd, RequestAdmobRewardedInterstitial);

    private void RequestDirectRewarded(Action onReward, ADType kind, AdMobAd? loaded, Action request)
    {
        AdToCall = onReward;
        AdTypeToCall = kind;
        if (loaded == null)
        {
            request();
        }

        LoadingStep(1f);
    }

    private void RequestInterstitial(ADType kind, bool networkSwitchOn)
    {
        var now = (float)World!.Clock.GameTime;
        if (Adtimers && now - lastAdCallTime < adCooldown)
        {
            return;
        }

        if (World.Progress.GetInt(RemoveAdsTimerKey) == 1)
        {
            return;
        }

        if (MyFirebase.Instance is { IsInternet: false } remote)
        {
            remote.InitializeFirebase();
        }

        if (adSwitchFirebase && networkSwitchOn)
        {
            lastAdCallTime = now;
            AdTypeToCall = kind;
            LoadingStep(0.5f);
        }
    }

    private void LoadingStep(float seconds)
    {
        // Neither the pause nor its panels come up over a question the player has to answer first.
        if (QuestionOnScreen)
        {
            return;
        }

        var clock = World!.Clock;
        CurrentTimeScale = clock.TimeScale;
        CurrentAudioValue = platform.Volume.Volume;
        clock.TimeScale = 0f;
        platform.Volume.Volume = 0f;
        if (!platform.Reachability.IsReachable)
        {
            if (AdTypeToCall is ADType.Rewarded or ADType.AdmobRewarded or ADType.RewardedInterstitial)
            {
                NoInternetPanel?.SetActive(true);
            }
            else if (!showedNoInternetOnInterstitial)
            {
                showedNoInternetOnInterstitial = true;
                NoInternetPanel?.SetActive(true);
            }
            else
            {
                HideNoInternetPanel();
            }

            return;
        }

        AllowedToShowMediumRectAfterADPanel = ShowingMediumRectNow;
        ShowMediumRect();
        LoadingAdPanel?.SetActive(true);
        if (AdStatusText != null)
        {
            AdStatusText.Text = "Loading AD";
        }

        AdYetToDisplayed = true;
        // Real time: the game is paused at time scale 0.
        CallLater(PerformRequest, seconds, realTime: true);
    }

    private void PerformRequest()
    {
        if (!AdYetToDisplayed)
        {
            return;
        }

        AdYetToDisplayed = false;
        if (AdStatusText != null)
        {
            AdStatusText.Text = "Back To Game";
        }

        CallLater(RestoreAfterAd, 0.3f, realTime: true);
        if (!AllowedToShowMediumRectAfterADPanel)
        {
            ShowTopBannerWithMediation();
        }

        // A question that came up during the pause stays uncovered: the request ends as one without an ad.
        if (QuestionOnScreen)
        {
            return;
        }

        switch (AdTypeToCall)
        {
            case ADType.Interstitial: InterstitialMediation(); break;
            case ADType.Rewarded: RewardedMediation(); break;
            case ADType.RewardedInterstitial: ShowAdmobRewardedInterstitial(TakeReward()); break;
            case ADType.AdmobRewarded: ShowAdmobRewarded(TakeReward()); break;
            case ADType.AdmobInterstitial: ShowAdmobInterstitial(1); break;
            case ADType.AdmobInterstitial2: ShowAdmobInterstitial(2); break;
            case ADType.AdmobInterstitial3: ShowAdmobInterstitial(3); break;
        }

        StartAppOpenBlock();
    }

    private Action? TakeReward()
    {
        var reward = AdToCall;
        AdToCall = null;
        return reward;
    }

    private void RestoreAfterAd()
    {
        World!.Clock.TimeScale = CurrentTimeScale;
        platform.Volume.Volume = CurrentAudioValue;
        LoadingAdPanel?.SetActive(false);
    }

    private void InterstitialMediation()
    {
        if (Max.IsReady(AdFormat.Interstitial, maxID.InterstitialadUnitId))
        {
            if (MAXInterstitialADSwitch)
            {
                ShowMax(AdFormat.Interstitial, maxID.InterstitialadUnitId);
            }
            else if (AdMobInterstitialADSwitch)
            {
                ShowAdmobInterstitial(FirstLoadedInterstitial());
            }
        }
        else if (AdMobInterstitialADSwitch)
        {
            if (MAXInterstitialADSwitch)
            {
                LoadMaxInterstitial();
            }

            ShowAdmobInterstitial(FirstLoadedInterstitial());
        }
        else if (MAXInterstitialADSwitch)
        {
            LoadMaxInterstitial();
        }

        StartAppOpenBlock();
    }

    private int FirstLoadedInterstitial() => admobInterstitial != null ? 1 : admobInterstitial2 != null ? 2 : admobInterstitial3 != null ? 3 : 1;

    private void RewardedMediation()
    {
        if (Max.IsReady(AdFormat.Rewarded, maxID.RewardadUnitId))
        {
            NotifyReward = AdToCall;
            ShowMax(AdFormat.Rewarded, maxID.RewardadUnitId);
        }
        else if (admobRewardedAd != null)
        {
            ShowAdmobRewarded(TakeReward());
        }
        else if (CanShowInterstitialAfterRewardedFallBack)
        {
            // A reward still pending belongs to an earlier ad that was not watched to its end: it is dropped, never paid.
            NotifyReward = null;
            CanShowInterstitialAfterRewardedFallBack = false;
            InterstitialMediation();
        }

        StartAppOpenBlock();
    }

    /// <summary>Closes the no-internet panel and lets the game run again (time scale 1, saved volume).</summary>
    public void HideNoInternetPanel()
    {
        NoInternetPanel?.SetActive(false);
        World!.Clock.TimeScale = 1f;
        platform.Volume.Volume = CurrentAudioValue;
    }

    /// <summary>Opens the desktop's network settings where it has them, then closes the panel either way.</summary>
    public void OpenWiFiSettings()
    {
        try
        {
            platform.SystemSettings.OpenNetworkSettings();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            EditorLogger.LogError("Failed to open Wi-Fi settings on Android: " + e.Message);
        }

        HideNoInternetPanel();
    }
}
