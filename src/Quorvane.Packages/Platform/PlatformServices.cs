using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Platform;

/// <summary>
/// The platform services of one world: the two ad networks, consent, analytics, attribution,
/// remote configuration, reachability, the listener volume and the system settings. Installed
/// once per world; every service is an interface that tests may replace before the game starts.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    private readonly HttpClient http;

    private PlatformServices(World world, PlatformSettings settings, IEventSink? sink)
    {
        Settings = settings;
        var holder = world.Create("[Platform]");
        world.KeepAcrossScenes(holder);
        Host = holder.AddComponent<PlatformHost>();
        Host.FlushSeconds = settings.EventFlushSeconds;
        Sink = sink ?? (settings.DataFolder != null
            ? new JsonLinesFileSink(Path.Combine(settings.DataFolder, "events"), world.Log, settings.EventBatchSize)
            : new MemoryEventSink());
        Host.AddSink(Sink);

        // The client's own timeout is a backstop; every request carries its own shorter one.
        http = PlatformHttpClient.Create(settings.RequestTimeoutSeconds + 1);
        var reachability = new HttpReachability(settings, http);
        Reachability = reachability;
        var clock = world.Clock;
        RemoteConfig = new HttpRemoteConfig(settings, http, () => reachability.Offline, () => clock.UtcNow);
        var recorder = new EventRecorder(Sink, Host.Queue, () => clock.UtcNow);
        Analytics = recorder;
        Design = recorder;
        Attribution = recorder;
        Volume = new ListenerVolume(world.Listener);
        Consent = new ConsentService(Host, world.Progress, Questions);
        Mediation = new SimulatedAdNetwork("MAX", settings.Mediation, Host, () => Reachability.IsReachable, Promos, () => Volume);
        Direct = new SimulatedAdNetwork("AdMob", settings.Direct, Host, () => Reachability.IsReachable, Promos, () => Volume);
    }

    /// <summary>Promos of the house ads: the game's modes and cars.</summary>
    public static IReadOnlyList<string> Promos { get; } =
    [
        "Drift Arena - chain the slides, bank the cash",
        "Night City - the streets belong to you after dark",
        "Stunt Park - ramps, loops and air time",
        "Racing Circuit - beat the clock",
        "Garage - the Huracan is waiting",
        "Garage - tune the Challenger",
    ];

    /// <summary>The settings the services were made with.</summary>
    public PlatformSettings Settings { get; }

    /// <summary>The kept object that times the services and drains the main-thread queue.</summary>
    public PlatformHost Host { get; }

    /// <summary>Work handed back to the main thread.</summary>
    public MainThreadQueue Queue => Host.Queue;

    /// <summary>Where analytics and attribution records go.</summary>
    public IEventSink Sink { get; }

    /// <summary>The mediation network (tried first).</summary>
    public IAdNetwork Mediation { get; set; }

    /// <summary>The direct network.</summary>
    public IAdNetwork Direct { get; set; }

    /// <summary>Panels on screen that full-screen ads must not cover.</summary>
    public ScreenQuestions Questions { get; } = new();

    /// <summary>The consent flow.</summary>
    public IConsentService Consent { get; set; }

    /// <summary>The main analytics service.</summary>
    public IMainAnalytics Analytics { get; set; }

    /// <summary>The second analytics service.</summary>
    public IDesignAnalytics Design { get; set; }

    /// <summary>The attribution service.</summary>
    public IAttributionService Attribution { get; set; }

    /// <summary>The remote configuration.</summary>
    public IRemoteConfig RemoteConfig { get; set; }

    /// <summary>The internet reachability.</summary>
    public IReachability Reachability { get; set; }

    /// <summary>The global listener volume.</summary>
    public IListenerVolume Volume { get; set; }

    /// <summary>The desktop's settings screens.</summary>
    public ISystemSettings SystemSettings { get; set; } = new NoSystemSettings();

    /// <summary>
    /// Creates the services of <paramref name="world"/> (a kept "[Platform]" object) or returns those
    /// already installed. <paramref name="sink"/> replaces the sink the settings choose.
    /// </summary>
    public static PlatformServices Install(World world, PlatformSettings? settings = null, IEventSink? sink = null)
    {
        using var _ = world.Enter();
        if (Ambient.Instance<PlatformServices>() is { } existing)
        {
            return existing;
        }

        var services = new PlatformServices(world, settings ?? new PlatformSettings(), sink);
        Ambient.SetInstance(services);
        return services;
    }

    /// <summary>The services of the current world, or null when none are installed.</summary>
    public static PlatformServices? Current => Ambient.Instance<PlatformServices>();

    /// <inheritdoc/>
    public void Dispose()
    {
        Host.FlushSinks();
        http.Dispose();
    }
}
