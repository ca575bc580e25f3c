namespace Quorvane.Packages.Vehicles;

/// <summary>The unit the dashboard shows speed in.</summary>
public enum SpeedUnit
{
    /// <summary>Kilometres per hour.</summary>
    Kmh,

    /// <summary>Miles per hour.</summary>
    Mph,
}
