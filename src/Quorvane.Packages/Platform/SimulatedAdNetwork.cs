using System.Collections;
using Quorvane.Engine.Timing;

namespace Quorvane.Packages.Platform;

/// <summary>
/// An ad network simulated on the desktop. Loads take the configured real-time delay and fill by
/// the configured rate (never while offline); full-screen ads are <see cref="HouseAdOverlay"/>s and
/// banners are <see cref="SimulatedBannerView"/> strips. Revenue is drawn from the network's own
/// seeded random source, so runs repeat.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    /// <summary>Error code of a load that found no ad.</summary>
    public const int NoFillCode = 3;

    /// <summary>Error code of a request made without internet.</summary>
    public const int NetworkErrorCode = 2;

    private readonly PlatformHost host;
    private readonly Func<bool> online;
    private readonly IReadOnlyList<string> promos;
    private readonly Random random;
    private readonly Func<IListenerVolume?> volume;
    private readonly HashSet<(AdFormat, string)> ready = [];
    private int promoIndex;
    private int sourceIndex;
    private bool initializing;

    /// <summary>
    /// Creates a network named <paramref name="name"/> timed by <paramref name="host"/>; <paramref name="online"/>
    /// says whether the internet is reachable now; <paramref name="volume"/> gives the listener volume an overlay holds.
    /// </summary>
    public SimulatedAdNetwork(string name, AdNetworkSettings settings, PlatformHost host, Func<bool> online, IReadOnlyList<string> promos, Func<IListenerVolume?>? volume = null)
    {
        this.volume = volume ?? (() => null);
        Name = name;
        Settings = settings;
        this.host = host;
        this.online = online;
        this.promos = promos.Count > 0 ? promos : ["Quorvane"];
        random = new Random(settings.Seed);
    }

    /// <inheritdoc/>
    public string Name { get; }

    /// <summary>How the network behaves; may be changed at run time to make it fail or fill again (the random source stays).</summary>
    public AdNetworkSettings Settings { get; set; }

    /// <inheritdoc/>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc/>
    public bool IsShowing => Current != null;

    /// <summary>The overlay on screen, or null.</summary>
    public HouseAdOverlay? Current { get; private set; }

    /// <summary>Number of load requests made so far (full-screen and banner).</summary>
    public int LoadRequests { get; private set; }

    /// <inheritdoc/>
    public event Action<AdFormat, string>? Loaded;

    /// <inheritdoc/>
    public event Action<AdFormat, string, AdError>? LoadFailed;

    /// <inheritdoc/>
    public event Action<AdFormat, string>? Displayed;

    /// <inheritdoc/>
    public event Action<AdFormat, string, AdError>? DisplayFailed;

    /// <inheritdoc/>
    public event Action<AdFormat, string>? Closed;

    /// <inheritdoc/>
    public event Action<AdFormat, string>? RewardEarned;

    /// <inheritdoc/>
    public event Action<AdImpression>? Paid;

    /// <inheritdoc/>
    public void Initialize(Action? completed = null)
    {
        if (IsInitialized)
        {
            host.Queue.Post(() => completed?.Invoke());
            return;
        }

        if (initializing)
        {
            return;
        }

        initializing = true;
        host.Queue.Post(() =>
        {
            IsInitialized = true;
            completed?.Invoke();
        });
    }

    /// <inheritdoc/>
    public void Load(AdFormat format, string unitId)
    {
        var key = (format, unitId);
        RunLoad(format, error =>
        {
            if (error is null)
            {
                ready.Add(key);
                Loaded?.Invoke(format, unitId);
            }
            else
            {
                LoadFailed?.Invoke(format, unitId, error);
            }
        });
    }

    /// <inheritdoc/>
    public bool IsReady(AdFormat format, string unitId) => ready.Contains((format, unitId));

    /// <inheritdoc/>
    public bool Show(AdFormat format, string unitId, string? placement = null)
    {
        if (Current != null || !IsReady(format, unitId))
        {
            DisplayFailed?.Invoke(format, unitId, new AdError(Current != null ? "An ad is already showing" : "No ad is ready", 1));
            return false;
        }

        ready.Remove((format, unitId));
        var rewarded = format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        var seconds = rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds;
        var overlay = HouseAdOverlay.Create(host.OverlayCanvas, $"{Name} {format}", NextPromo(), seconds, rewarded, volume());
        Current = overlay;
        overlay.CountdownFinished += () =>
        {
            if (rewarded)
            {
                RewardEarned?.Invoke(format, unitId);
            }
        };
        overlay.ClosedByPlayer += () =>
        {
            Current = null;
            Closed?.Invoke(format, unitId);
        };
        Displayed?.Invoke(format, unitId);
        Paid?.Invoke(Impression(unitId, format));
        return true;
    }

    /// <inheritdoc/>
    public IBannerView CreateBanner(string unitId, BannerSize size, AdPosition position, string? placement = null) =>
        new SimulatedBannerView(this, host.BannerCanvas, unitId, size, position, NextPromo());

    /// <summary>An impression of this network with a simulated revenue.</summary>
    internal AdImpression Impression(string unitId, AdFormat format)
    {
        var sources = Settings.SourceNames;
        var source = sources.Count == 0 ? Name : sources[sourceIndex++ % sources.Count];
        var revenue = Settings.MinRevenue + random.NextDouble() * Math.Max(0, Settings.MaxRevenue - Settings.MinRevenue);
        return new AdImpression(source, unitId, format, revenue);
    }

    /// <summary>Runs one load: after the load delay, <paramref name="done"/> gets null on fill or the error.</summary>
    internal void RunLoad(AdFormat format, Action<AdError?> done)
    {
        LoadRequests++;
        host.StartRoutine(LoadAfterDelay(format, done));
    }

    private IEnumerator LoadAfterDelay(AdFormat format, Action<AdError?> done)
    {
        yield return Wait.RealSeconds(Settings.LoadDelaySeconds);
        if (!online())
        {
            done(new AdError("Network error: no internet", NetworkErrorCode));
        }
        else if (Settings.FailLoads || Settings.NoFillFormats.Contains(format) || random.NextDouble() >= Settings.FillRate)
        {
            done(new AdError("No fill", NoFillCode));
        }
        else
        {
            done(null);
        }
    }

    private string NextPromo() => promos[promoIndex++ % promos.Count];
}
