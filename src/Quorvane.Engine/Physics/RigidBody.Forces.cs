using System.Numerics;

namespace Quorvane.Engine.Physics;

public sealed partial class RigidBody
{
    /// <summary>
    /// Adds a force in newtons at the centre of mass. Forces gather until the next physics step and act
    /// through all of it (call it from a physics-step hook each step for a steady push).
    /// </summary>
    public void AddForce(Vector3 force)
    {
        if (State != null)
        {
            State.PendingForce += force;
        }
    }

    /// <summary>Adds a force in newtons at a world point, which also turns the body; gathered like <see cref="AddForce"/>.</summary>
    public void AddForceAt(Vector3 force, Vector3 worldPoint)
    {
        if (State != null)
        {
            State.PendingForce += force;
            State.PendingTorque += Vector3.Cross(worldPoint - PhysicsWorld.CatchUp(State).Body.Position.ToNumerics(), force);
        }
    }

    /// <summary>Adds a torque in newton-metres about world axes; gathered like <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (State != null)
        {
            State.PendingTorque += torque;
        }
    }

    /// <summary>Changes momentum at once by an impulse in newton-seconds at the centre of mass, and wakes the body.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (State != null && State.IsDynamic)
        {
            var j = impulse.ToJ();
            State.Body.ApplyImpulse(j, true);
        }
    }

    /// <summary>Changes momentum at once by an impulse in newton-seconds at a world point, and wakes the body.</summary>
    public void AddImpulseAt(Vector3 impulse, Vector3 worldPoint)
    {
        if (State != null && State.IsDynamic)
        {
            var j = impulse.ToJ();
            var p = worldPoint.ToJ();
            PhysicsWorld.CatchUp(State).Body.ApplyImpulse(j, p, true);
        }
    }
}
