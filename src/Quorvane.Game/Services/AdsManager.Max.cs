using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

public sealed partial class AdsManager
{
    private IBannerView? maxBannerView;
    private IBannerView? maxMrecView;

    private void StartMax()
    {
        Max.Loaded += OnMaxLoaded;
        Max.LoadFailed += OnMaxLoadFailed;
        Max.Displayed += OnMaxDisplayed;
        Max.DisplayFailed += OnMaxDisplayFailed;
        Max.Closed += OnMaxHidden;
        Max.RewardEarned += OnMaxReward;
        Max.Paid += OnMaxPaid;
        Max.Initialize(OnMaxInitialized);
        _maxUnityPluginClass ??= platform.Consent;
        // A declined answer is an answer: only a player who never answered is asked again.
        if (!platform.Consent.HasAnswer)
        {
            _maxUnityPluginClass.ShowDialog();
        }
    }

    private void OnMaxInitialized()
    {
        InitializeMRecAds();
        LoadMaxInterstitial();
        LoadMaxRewarded();
    }

    /// <summary>Creates the mediation network's top banner. Nothing in the game calls it, so top banners come from the direct network.</summary>
    public void InitializeMaxBannerAds()
    {
        if (maxBannerView != null)
        {
            return;
        }

        maxBannerView = Max.CreateBanner(maxID.bannerAdUnitId, BannerSize.FullWidth, bannerPosition, MaxPlacement);
        maxBannerView.Loaded += () => MaxBannerADLoaded = true;
        maxBannerView.LoadFailed += _ => MaxBannerADLoaded = false;
        maxBannerView.Paid += OnMaxPaid;
        maxBannerView.Load();
    }

    private void InitializeMRecAds()
    {
        if (maxMrecView != null)
        {
            return;
        }

        maxMrecView = Max.CreateBanner(maxID.mrecAdUnitId, BannerSize.MediumRectangle, MediumRectanglePosition, MaxPlacement);
        maxMrecView.Loaded += () => MaxMRecADLoaded = true;
        maxMrecView.LoadFailed += _ => MaxMRecADLoaded = false;
        maxMrecView.Paid += OnMaxPaid;
        maxMrecView.Load();
    }

    private void LoadMaxInterstitial() => Max.Load(AdFormat.Interstitial, maxID.InterstitialadUnitId);

    private void LoadMaxRewarded() => Max.Load(AdFormat.Rewarded, maxID.RewardadUnitId);

    private void LoadMaxAppOpen() => Max.Load(AdFormat.AppOpen, maxID.AppOpenAdUnitId);

    /// <summary>The mediation network's retry delay after <paramref name="attempt"/> failures: 2, 4, 8, 16, 32, then 64 s.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    private void OnMaxLoaded(AdFormat format, string unit)
    {
        if (format == AdFormat.Interstitial)
        {
            retryAttempt = 0;
        }
        else if (format == AdFormat.Rewarded)
        {
            Reward_retryAttempt = 0;
        }
    }

    private void OnMaxLoadFailed(AdFormat format, string unit, AdError error)
    {
        // Real time: a failure while the game is paused must still be retried.
        if (format == AdFormat.Interstitial)
        {
            retryAttempt++;
            CallLater(LoadMaxInterstitial, RetryDelay(retryAttempt), realTime: true);
        }
        else if (format == AdFormat.Rewarded)
        {
            Reward_retryAttempt++;
            CallLater(LoadMaxRewarded, RetryDelay(Reward_retryAttempt), realTime: true);
        }
    }

    private void OnMaxDisplayed(AdFormat format, string unit)
    {
        if (format == AdFormat.AppOpen)
        {
            HideBannersForAppOpen();
            StartAppOpenBlock();
        }
    }

    private void OnMaxDisplayFailed(AdFormat format, string unit, AdError error) => ReloadMax(format);

    private void OnMaxHidden(AdFormat format, string unit)
    {
        if (format == AdFormat.AppOpen)
        {
            ShowAdmobTopBanners();
            LoadMaxAppOpen();
            ShowTopBannerWithMediation();
            StartAppOpenBlock();
            return;
        }

        if (format == AdFormat.Rewarded)
        {
            // Closed before its end: the reward event never came, so nothing stays owed.
            NotifyReward = null;
        }

        ReloadMax(format);
    }

    private void ReloadMax(AdFormat format)
    {
        if (format == AdFormat.Interstitial)
        {
            LoadMaxInterstitial();
        }
        else if (format == AdFormat.Rewarded)
        {
            LoadMaxRewarded();
        }
    }

    private void OnMaxReward(AdFormat format, string unit)
    {
        var reward = NotifyReward;
        NotifyReward = null;
        reward?.Invoke();
    }

    /// <summary>Each mediation show is asked for twice: once plain, once with the placement name.</summary>
    private void ShowMax(AdFormat format, string unit)
    {
        Max.Show(format, unit);
        Max.Show(format, unit, MaxPlacement);
    }
}
