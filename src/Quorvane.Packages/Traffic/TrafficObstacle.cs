using System.Numerics;

namespace Quorvane.Packages.Traffic;

/// <summary>
/// Something a traffic driver must not run into, as it stands in one physics step: what it is, its
/// footprint on the ground (centre, unit heading, half length and half width, in metres), its velocity
/// in m/s, the height of its underside in metres, and the traffic car it belongs to, if any.
/// </summary>
internal readonly record struct TrafficObstacle(
    TrafficObstacleKind Kind, Vector3 Position, Vector3 Velocity, Vector3 Forward, float HalfLength, float HalfWidth, float Underside, TrafficDriver? Driver = null)
{
    /// <summary>True for what a car stuck behind it may steer round: anything but driving traffic.</summary>
    public bool CanBePassed => Kind is TrafficObstacleKind.Standing or TrafficObstacleKind.Camera;

    /// <summary>Half the footprint's extent along the flat unit direction <paramref name="axis"/>.</summary>
    public float ExtentAlong(Vector3 axis)
    {
        var side = Vector3.Cross(Vector3.UnitY, Forward);
        return HalfLength * MathF.Abs(Vector3.Dot(Forward, axis)) + HalfWidth * MathF.Abs(Vector3.Dot(side, axis));
    }

    /// <summary>The flat unit heading of <paramref name="direction"/> (straight up or down counts as +Z).</summary>
    public static Vector3 Flat(Vector3 direction)
    {
        var flat = direction with { Y = 0f };
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}

/// <summary>What a <see cref="TrafficObstacle"/> is.</summary>
internal enum TrafficObstacleKind
{
    /// <summary>A traffic car whose driver is on; its <see cref="TrafficObstacle.Driver"/> is that driver.</summary>
    Traffic,

    /// <summary>Anything else standing or moving on the road: the player on foot or in a car, a parked car, a wreck.</summary>
    Standing,

    /// <summary>
    /// The space round the player's camera while it follows the player's car: traffic behind that car
    /// and taller than the camera keeps out of it, so the view never sits inside a car.
    /// </summary>
    Camera,

    /// <summary>A spot in the lane beside where a car waiting to pass (its <see cref="TrafficObstacle.Driver"/>) asks oncoming traffic to stop.</summary>
    WayMarker,
}
