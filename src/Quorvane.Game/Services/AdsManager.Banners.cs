/*
 * Puts up and takes down the top banners and medium rectangles of both networks. The public
 * methods choose by the network switches, and mediation wins the top place once its banner has
 * loaded. A direct-network view is created by its first show and afterwards only hidden and shown
 * again, with created and hidden flags kept beside it. A load may end after the screen has
 * changed, so the Loaded handlers check HideMediumRectAtAllCost and the hidden flags to see
 * whether their view is still wanted.
 */
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

public sealed partial class AdsManager
{
    private bool MaxBannerUsable => MaxBannerADLoaded && MAXBannerADSwitch;

    /// <summary>
    /// True from the moment the banner is requested, since the flags are set at creation and do not
    /// wait for the load.
    /// </summary>
    private bool Banner1Visible => admobBannerView1 != null && isBanner1Created && !isBanner1Hidden;

    private bool Banner2Visible => admobBannerView2 != null && isBanner2Created && !isBanner2Hidden;

    private bool MediumRectVisible => admobMediumRectBannerView != null && isMediumRectCreated && !isMediumRectHidden;

    /// <summary>Shows the top banner(s) and hides the medium rectangles; nothing while the master switch is off.</summary>
    public void ShowTopBannerWithMediation()
    {
        // Set before the switch check, so the latest wish is kept even while ads are off;
        // LoadingStep copies it to decide what returns after an ad.
        ShowingMediumRectNow = false;
        if (!adSwitchFirebase)
        {
            return;
        }

        if (MaxBannerUsable)
        {
            maxBannerView?.Show();
            HideAdmobBanner(1);
            HideAdmobBanner(2);
        }
        else if (AdMobBannerADSwitch)
        {
            ShowAdmobTopBanners();
            maxBannerView?.Hide();
        }

        HideAdmobMediumRect();
        maxMrecView?.Hide();
    }

    /// <summary>Shows the medium rectangle(s) with a single top banner; nothing while the master switch is off.</summary>
    public void ShowMediumRect()
    {
        ShowingMediumRectNow = true;
        if (!adSwitchFirebase)
        {
            return;
        }

        if (UseADMobBanner1 && UseADMobBanner2)
        {
            HideAdmobBanner(1);
        }

        if (MaxBannerUsable)
        {
            maxBannerView?.Show();
            HideAdmobBanner(1);
            HideAdmobBanner(2);
        }
        else if (AdMobBannerADSwitch)
        {
            ShowAdmobBanner(2);
        }

        // Has to be cleared before the call below, because ShowAdmobMediumRect creates nothing
        // while it is set.
        HideMediumRectAtAllCost = false;
        if (AdMobMRECADSwitch)
        {
            ShowAdmobMediumRect();
        }

        if (MAXMRECADSwitch)
        {
            maxMrecView?.Show();
        }
    }

    /// <summary>Shows the direct network's banners 1 and 2 and hides its medium rectangle.</summary>
    public void ShowAdmobTopBanners()
    {
        ShowAdmobBanner(1);
        ShowAdmobBanner(2);
        // Sets the two flags that OnBanner1Loaded tests, so a banner 1 that finishes loading after
        // this stays up.
        HideAdmobMediumRect();
    }

    /// <summary>Hides both networks' medium rectangles.</summary>
    public void HideMediumRect()
    {
        HideAdmobMediumRect();
        maxMrecView?.Hide();
    }

    /// <summary>Hides every banner and medium rectangle.</summary>
    public void HideAllBanners()
    {
        HideAdmobBanner(1);
        HideAdmobBanner(2);
        maxBannerView?.Hide();
        HideMediumRect();
    }

