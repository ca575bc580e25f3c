using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Services;

/// <summary>
/// Builds the long-lived service objects of the "Startup" scene: the ad manager with its loading
/// and no-internet panels, the remote-configuration bootstrap, the attribution start-up, the
/// analytics facade and the ad-free timer. Each keeps itself across scene changes.
/// </summary>
public static class StartupServices
{
    /// <summary>Creates the objects in the scene being built (or the active one) and returns them.</summary>
    public static ServiceObjects Build(World world, ServiceSettings settings)
    {
        ServiceObjects? built = null;
        world.Batch(() => built = BuildNow(world, settings));
        return built!;
    }

    private static ServiceObjects BuildNow(World world, ServiceSettings settings)
    {
        var adsObject = world.Create("AdsManager");
        var ads = adsObject.AddComponent<AdsManager>();
        ApplySceneValues(ads, settings);
        BuildPanels(adsObject, ads);

        var remote = world.Create("MyFirebase").AddComponent<MyFirebase>();
        remote.SetKeys(settings.RemoteKeys);
        remote.adsData = ads;

        var attribution = world.Create("SolarEngineInit").AddComponent<SolarEngineInit>();
        attribution.AppKey = settings.AttributionAppKey;

        var events = world.Create("FireBase_Event").AddComponent<FireBase_Event>();

        var timerObject = world.Create("AdsTimerManager");
        var timer = timerObject.AddComponent<AdsTimerManager>();
        var canvas = timerObject.CreateChild("Timer Canvas");
        canvas.AddComponent<Canvas>().SortOrder = 800;
        canvas.AddComponent<UiRect>().Stretch();
        var icon = canvas.CreateChild("Ad-free Icon");
        icon.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-230f, -130f), new Vector2(64f, 64f));
        icon.AddComponent<UiImage>().Colour = new Vector4(0.3f, 0.85f, 0.4f, 1f);
        timer.TIMERIMAGE = icon;
        timer.timerText = Text(canvas, "Ad-free Timer", "", new Vector2(1f, 1f), new Vector2(-40f, -130f), new Vector2(180f, 64f));
        timer.timerText.Owner.SetActive(false);
        icon.SetActive(false);
        return new ServiceObjects(ads, remote, attribution, events, timer);
    }

    private static void ApplySceneValues(AdsManager ads, ServiceSettings s)
    {
        // Scene values of the switches until the remote configuration writes them.
        ads.adSwitchFirebase = true;
        ads.AdMobBannerADSwitch = ads.AdMobMRECADSwitch = ads.AdMobInterstitialADSwitch = ads.ADMobAppOpenADSwitch = true;
        ads.MAXBannerADSwitch = false;
        ads.MAXMRECADSwitch = ads.MAXInterstitialADSwitch = ads.MAXAppOpenADSwitch = true;
        ads.ResumeAd = ads.MenuAds = ads.CutScene = ads.Adtimers = true;
        ads.Changeflow = false;
        ads.TestAd = s.UseTestAds;
        ads.TestUnits = s.TestUnits;
        ads.UseADMobBanner1 = ads.UseADMobBanner2 = true;
        ads.admobBannerAdUnitId1 = s.AdMobBanner1Unit;
        ads.admobBannerAdUnitId2 = s.AdMobBanner2Unit;
        ads.admobMediumRectAdUnitId = s.AdMobMediumRectUnit;
        ads.admobInterstitialAdUnitId = s.AdMobInterstitialUnit;
        ads.admobInterstitialAdUnitId2 = s.AdMobInterstitial2Unit;
        ads.admobInterstitialAdUnitId3 = s.AdMobInterstitial3Unit;
        ads.UsePreLoadRewarded = ads.UsePreLoadRewardedInterstitial = true;
        ads.admobRewardedAdUnitId = s.AdMobRewardedUnit;
        ads.admobRewardedInterstitialAdUnitId = s.AdMobRewardedInterstitialUnit;
        ads.admobAppOpenAdUnitId = s.AdMobAppOpenUnit;
        // Both medium rectangles may show at once: the mediation one stands top right under banner 2, clear of
        // the left HUD (cash, health, map) that the direct one's bottom-left corner also leaves free.
        ads.MediumRectanglePosition = AdPosition.TopRight;
        ads.Android_Max_ID = new AdUnitId
        {
            bannerAdUnitId = s.MaxBannerUnit,
            mrecAdUnitId = s.MaxMrecUnit,
            InterstitialadUnitId = s.MaxInterstitialUnit,
            RewardadUnitId = s.MaxRewardedUnit,
            AppOpenAdUnitId = s.MaxAppOpenUnit,
        };
    }

    private static void BuildPanels(SceneObject owner, AdsManager ads)
    {
        var canvas = owner.CreateChild("Ads Canvas");
        // Under the banner strips and house ads, which the platform draws over the game as a phone does.
        canvas.AddComponent<Canvas>().SortOrder = 850;
        canvas.AddComponent<UiRect>().Stretch();

        var loading = Panel(canvas, "LoadingAdPanel", new Vector4(0f, 0f, 0f, 0.85f));
        ads.AdStatusText = Text(loading, "AdStatusText", "Loading AD", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 120f));
        ads.LoadingAdPanel = loading;

        var noInternet = Panel(canvas, "NoInternetPanel", new Vector4(0f, 0f, 0f, 0.8f));
        var box = noInternet.CreateChild("Box");
        box.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1300f, 560f));
        var boxPanel = box.AddComponent<UiPanel>();
        boxPanel.Colour = new Vector4(0.1f, 0.12f, 0.18f, 1f);
        boxPanel.CornerRadius = 24f;
        Text(box, "Title", "No Internet", new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(1200f, 90f)).Bold = true;
        ads.IOS_InternetConnection = Message(box, "IOS_InternetConnection", "No internet connection. Check your connection and try again.");
        ads.Android_InternetConnection = Message(box, "Android_InternetConnection", "No internet connection. Turn on your network to watch the video.");
        Button(box, "Open Settings", new Vector2(-230f, 0f), ads.OpenWiFiSettings);
        // The game waits paused behind the panel: keys and the pad close it too, not only the pointer.
        var close = Button(box, "Close", new Vector2(230f, 0f), ads.HideNoInternetPanel);
        close.AddComponent<UiShortcut>().On(MenuInput.Menus, MenuInput.Back);
        close.AddComponent<UiShortcut>().On(MenuInput.Menus, MenuInput.Submit);
        ads.NoInternetPanel = noInternet;

        loading.SetActive(false);
        noInternet.SetActive(false);
    }

    private static SceneObject Panel(SceneObject parent, string name, Vector4 colour)
    {
        var panel = parent.CreateChild(name);
        panel.AddComponent<UiRect>().Stretch();
        panel.AddComponent<UiPanel>().Colour = colour;
        return panel;
    }

    private static SceneObject Message(SceneObject parent, string name, string text) =>
        Text(parent, name, text, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(1200f, 200f)).Owner;

    private static UiText Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = 48f;
        return label;
    }

    private static SceneObject Button(SceneObject parent, string label, Vector2 offset, Action onClick)
    {
        // Offsets from the bottom centre of the box keep the pair apart and centred.
        var obj = parent.CreateChild(label);
        obj.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), offset + new Vector2(0f, 50f), new Vector2(380f, 110f));
        obj.AddComponent<UiImage>().Colour = new Vector4(0.2f, 0.45f, 0.9f, 1f);
        obj.AddComponent<UiButton>().Clicked.Add(onClick);
        Text(obj, "Label", label, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380f, 110f));
        return obj;
    }
}
