using System.ComponentModel.DataAnnotations;

namespace Quorvane.Packages.Platform;

/// <summary>
/// How one simulated ad network behaves. Tests and players use these to make a network fail.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>Share of load requests that fill, 0..1 (1: every load succeeds).</summary>
    [Range(0.0, 1.0)]
    public double FillRate { get; init; } = 1.0;

    /// <summary>Real seconds between a load request and its result.</summary>
    [Range(0.0, 600.0)]
    public float LoadDelaySeconds { get; init; } = 0.5f;

    /// <summary>When true every load fails with a "no fill" error.</summary>
    public bool FailLoads { get; init; }

    /// <summary>Formats that never fill on this network (the others follow <see cref="FillRate"/>).</summary>
    public IReadOnlyList<AdFormat> NoFillFormats { get; init; } = [];

    /// <summary>Seed of the network's own random source for fill and revenue picks.</summary>
    public int Seed { get; init; } = 7;

    /// <summary>Real seconds an interstitial or app-open ad counts down before it reads "done".</summary>
    [Range(0.0, 600.0)]
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>Real seconds a rewarded ad must run before it pays its reward.</summary>
    [Range(0.0, 600.0)]
    public float RewardedSeconds { get; init; } = 15f;

    /// <summary>Lowest and highest simulated revenue per impression, in US dollars.</summary>
    [Range(0.0, 1000.0)]
    public double MinRevenue { get; init; } = 0.0005;

    /// <summary>Highest simulated revenue per impression, in US dollars.</summary>
    [Range(0.0, 1000.0)]
    public double MaxRevenue { get; init; } = 0.02;

    /// <summary>Names of the sources a mediation network reports for its impressions, picked in turn.</summary>
    public IReadOnlyList<string> SourceNames { get; init; } = ["House Network"];
}
