using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>One live particle, drawn by the host as a camera-facing square.</summary>
public struct Particle
{
    /// <summary>World position in metres.</summary>
    public Vector3 Position;

    /// <summary>Velocity in m/s.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds of game time lived.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Side of the square in metres.</summary>
    public float Size;

    /// <summary>Its colour this frame (from the effect's colour over life).</summary>
    public Colour Colour;

    /// <summary>Fraction of its life gone, 0..1.</summary>
    public readonly float LifeFraction => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
