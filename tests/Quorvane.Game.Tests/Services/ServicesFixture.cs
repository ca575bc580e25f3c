using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Services;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Tests.Services;

/// <summary>A scene's ad-free countdown widgets and the mission controller's banner operations.</summary>
public sealed class SceneAdWidgets : Behaviour, IAdFreeCountdownDisplay, IMissionAdControls
{
    public UiText? TimerTextRemoveAds { get; set; }

    public SceneObject? TimerImageRemoveads { get; set; }

    public SceneObject? CongratutlationOnAdFree { get; set; }

    public List<string> Calls { get; } = [];

    public void showMedBanner() => Calls.Add("med");

    public void hideMedBanner() => Calls.Add("top");
}

/// <summary>
/// A headless run that starts in "Startup" with the real service objects. Other scenes carry the
/// countdown widgets. <c>remote: false</c> leaves the remote-configuration bootstrap out, so the ad
/// manager keeps the switches a test gives it.
/// </summary>
public sealed class ServicesFixture : IDisposable
{
    public ServicesFixture(
        PlatformSettings? settings = null,
        bool remote = false,
        bool consentAnswered = true,
        IKeyValueStore? progress = null,
        DateTimeOffset? start = null,
        Action<ServiceObjects>? beforeStart = null,
        ServiceSettings? services = null,
        TimeZoneInfo? zone = null)
    {
        Host = new HeadlessHost(start: start, zone: zone);
        World = Host.World;
        if (progress != null)
        {
            World.Progress = progress;
        }

        if (consentAnswered)
        {
            World.Progress.SetInt(ConsentService.AnswerKey, 1);
        }

        GameInput.Define(World.Bindings);
        Platform = PlatformServices.Install(World, settings ?? Fast, Sink);
        Max.Displayed += (format, _) => Shown.Add("MAX " + format);
        AdMob.Displayed += (format, _) => Shown.Add("AdMob " + format);
        World.Scenes.Register("Startup", 0, (w, _) => Objects = StartupServices.Build(w, services ?? new ServiceSettings()));
        foreach (var (name, index) in new[] { ("New City Environment", 2), ("Garage", 3), ("Dark City", 4) })
        {
            World.Scenes.Register(name, index, (w, _) => BuildWidgets(w));
        }

        World.Scenes.LoadNow("Startup");
        if (!remote)
        {
            World.DestroyNow(Objects.RemoteConfig.Owner);
        }

        Ads.Adtimers = false;
        beforeStart?.Invoke(Objects);
        Host.RunSeconds(0.5);
    }

    public static PlatformSettings Fast => new()
    {
        Mediation = new AdNetworkSettings { LoadDelaySeconds = 0.1f, InterstitialSeconds = 1f, RewardedSeconds = 3f },
        Direct = new AdNetworkSettings { LoadDelaySeconds = 0.1f, InterstitialSeconds = 1f, RewardedSeconds = 3f, Seed = 5 },
    };

    public HeadlessHost Host { get; }

    public World World { get; }

    public MemoryEventSink Sink { get; } = new();

    public PlatformServices Platform { get; }

    public ServiceObjects Objects { get; private set; } = null!;

    public AdsManager Ads => Objects.Ads;

    public SimulatedAdNetwork Max => (SimulatedAdNetwork)Platform.Mediation;

    public SimulatedAdNetwork AdMob => (SimulatedAdNetwork)Platform.Direct;

    /// <summary>The full-screen ad on screen, of either network.</summary>
    public HouseAdOverlay? Overlay => Max.Current ?? AdMob.Current;

    public bool LoadingPanelShown => Ads.LoadingAdPanel!.ActiveSelf;

    /// <summary>Names of the banner strips on screen.</summary>
    public List<string> VisibleStrips => Platform.Host.BannerCanvas.Transform.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Name).ToList();

    public SceneAdWidgets? Widgets => World.FindFirst<SceneAdWidgets>();

    /// <summary>Full-screen ads that came on screen, as "network format".</summary>
    public List<string> Shown { get; } = [];

    public float TimeScale => World.Clock.TimeScale;

    /// <summary>Warning and error lines written so far.</summary>
    public List<string> Problems => World.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Text).ToList();

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, giving work on other threads (loopback HTTP)
    /// up to <paramref name="wallSeconds"/> of wall time to hand its continuations back.
    /// </summary>
    public bool Settle(Func<bool> done, double wallSeconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (DateTime.UtcNow < deadline)
        {
            Host.RunFrames(1);
            if (done())
            {
                return true;
            }

            SpinWait.SpinUntil(() => Platform.Queue.Count > 0, 20);
        }

        return false;
    }

    /// <summary>Runs until a full-screen ad is on screen (at most <paramref name="seconds"/>); true when one is.</summary>
    public bool RunUntilAdShows(double seconds = 2) => Host.RunUntil(() => Overlay != null, seconds);

    /// <summary>Closes the ad on screen, if any.</summary>
    public void CloseAd() => Overlay?.CloseButton.Click();

    public void Dispose()
    {
        Platform.Dispose();
        Host.Dispose();
    }

    private static void BuildWidgets(World world)
    {
        var root = world.Create("Scene UI");
        root.AddComponent<Canvas>();
        root.AddComponent<UiRect>().Stretch();
        var widgets = root.AddComponent<SceneAdWidgets>();
        var text = root.CreateChild("TimerTextRemoveAds");
        text.AddComponent<UiRect>();
        widgets.TimerTextRemoveAds = text.AddComponent<UiText>();
        widgets.TimerImageRemoveads = root.CreateChild("TimerImageRemoveads");
        widgets.CongratutlationOnAdFree = root.CreateChild("CongratutlationOnAdFree");
        widgets.TimerImageRemoveads.SetActive(false);
        widgets.CongratutlationOnAdFree.SetActive(false);
    }
}