    /// <summary>
    /// Creates banner 1 (or banner 2 for any other number) on its first show, brings it back if
    /// hidden, and does nothing if it is already up.
    /// </summary>
    private void ShowAdmobBanner(int n)
    {
        var used = n == 1 ? UseADMobBanner1 : UseADMobBanner2;
        if (!AdMobBannerADSwitch || !used)
        {
            return;
        }

        var created = n == 1 ? isBanner1Created : isBanner2Created;
        if (!created)
        {
            var view = AdMob.CreateBanner(n == 1 ? admobBannerAdUnitId1 : admobBannerAdUnitId2, SizeOf(n == 1 ? banner1Type : banner2Type), n == 1 ? banner1Position : banner2Position);
            view.Loaded += n == 1 ? OnBanner1Loaded : () => { };
            view.LoadFailed += e => EditorLogger.LogWarning((n == 1 ? "AdMob Banner1 Failed to Load: " : "AdMob Banner2 Failed to Load: ") + e.Message);
            if (ShowBannerDataSolar)
            {
                view.Paid += imp => OnAdMobBannerPaid(imp, mediumRect: false);
            }

            view.Load();
            view.Show();
            SetBanner(n, view, hidden: false);
        }
        else if (n == 1 ? isBanner1Hidden : isBanner2Hidden)
        {
            var view = n == 1 ? admobBannerView1! : admobBannerView2!;
            // Reapplied on each return, so a position changed while the banner was hidden takes
            // effect.
            view.Position = n == 1 ? banner1Position : banner2Position;
            view.Show();
            SetBanner(n, view, hidden: false);
            if (n == 1)
            {
                HideAdmobMediumRect();
            }
        }
    }

    private void SetBanner(int n, IBannerView view, bool hidden)
    {
        if (n == 1)
        {
            admobBannerView1 = view;
            isBanner1Created = true;
            isBanner1Hidden = hidden;
        }
        else
        {
            admobBannerView2 = view;
            isBanner2Created = true;
            isBanner2Hidden = hidden;
        }
    }

    /// <summary>
    /// Banner 1 stays up only if the medium rectangle is both unwanted and hidden. If
    /// ShowMediumRect ran while the banner was loading, HideMediumRectAtAllCost is false by now and
    /// the banner is hidden.
    /// </summary>
    private void OnBanner1Loaded()
    {
        if (!(HideMediumRectAtAllCost && isMediumRectHidden))
        {
            HideAdmobBanner(1);
        }
    }

    private void HideAdmobBanner(int n)
    {
        var view = n == 1 ? admobBannerView1 : admobBannerView2;
        // A banner never created keeps its flags untouched, so its first show still goes through
        // creation.
        if (view == null)
        {
            return;
        }

        view.Hide();
        SetBanner(n, view, hidden: true);
    }

    private void ShowAdmobMediumRect()
    {
        if (!isMediumRectCreated)
        {
            if (HideMediumRectAtAllCost)
            {
                return;
            }

            var view = AdMob.CreateBanner(admobMediumRectAdUnitId, BannerSize.MediumRectangle, mediumRectPosition);
            admobMediumRectBannerView = view;
            // Both flags are set before Load, so a callback raised during the load can already
            // clear isMediumRectCreating.
            isMediumRectCreated = true;
            isMediumRectCreating = true;
            view.Loaded += OnMediumRectLoaded;
            view.LoadFailed += e =>
            {
                isMediumRectCreating = false;
                EditorLogger.LogWarning("AdMob MediumRect Failed to Load: " + e.Message);
            };
            if (ShowBannerDataSolar)
            {
                view.Paid += imp => OnAdMobBannerPaid(imp, mediumRect: true);
            }

            view.Load();
            view.Show();
            isMediumRectHidden = false;
            return;
        }

        admobMediumRectBannerView!.Show();
        isMediumRectHidden = false;
        HideAdmobBanner(1);
    }

    /// <summary>
    /// Show was already called at creation, so a rectangle dismissed during its load is hidden
    /// again here, provided banner 1 is up.
    /// </summary>
    private void OnMediumRectLoaded()
    {
        isMediumRectCreating = false;
        if (HideMediumRectAtAllCost && Banner1Visible)
        {
            admobMediumRectBannerView?.Hide();
            isMediumRectHidden = true;
        }
    }

    private void HideAdmobMediumRect()
    {
        // The flags are set even when no rectangle exists yet; OnBanner1Loaded needs both to leave
        // banner 1 on screen.
        HideMediumRectAtAllCost = true;
        admobMediumRectBannerView?.Hide();
        isMediumRectHidden = true;
    }

    private static BannerSize SizeOf(BannerType type) => type switch
    {
        BannerType.FullWidth => BannerSize.FullWidth,
        BannerType.Native => BannerSize.Smart,
        _ => BannerSize.Standard,
    };
}
