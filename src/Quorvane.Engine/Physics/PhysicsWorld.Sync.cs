using System.Numerics;
using Jitter2.LinearMath;

namespace Quorvane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Action<BodyState> placeStatic;

    /// <summary>Transforms into bodies: teleports, kinematic moves, gathered forces and our drag.</summary>
    private void SyncIn(float dt)
    {
        statics.Poll(placeStatic);

        foreach (var st in bodies)
        {
            var rb = st.Owner!;
            var jb = st.Body;
            var stamp = BodyState.StampOf(st.Transform);
            if (rb.Kinematic)
            {
                MoveKinematic(st, stamp, dt);
                st.StepVelocity = jb.Velocity.ToNumerics();
                st.StepSpin = jb.AngularVelocity.ToNumerics();
                continue;
            }

            if (stamp != st.Stamp)
            {
                // Someone set the object's pose: the body jumps there and keeps its velocity.
                PlaceBody(st);
                st.Wake();
            }

            if (st.PendingForce != Vector3.Zero || st.PendingTorque != Vector3.Zero)
            {
                var dv = (st.PendingForce * (dt / rb.Mass)).ToJ();
                var torque = (st.PendingTorque * dt).ToJ();
                jb.Velocity += dv;
                jb.AngularVelocity += JVector.Transform(torque, jb.Data.InverseInertiaWorld);
                st.PendingForce = Vector3.Zero;
                st.PendingTorque = Vector3.Zero;
                st.WakeIfAsleep();
            }

            if (jb.IsActive)
            {
                if (rb.LinearDrag > 0f)
                {
                    jb.Velocity *= 1f / (1f + rb.LinearDrag * dt);
                }

                if (rb.AngularDrag > 0f)
                {
                    jb.AngularVelocity *= 1f / (1f + rb.AngularDrag * dt);
                }
            }

            st.StepVelocity = jb.Velocity.ToNumerics();
            st.StepSpin = jb.AngularVelocity.ToNumerics();

            // Sweeping costs; only a body that moves a good part of its own thickness in one step needs it.
            var sweep = rb.ContinuousCollision && st.StepVelocity.Length() * dt > SweepFraction * st.Thickness;
            if (jb.EnableCcd != sweep)
            {
                jb.EnableCcd = sweep;
            }
        }
    }

    /// <summary>
    /// Takes a pose set on a dynamic body's object since the last exchange at once, so forces and impulses
    /// of the same physics step act about where the body now is rather than where it was.
    /// </summary>
    internal static BodyState CatchUp(BodyState st)
    {
        if (st.IsDynamic && BodyState.StampOf(st.Transform) != st.Stamp)
        {
            PlaceBody(st);
            st.Wake();
        }

        return st;
    }

    /// <summary>Part of its thickness a body may move in one step before swept contacts switch on.</summary>
    internal const float SweepFraction = 0.25f;

    /// <summary>
    /// A kinematic body sweeps to its transform's new pose during the step (so it pushes what it meets);
    /// a move longer than <see cref="KinematicJump"/> is a jump.
    /// </summary>
    private static void MoveKinematic(BodyState st, int stamp, float dt)
    {
        var jb = st.Body;
        if (stamp == st.Stamp)
        {
            if (st.KinematicMoving)
            {
                st.KinematicMoving = false;
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
            }

            return;
        }

        var t = st.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var com = position + Vector3.Transform(st.ComLocal, rotation);
        var delta = com - jb.Position.ToNumerics();
        if (delta.Length() > KinematicJump)
        {
            PlaceBody(st);
            st.KinematicMoving = false;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            st.Wake();
            return;
        }

        st.Stamp = stamp;
        st.KinematicMoving = true;
        st.KinematicTargetPosition = position;
        st.KinematicTargetRotation = rotation;
        jb.Velocity = (delta / dt).ToJ();
        jb.AngularVelocity = TurnRate(jb.Orientation.ToNumerics(), rotation, dt).ToJ();
        st.WakeIfAsleep();
    }

    /// <summary>The angular velocity in rad/s that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Inverse(from);
        if (d.W < 0f)
        {
            d = Quaternion.Negate(d);
        }

        var axis = new Vector3(d.X, d.Y, d.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sinHalf, d.W);
        return axis / sinHalf * (angle / dt);
    }

    /// <summary>Bodies into transforms, the pose pair for drawing, and the kill plane.</summary>
    private void SyncOut()
    {
        foreach (var st in bodies)
        {
            var jb = st.Body;
            st.PreviousPosition = st.CurrentPosition;
            st.PreviousRotation = st.CurrentRotation;
            if (st.Owner!.Kinematic)
            {
                if (st.KinematicMoving)
                {
                    // Land exactly where the transform says, whatever the integrator made of it.
                    var rotation = st.KinematicTargetRotation;
                    jb.Position = (st.KinematicTargetPosition + Vector3.Transform(st.ComLocal, rotation)).ToJ();
                    jb.Orientation = rotation.ToJ();
                    st.CurrentPosition = st.KinematicTargetPosition;
                    st.CurrentRotation = rotation;
                }

                continue;
            }

            if (!jb.IsActive)
            {
                continue;
            }

            var rot = jb.Orientation.ToNumerics();
            var com = jb.Position.ToNumerics();
            var pos = com - Vector3.Transform(st.ComLocal, rot);
            st.Transform.SetPositionAndRotation(pos, rot);
            st.Stamp = BodyState.StampOf(st.Transform);
            st.CurrentPosition = pos;
            st.CurrentRotation = rot;

            var below = com.Y < KillHeight;
            if (below && !st.BelowKillHeight)
            {
                fallen.Add(st.Owner);
            }

            st.BelowKillHeight = below;
        }
    }
}
