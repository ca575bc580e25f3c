using System.Numerics;
using Jitter2.Collision.Shapes;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A collision shape on an object; attached to the nearest rigid body up the hierarchy, else static.
/// Switching it off (or its object) ends its contacts at once, raising exit events where an overlap existed.
/// Changing its shape settings while on rebuilds it, which ends and restarts its contacts.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 centre;

    internal ColliderState? State;

    /// <summary>A trigger never pushes; it raises enter/stay/exit on both objects.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Rebuild();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local frame, in local units (scaled with the object).</summary>
    public Vector3 Centre
    {
        get => centre;
        set
        {
            centre = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedBody => Owner.GetComponentInParent<RigidBody>();

    /// <summary>The centre of the shape in world space, in metres.</summary>
    public Vector3 WorldCentre => Transform.TransformPoint(centre);

    /// <summary>Adds the shape's pieces, in the object's own unscaled frame, sized by <paramref name="scale"/>.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> into);

    /// <summary>Static-only colliders (triangle meshes) never join a rigid body.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Re-creates the shapes after a setting changed, when the collider is live.</summary>
    protected void Rebuild() => State?.Host.Space.RebuildCollider(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => PhysicsWorld.Of(World!).AddCollider(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff() => State?.Host.Space.RemoveCollider(this, true);

    /// <inheritdoc/>
    protected internal override void OnCopied() => State = null;
}
