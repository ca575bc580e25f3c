namespace Quorvane.Packages.Platform;

/// <summary>Parameters of a consent-information request.</summary>
/// <param name="TestGeographyEea">Treat the player as inside the EEA, where consent is required.</param>
/// <param name="TestDeviceIds">Devices that see test forms.</param>
/// <param name="UnderAgeOfConsent">Tag the player as under the age of consent.</param>
public sealed record ConsentRequest(bool TestGeographyEea, IReadOnlyList<string> TestDeviceIds, bool UnderAgeOfConsent);
