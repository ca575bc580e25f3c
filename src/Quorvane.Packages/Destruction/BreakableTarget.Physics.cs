using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Destruction;

public sealed partial class BreakableTarget
{
    private bool heldBeforeBreak;

    // Each piece is a small box body thrown out from the hit; it tumbles and settles on its own.
    private static void Launch(SceneObject piece, Vector3 size, float mass, Vector3 velocity)
    {
        piece.AddComponent<CollisionBox>().Size = size * 0.96f;
        var body = piece.AddComponent<RigidBody>();
        body.Mass = Math.Max(0.1f, mass);
        body.Velocity = velocity;
        body.AngularDrag = 0.5f;
    }

    // A broken target's own body has no colliders left: hold it still so it does not fall away, and
    // give it back its old state when it is restored.
    private void SetBodyResting(bool resting)
    {
        if (Owner.GetComponent<RigidBody>() is not { } body)
        {
            return;
        }

        if (resting)
        {
            heldBeforeBreak = body.Kinematic;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Kinematic = true;
        }
        else
        {
            body.Kinematic = heldBeforeBreak;
        }
    }
}
