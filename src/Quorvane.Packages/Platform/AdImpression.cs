namespace Quorvane.Packages.Platform;

/// <summary>
/// One paid impression as a network reports it. <see cref="Revenue"/> is in US dollars;
/// <see cref="ValueMicros"/> is the same amount in millionths, as the direct network reports it.
/// </summary>
/// <param name="NetworkName">The network that filled the ad (for the mediation network, the mediated source).</param>
/// <param name="AdUnitId">The unit the ad was loaded for.</param>
/// <param name="Format">The ad's format.</param>
/// <param name="Revenue">Revenue of this impression in US dollars.</param>
public sealed record AdImpression(string NetworkName, string AdUnitId, AdFormat Format, double Revenue)
{
    /// <summary>The revenue in millionths of a dollar.</summary>
    public long ValueMicros => (long)Math.Round(Revenue * 1_000_000d);

    /// <summary>Always "USD".</summary>
    public string Currency => "USD";
}
