using Quorvane.Engine.Core;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Marks a collider's object as a kind of ground for tyres: its type picks the tyre-smoke colour
/// and its grip scales the tyres' friction. Ground without one is road (type 0, grip 1).
/// </summary>
public sealed class GroundSurface : Component
{
    /// <summary>Ground type index: 0 road, 1 grass, 2 dirt, 3 sand (content may add more).</summary>
    public int Type { get; set; }

    /// <summary>Friction multiplier of the tyres on this ground (1 for road).</summary>
    public float Grip { get; set; } = 1f;
}
