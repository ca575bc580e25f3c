namespace Quorvane.Content.Traffic;

/// <summary>
/// How the city's traffic is laid over its lane graph, in metres and m/s: how far short of a junction's
/// centre the lanes stop (the turns run inside that), how fast cars take a turn, what bend makes a
/// junction lane a turn rather than a straight run through, and which junction paths are driven one at a time.
/// </summary>
public sealed record CityTrafficPlan
{
    /// <summary>Set back of the straight lanes from a junction's centre; 9 m clears a 10 m crossing with room for the bend.</summary>
    public float JunctionSetBack { get; init; } = 9f;

    /// <summary>Speed limit through a turn (about 29 km/h).</summary>
    public float TurnSpeedLimit { get; init; } = 8f;

    /// <summary>Junction lanes bending less than this many degrees keep the road's limit.</summary>
    public float StraightThroughDegrees { get; init; } = 20f;

    /// <summary>Junction paths nearer than this are driven one at a time; the highway's lanes run 4 m apart and pass.</summary>
    public float ConflictDistance { get; init; } = 3.5f;

    /// <summary>Cars left further than this from the camera are moved back near it, out of its view.</summary>
    public float DespawnDistance { get; init; } = 150f;

    /// <summary>How far from the camera a moved car may be put; a tight ring keeps 20 cars in sight of the player.</summary>
    public float SpawnRadius { get; init; } = 110f;

    public static CityTrafficPlan Default { get; } = new();
}
