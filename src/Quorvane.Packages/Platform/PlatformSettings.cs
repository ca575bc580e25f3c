using System.ComponentModel.DataAnnotations;

namespace Quorvane.Packages.Platform;

/// <summary>
/// Settings of the simulated platform services: addresses, keys, the offline switch and the ad
/// networks' behaviour. Nothing here is built into game code; the desktop host reads it from its
/// settings file (each entry checked against its [Range]) and tests make their own.
/// </summary>
public sealed record PlatformSettings
{
    /// <summary>When true the platform reports no internet and every network request fails.</summary>
    public bool Offline { get; init; }

    /// <summary>Address checked with a HEAD request for internet reachability; null: none configured.</summary>
    public string? ReachabilityAddress { get; init; }

    /// <summary>Address of the remote configuration (a JSON object of booleans); null: no internet for it.</summary>
    public string? RemoteConfigAddress { get; init; }

    /// <summary>Page of the privacy policy the game opens in the browser; null: the game shows its own text.</summary>
    public string? PrivacyPolicyAddress { get; init; }

    /// <summary>Page of the terms and conditions the game opens in the browser; null: the game shows its own text.</summary>
    public string? TermsAddress { get; init; }

    /// <summary>The game's store page, where rating it goes (the game's identifier is added); null: no page, the menu says so.</summary>
    public string? StorePageAddress { get; init; }

    /// <summary>The page of the makers' other games; null: no page, the menu says so.</summary>
    public string? MoreGamesAddress { get; init; }

    /// <summary>Seconds a HEAD or GET may take before it counts as failed.</summary>
    [Range(0.1, 300.0)]
    public double RequestTimeoutSeconds { get; init; } = 4;

    /// <summary>Largest remote-configuration answer read, in bytes; a longer one is rejected.</summary>
    [Range(1, 16 * 1024 * 1024)]
    public int MaxConfigBytes { get; init; } = 64 * 1024;

    /// <summary>Folder the analytics and attribution files go to; null keeps events in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Events kept in memory before a file sink writes them out.</summary>
    [Range(1, 100_000)]
    public int EventBatchSize { get; init; } = 32;

    /// <summary>Real seconds after which a file sink writes pending events even when the batch is not full.</summary>
    [Range(0.1, 3600.0)]
    public float EventFlushSeconds { get; init; } = 5f;

    /// <summary>The mediation network (tried first).</summary>
    public AdNetworkSettings Mediation { get; init; } = new() { SourceNames = ["House Network", "Google AdMob", "Road Partners"] };

    /// <summary>The direct network.</summary>
    public AdNetworkSettings Direct { get; init; } = new() { Seed = 11 };
}
