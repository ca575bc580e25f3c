using System.Numerics;
using Quorvane.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Quorvane.Engine.Physics;

/// <summary>Per-instance link between a rigid body or static collider and its body in the physics library.</summary>
internal sealed class BodyState(PhysicsWorld space, JBody body, RigidBody? owner, Transform transform)
{
    public readonly PhysicsWorld Space = space;
    public readonly JBody Body = body;

    /// <summary>The component, or null for the body that carries one static collider.</summary>
    public readonly RigidBody? Owner = owner;

    public readonly Transform Transform = transform;
    public readonly List<ColliderState> Colliders = [];

    /// <summary>Sum of transform versions up the hierarchy when the pose was last exchanged.</summary>
    public int Stamp;

    public Vector3 ComLocal;
    public Vector3 PendingForce;
    public Vector3 PendingTorque;
    public Vector3 PreviousPosition;
    public Quaternion PreviousRotation = Quaternion.Identity;
    public Vector3 CurrentPosition;
    public Quaternion CurrentRotation = Quaternion.Identity;
    public bool KinematicMoving;
    public Vector3 KinematicTargetPosition;
    public Quaternion KinematicTargetRotation = Quaternion.Identity;
    public bool BelowKillHeight;

    public bool IsDynamic => Owner is { Kinematic: false };

    public void Wake() => Body.SetActivationState(true);

    public static int StampOf(Transform t)
    {
        var sum = 0;
        for (var p = t; p != null; p = p.Parent)
        {
            sum += p.Version;
        }

        return sum;
    }
}
