namespace Quorvane.Packages.Helicopter;

/// <summary>Where the helicopter's camera looks from.</summary>
public enum HelicopterView
{
    /// <summary>Behind and above the helicopter.</summary>
    ThirdPerson,

    /// <summary>From the pilot's seat.</summary>
    FirstPerson,
}
