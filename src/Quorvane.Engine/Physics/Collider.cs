using Quorvane.Engine.Core;

namespace Quorvane.Engine.Physics;

/// <summary>A collision shape on an object; attached to the nearest rigid body up the hierarchy, else static.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger never pushes; it raises enter/stay/exit on both objects.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedBody => Owner.GetComponentInParent<RigidBody>();
}
