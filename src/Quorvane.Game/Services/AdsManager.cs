/*
 * Holds the settings and state that the banner, full-screen and revenue code share, and runs the
 * start-up. OnCreated claims the single instance and installs the platform services; a second copy
 * marks itself as a duplicate and starts nothing. OnStarted then asks for consent information,
 * swaps in test units, subscribes to the direct network, starts and preloads it, and starts
 * mediation last. Unit ids must be final before preloading, and handlers attached before the first
 * load.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

/// <summary>
/// Owns every ad of the run: consent, both networks, banners, full-screen requests with their
/// loading pause, app-open ads and revenue reports. Lives in "Startup" and survives scene changes.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    public static AdsManager? Instance { get => Ambient.Instance<AdsManager>(); set => Ambient.SetInstance(value); }

    public IConsentForm? _consentForm;
    /// <summary>
    /// Master switch for banners, medium rectangles and interstitial requests; the rewarded
    /// requests do not test it.
    /// </summary>
    public bool adSwitchFirebase;
    public bool AdMobBannerADSwitch, AdMobMRECADSwitch, AdMobInterstitialADSwitch, ADMobAppOpenADSwitch;
    public bool MAXBannerADSwitch, MAXMRECADSwitch, MAXInterstitialADSwitch, MAXAppOpenADSwitch;
    public bool ResumeAd, Changeflow, MenuAds, CutScene;
    public bool Adtimers;
    public bool UseOnlyADMobAppOpen;
    public bool ShowingMediumRectNow;
    /// <summary>
    /// Copy of ShowingMediumRectNow that LoadingStep takes before its own ShowMediumRect call sets
    /// that flag to true. When the copy is false, PerformRequest brings the top banners back.
    /// </summary>
    public bool AllowedToShowMediumRectAfterADPanel;
    public bool CanShowInterstitialAfterRewardedFallBack;
    public SceneObject? LoadingAdPanel, NoInternetPanel;
    public UiText? AdStatusText;
    public SceneObject? IOS_InternetConnection, Android_InternetConnection;
    /// <summary>
    /// Read once when a direct-network view is created, but at each impression for mediation
    /// banners, so a later change reaches only the latter.
    /// </summary>
    public bool ShowBannerDataSolar;
    public bool TestAd = true;
    public bool UseADMobBanner1;
    public string admobBannerAdUnitId1 = "";
    public BannerType banner1Type;
    public AdPosition banner1Position = AdPosition.TopLeft;
    public bool UseADMobBanner2;
    public string admobBannerAdUnitId2 = "";
    public BannerType banner2Type;
    public AdPosition banner2Position = AdPosition.TopRight;
    public string admobMediumRectAdUnitId = "";
    public AdPosition mediumRectPosition = AdPosition.BottomLeft;
    public string admobInterstitialAdUnitId = "", admobInterstitialAdUnitId2 = "", admobInterstitialAdUnitId3 = "";
    public bool UsePreLoadRewarded;
    public string admobRewardedAdUnitId = "";
    public bool UsePreLoadRewardedInterstitial;
    public string admobRewardedInterstitialAdUnitId = "";
    public string admobAppOpenAdUnitId = "";
    /// <summary>
    /// Both in seconds of game time and used only while Adtimers is on. The start value lets a
    /// request at time 0 pass, as 0 - (-10) = 10 is not below 5; after a request at 12, one at 15
    /// is refused and one at 17 passes.
    /// </summary>
    public float lastAdCallTime = -10f, adCooldown = 5f;
    public bool AllowedToShowAppOpenAd = true;
    /// <summary>
    /// Limits the no-internet panel to one showing for interstitials; rewarded requests show it
    /// each time.
    /// </summary>
    public bool showedNoInternetOnInterstitial;
    /// <summary>
    /// Values saved by LoadingStep before it stops time and mutes the sound, and put back by
    /// RestoreAfterAd. HideNoInternetPanel restores only the volume and sets the time scale to 1.
    /// </summary>
    public float CurrentTimeScale, CurrentAudioValue;
    /// <summary>
    /// Together with AdTypeToCall this is the single pending request; a new rewarded request
    /// replaces the action before it.
    /// </summary>
    public Action? AdToCall;
    public ADType AdTypeToCall;
    public IBannerView? admobBannerView1, admobBannerView2, admobMediumRectBannerView;
    public bool isBanner1Created, isBanner1Hidden, ShowBanner1AfterAppOpen, isBanner2Created, isBanner2Hidden, ShowBanner2AfterAppOpen;
    public bool isMediumRectCreated, isMediumRectHidden, ShowBigBannerAfterAppOpen, HideMediumRectAtAllCost;
    public AdMobAd? admobInterstitial, admobInterstitial2, admobInterstitial3, admobRewardedAd, admobRewardedInterstitialAd, admobAppOpenAd;
    public AdPosition bannerPosition = AdPosition.Top, MediumRectanglePosition = AdPosition.BottomLeft;
    public AdUnitId Android_Max_ID = new(), maxID = new();

    /// <summary>Reward action of the mediation network's rewarded ad being shown.</summary>
    public static Action? NotifyReward { get => Ambient.Get<Action?>(typeof(AdsManager).FullName + ".NotifyReward", null); set => Ambient.Set(typeof(AdsManager).FullName + ".NotifyReward", value); }

    /// <summary>The mediation plug-in's consent prompt, made once per run.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static IConsentService? _maxUnityPluginClass { get => Ambient.Get<IConsentService?>(typeof(AdsManager).FullName + ".Plugin", null); set => Ambient.Set(typeof(AdsManager).FullName + ".Plugin", value); }

    public bool isMediumRectCreating;
    public int AppOpenCalls;
    /// <summary>
    /// True from LoadingStep until the first PerformRequest, which clears it so that a second
    /// scheduled call does nothing.
    /// </summary>
    public bool AdYetToDisplayed;
    public bool MaxBannerADLoaded, MaxMRecADLoaded;
    /// <summary>
    /// Failures in a row for each format, set back to 0 by a successful load. They feed RetryDelay:
    /// the first failure waits 2 s, the third 8 s.
    /// </summary>
    public int retryAttempt, Reward_retryAttempt;
    public int BannerImpCount, RewardedImpCount, InterstitialImpCount, MRECImpCount, AppOpenImpCount;
    public bool ShowedAppOpenAtStart;

    /// <summary>The placement name every mediation show and banner carries.</summary>
    public const string MaxPlacement = "\uFFFDplacement\uFFFD";

    private PlatformServices platform = null!;
    /// <summary>
    /// Set when another instance already holds the claim. The platform field stays null in that
    /// case, so OnStarted has to return before using it.
    /// </summary>
    private bool duplicate;

    private IAdNetwork Max => platform.Mediation;

    private IAdNetwork AdMob => platform.Direct;

    // The consent dialog or the privacy panel is up: no full-screen ad may cover it.
    private bool QuestionOnScreen => platform.Questions.AnyShown;

    protected override void OnCreated()
    {
        if (!Ambient.ClaimInstance(this))
        {
            duplicate = true;
            return;
        }

        World!.KeepAcrossScenes(Owner);
        platform = PlatformServices.Install(World);
        // Replaces whatever maxID held; this has to happen before StartMax, whose loads read their
        // units from it.
        maxID = Android_Max_ID;
    }

    protected override void OnStarted()
    {
        if (duplicate)
        {
            return;
        }

        ShowBanner2AfterAppOpen = true;
        IOS_InternetConnection?.SetActive(false);
        Android_InternetConnection?.SetActive(true);
        platform.Consent.RequestInfo(new ConsentRequest(TestGeographyEea: true, TestDeviceIds: [""], UnderAgeOfConsent: false), OnConsentInfo);
        if (TestAd)
        {
            UseTestUnits();
        }

        // Subscribed before the network starts, so that no load result of the preloading below is
        // missed.
        SubscribeAdMob();
        AdMob.Initialize();
        PreloadAdMob();
        StartMax();
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    /// <summary>The direct network's published test units that replace the scene's ids while test ads are on.</summary>
    public AdMobTestUnits TestUnits { get; set; } = new();

    /// <summary>
    /// Gives all three interstitial slots one unit, which is why the load handlers match slots by
    /// waiting order. Mediation ids are left alone.
    /// </summary>
    private void UseTestUnits()
    {
        admobBannerAdUnitId1 = admobBannerAdUnitId2 = admobMediumRectAdUnitId = TestUnits.Banner;
        admobInterstitialAdUnitId = admobInterstitialAdUnitId2 = admobInterstitialAdUnitId3 = TestUnits.Interstitial;
        admobRewardedAdUnitId = TestUnits.Rewarded;
        admobRewardedInterstitialAdUnitId = TestUnits.RewardedInterstitial;
        admobAppOpenAdUnitId = TestUnits.AppOpen;
    }

    private void OnConsentInfo(AdError? error)
    {
        if (error != null)
        {
            EditorLogger.LogError("Consent information failed: " + error.Message);
            return;
        }

        if (platform.Consent.IsFormAvailable)
        {
            LoadConsentForm();
        }
    }

    /// <summary>
    /// Loads a consent form, keeps it, and shows it only while consent is still required. A
    /// dismissal without error loads the next form, so the cycle ends once the status is no longer
    /// Required, or at the first error.
    /// </summary>
    private void LoadConsentForm() => platform.Consent.LoadForm((form, error) =>
    {
        if (error != null || form == null)
        {
            if (error != null)
            {
                EditorLogger.LogError("Consent form failed to load: " + error.Message);
            }

            return;
        }

        _consentForm = form;
        if (platform.Consent.Status == ConsentStatus.Required)
        {
            form.Show(dismissError =>
            {
                if (dismissError == null)
                {
                    LoadConsentForm();
                }
            });
        }
    });
}
