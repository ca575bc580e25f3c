namespace Quorvane.Packages.Traffic;

/// <summary>How lanes are laid over a road graph; every distance in metres, every speed in m/s.</summary>
public sealed record RoadLayout
{
    /// <summary>Distance from a road's centre line to the middle of each lane. Default 2.5 (a 10 m road).</summary>
    public float LaneOffset { get; init; } = 2.5f;

    /// <summary>How far short of a junction's centre the straight lanes stop. Default 9.</summary>
    public float JunctionSize { get; init; } = 9f;

    /// <summary>Speed limit on the roads. Default 14 (50 km/h).</summary>
    public float SpeedLimit { get; init; } = 14f;

    /// <summary>Speed limit through junctions. Default 8.</summary>
    public float TurnSpeedLimit { get; init; } = 8f;
}
