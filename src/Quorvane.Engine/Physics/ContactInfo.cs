using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Physics;

/// <summary>
/// One side's view of a trigger overlap or solid contact: the collider of the receiving object,
/// the other collider (its object, tag and rigid body), and for collisions the contact point,
/// normal (pointing toward the receiver) and relative speed in m/s.
/// </summary>
public readonly struct ContactInfo(Collider self, Collider other, Vector3 point, Vector3 normal, float relativeSpeed)
{
    /// <summary>The receiving object's collider.</summary>
    public Collider Self { get; } = self;

    /// <summary>The other collider.</summary>
    public Collider Other { get; } = other;

    /// <summary>The other collider's object.</summary>
    public SceneObject OtherObject => Other.Owner;

    /// <summary>The other object's tag.</summary>
    public string OtherTag => Other.Owner.Tag;

    /// <summary>The rigid body the other collider is attached to, if any.</summary>
    public RigidBody? OtherBody => Other.AttachedBody;

    /// <summary>Contact point in world space (the other collider's centre for triggers).</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Contact normal in world space.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Speed of the two bodies relative to each other at contact, in m/s.</summary>
    public float RelativeSpeed { get; } = relativeSpeed;
}
