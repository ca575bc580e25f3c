namespace Quorvane.Packages.Platform;

/// <summary>An ad-revenue record for the attribution service.</summary>
/// <param name="NetworkPlatform">The network that filled the ad.</param>
/// <param name="MediationPlatform">The mediation layer ("MAX" or "Google").</param>
/// <param name="Placement">The ad unit id.</param>
/// <param name="AdType">Ad type: 1 rewarded, 0 app open, 3 interstitial, 10 medium rectangle, 5 banner.</param>
/// <param name="Ecpm">Revenue per thousand impressions.</param>
/// <param name="Currency">Currency code.</param>
/// <param name="Rendered">Whether the ad was drawn.</param>
public sealed record AttributionImpression(string NetworkPlatform, string MediationPlatform, string Placement, int AdType, double Ecpm, string Currency, bool Rendered);
