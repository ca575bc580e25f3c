using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

public sealed partial class AdsManager
{
    /// <summary>True while app-open ads may show: allowed and no block running.</summary>
    public bool AppOpenUnblocked => AllowedToShowAppOpenAd && AppOpenCalls == 0;

    /// <summary>Called once by the splash: the start-up app-open ad, when the master switch is on.</summary>
    public void ShowAdMobAppOpenAtStart()
    {
        if (ShowedAppOpenAtStart || !adSwitchFirebase)
        {
            return;
        }

        ShowedAppOpenAtStart = true;
        // The start-up moment passes while a question waits for its answer; the ad is not kept for later.
        if (!QuestionOnScreen)
        {
            ShowAdmobAppOpen();
            // The start-up show consults neither the app-open switch nor the block.
            if (Max.IsReady(AdFormat.AppOpen, maxID.AppOpenAdUnitId))
            {
                maxBannerView?.Hide();
                Max.Show(AdFormat.AppOpen, maxID.AppOpenAdUnitId);
            }
            else
            {
                LoadMaxAppOpen();
            }
        }

        LoadMaxAppOpen();
    }

    /// <summary>Sets whether app-open ads are allowed.</summary>
    public void CanShowAppOpenManually(bool status) => AllowedToShowAppOpenAd = status;

    /// <summary>Starts an app-open block.</summary>
    public void ForceStopAppOpen() => StartAppOpenBlock();

    /// <summary>Starts an app-open block.</summary>
    public void StopShowingAppOpenAtInApp() => StartAppOpenBlock();

    /// <summary>Starts an app-open block and hides the banners as for an app-open ad.</summary>
    public void OnAppOpenCall()
    {
        HideBannersForAppOpen();
        StartAppOpenBlock();
    }

    /// <summary>Blocks app-open ads for 5 s of real time; blocks overlap and count.</summary>
    private void StartAppOpenBlock()
    {
        AllowedToShowAppOpenAd = false;
        AppOpenCalls++;
        CallLater(EndAppOpenBlock, 5f, realTime: true);
    }

    private void EndAppOpenBlock()
    {
        AllowedToShowAppOpenAd = true;
        AppOpenCalls--;
    }

    protected override void OnAppPaused(bool paused)
    {
        if (duplicate || paused || !adSwitchFirebase || !AppOpenUnblocked || !platform.Reachability.IsReachable || QuestionOnScreen)
        {
            return;
        }

        if (Max.IsReady(AdFormat.AppOpen, maxID.AppOpenAdUnitId) && MAXAppOpenADSwitch && !UseOnlyADMobAppOpen)
        {
            StartAppOpenBlock();
            Max.Show(AdFormat.AppOpen, maxID.AppOpenAdUnitId);
        }
        else if (ADMobAppOpenADSwitch)
        {
            UseOnlyADMobAppOpen = false;
            ShowAdmobAppOpen();
        }
    }

    private void ShowAdmobAppOpen()
    {
        if (!ADMobAppOpenADSwitch)
        {
            return;
        }

        UseOnlyADMobAppOpen = false;
        if (admobAppOpenAd is { } ad)
        {
            HideBannersForAppOpen();
            admobAppOpenAd = null;
            AdMob.Show(ad.Format, ad.UnitId);
            StartAppOpenBlock();
        }
        else
        {
            RequestAdmobAppOpen();
        }
    }

    private void HideBannersForAppOpen()
    {
        // The impression of an ad already on screen hides again; what was visible before it must not be forgotten.
        if (!AdMob.IsShowing && !Max.IsShowing)
        {
            ShowBanner2AfterAppOpen = Banner2Visible;
            ShowBanner1AfterAppOpen = Banner1Visible;
            ShowBigBannerAfterAppOpen = !ShowBanner1AfterAppOpen && MediumRectVisible;
        }

        HideAdmobBanner(1);
        HideAdmobBanner(2);
        HideAdmobMediumRect();
        maxBannerView?.Hide();
    }

    private void RestoreBannersAfterAppOpen()
    {
        if (ShowBanner1AfterAppOpen || ShowBanner2AfterAppOpen)
        {
            ShowTopBannerWithMediation();
        }
        else if (ShowBigBannerAfterAppOpen)
        {
            ShowMediumRect();
        }
    }
}
