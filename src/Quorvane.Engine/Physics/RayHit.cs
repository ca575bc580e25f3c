using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Physics;

/// <summary>Where a ray met a collider: the point and surface normal in world space and the distance from the ray's origin in metres.</summary>
public readonly struct RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    /// <summary>Hit point in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Surface normal at the hit, unit length, facing the ray.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Distance from the ray's origin to the hit, in metres.</summary>
    public float Distance { get; } = distance;

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The hit collider's object.</summary>
    public SceneObject Object => Collider.Owner;

    /// <summary>The rigid body the hit collider moves with, if any.</summary>
    public RigidBody? Body => Collider.State?.Host.Owner;
}
