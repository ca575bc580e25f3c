/*
 * Keeps the physics library's bodies matched to the scene's rigid bodies and colliders as they
 * switch on, switch off or change settings. A collider hangs on the live rigid body it belongs to,
 * or gets a static library body of its own, whose BodyState has no owner. Attach builds the shapes
 * and registers them in byShape; RemoveCollider undoes that and ends the contacts, and the rebuild
 * methods run one after the other. Attach leaves mass alone, so a caller attaching to a rigid body
 * finishes with RefreshMass.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quorvane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Reused by each Attach call, which clears it first and copies the finished shapes into the
    /// collider's own list.
    /// </summary>
    private readonly List<RigidBodyShape> scratchShapes = [];

    internal void AddBody(RigidBody rb)
    {
        if (rb.State != null)
        {
            return;
        }

        var startVelocity = rb.Velocity.ToJ();
        var startSpin = rb.AngularVelocity.ToJ();
        var jb = Space.CreateRigidBody();
        jb.Damping = (0f, 0f);
        var t = rb.Transform;
        var st = new BodyState(this, jb, rb, t) { ComLocal = rb.CentreOfMass };
        jb.Tag = st;
        rb.State = st;
        PlaceBody(st);
        jb.AffectedByGravity = rb.GravityEnabled;
        jb.BeginCollide += beginCollide;
        jb.EndCollide += endCollide;
        bodies.Add(st);
        RefreshMotion(st);
        // Set after RefreshMotion, which zeroes both velocities when it changes the motion type.
        jb.Velocity = startVelocity;
        jb.AngularVelocity = startSpin;

        // Colliders that switched on before their body was static until now; they join it.
        foreach (var c in rb.Owner.GetComponentsInChildren<Collider>())
        {
            if (c.IsActiveAndEnabled && !c.StaticOnly && c.AttachedBody == rb)
            {
                // Does nothing for a collider that is not live yet; Attach then makes it live, and
                // its own later AddCollider call returns early.
                RemoveCollider(c, true);
                Attach(c, st);
            }
        }

        RefreshMass(st);
    }

    internal void RemoveBody(RigidBody rb)
    {
        var st = rb.State;
        if (st == null)
        {
            return;
        }

        // Read before the library body is removed, so that the component keeps its motion while it
        // has no state.
        rb.KeepVelocities(st.Body.Velocity.ToNumerics(), st.Body.AngularVelocity.ToNumerics());
        // A copy, because RemoveCollider takes entries out of st.Colliders as the loop runs.
        var colliders = st.Colliders.Select(c => c.Owner).ToArray();
        foreach (var c in colliders)
        {
            RemoveCollider(c, true);
        }

        // Must be cleared before the colliders are added back, or AddCollider would find this
        // state and attach them to the removed body.
        rb.State = null;
        Space.Remove(st.Body);
        bodies.Remove(st);

        // Colliders still on stay in the world as statics (or join a body further up).
        foreach (var c in colliders)
        {
            if (c.IsActiveAndEnabled)
            {
                AddCollider(c);
            }
        }
    }

    internal void AddCollider(Collider c)
    {
        if (c.State != null)
        {
            return;
        }

        // A body that has no state yet does not count, so the collider starts as a static and
        // AddBody moves it over later.
        if (!c.StaticOnly && c.AttachedBody?.State is { } host)
        {
            Attach(c, host);
            RefreshMass(host);
            return;
        }

        var jb = Space.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        var st = new BodyState(this, jb, null, c.Transform);
        jb.Tag = st;
        PlaceBody(st);
        statics.Add(st);
        Attach(c, st);
    }

    /// <summary>
    /// Takes a collider out of the simulation. With <paramref name="raiseExits"/> every contact it had
    /// ends with an exit event at once.
    /// </summary>
    internal void RemoveCollider(Collider c, bool raiseExits)
    {
        var cs = c.State;
        if (cs == null)
        {
            return;
        }

        // Cleared before any exit event is raised, so handlers see the collider as gone and a
        // nested removal returns at once.
        c.State = null;
        var host = cs.Host;
        host.Colliders.Remove(cs);
        foreach (var shape in cs.Shapes)
        {
            byShape.Remove(shape.ShapeId);
        }

        if (cs.OwnsHost)
        {
            Space.Remove(host.Body);
            statics.Remove(host);
        }
        else
        {
            host.Body.RemoveShapes(cs.Shapes, MassInertiaUpdateMode.Preserve);
            RefreshMass(host);
        }

        // Comes last because it can run behaviour code, which should find the shapes and host
        // already updated.
        EndPairsOf(cs, raiseExits);
    }

    internal void RebuildCollider(Collider c)
    {
        if (c.State != null)
        {
            RemoveCollider(c, true);
            AddCollider(c);
        }
    }

    internal void RebuildBody(RigidBody rb)
    {
        var st = rb.State;
        if (st == null)
        {
            return;
        }

        // All colliders come off before the centre of mass changes, since each shape offset is
        // measured from it. Attach then recomputes the offsets from the new value.
        var colliders = st.Colliders.Select(c => c.Owner).ToArray();
        foreach (var c in colliders)
        {
            RemoveCollider(c, true);
        }

        st.ComLocal = rb.CentreOfMass;
        PlaceBody(st);
        foreach (var c in colliders)
        {
            Attach(c, st);
        }

        RefreshMass(st);
    }

    internal void RefreshMotion(BodyState st)
    {
        var rb = st.Owner!;
        var jb = st.Body;
        var type = rb.Kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != type)
        {
            jb.MotionType = type;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            st.KinematicMoving = false;
        }

        jb.EnableCcd = rb.ContinuousCollision && !rb.Kinematic;
        st.Wake();
    }

    /// <summary>Inertia from the solid shapes about the centre of mass, scaled to the body's mass.</summary>
    internal void RefreshMass(BodyState st)
    {
        if (st.Owner == null)
        {
            return;
        }

        // Shape inertias are summed and then scaled by body mass over shape mass: shapes totalling
        // 8 on a body of mass 1200 give a factor of 150. With no solid shape, the fallback is a
        // diagonal of a tenth of the mass, so a mass of 50 gives 5 on each axis.
        var sum = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var cs in st.Colliders)
        {
            if (cs.Owner.IsTrigger)
            {
                continue;
            }

            foreach (var shape in cs.Shapes)
            {
                shape.CalculateMassInertia(out var inertia, out _, out var m);
                sum = JSymmetricMatrix.Add(sum, inertia);
                shapeMass += m;
            }
        }

        var mass = st.Owner.Mass;
        var tensor = shapeMass > 1e-9f
            ? JSymmetricMatrix.Multiply(sum, mass / shapeMass)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        st.Body.SetMassInertia(tensor, mass, false);
    }

    private void Attach(Collider c, BodyState host)
    {
        // Each attach takes a new, higher id and a new state object, so events queued for the
        // earlier state can be told apart.
        var cs = new ColliderState(c, host, nextColliderId++);
        c.State = cs;
        host.Colliders.Add(cs);
        scratchShapes.Clear();
        var ct = c.Transform;
        var scale = ct.LossyScale;
        c.CreateShapes(scale, scratchShapes);

        Vector3 offset;
        var rotation = Quaternion.Identity;
        if (host.Owner == null)
        {
            // No rotation is needed, as PlaceBody gave the static body the object's own pose. A
            // centre of (0, 1, 0) at scale 2 gives (0, 2, 0).
            offset = c.Centre * scale;
        }
        else
        {
            var bt = host.Transform;
            var inverse = Quaternion.Inverse(bt.Rotation);
            // World centre turned into the body's frame, then measured from the centre of mass.
            // With an unrotated body at (10, 0, 0), a shape centre at (10, 1, 2) and ComLocal (0,
            // -0.5, 0), the offset is (0, 1.5, 2).
            offset = Vector3.Transform(ct.TransformPoint(c.Centre) - bt.Position, inverse) - host.ComLocal;
            rotation = inverse * ct.Rotation;
        }

        // Skips the wrapper shape when the offset is under a millionth of a unit and there is
        // practically no turn. W is taken as absolute because a quaternion and its negative are
        // the same rotation.
        var plain = offset.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 0.999999f;
        var turn = JMatrix.CreateFromQuaternion(rotation.ToJ());
        foreach (var raw in scratchShapes)
        {
            var shape = plain ? raw : new TransformedShape(raw, offset.ToJ(), turn);
            cs.Shapes.Add(shape);
            byShape[shape.ShapeId] = cs;
        }

        host.Body.AddShapes(cs.Shapes, MassInertiaUpdateMode.Preserve);
        host.Wake();
    }

    /// <summary>Puts the library body at its object's pose (centre of mass for rigid bodies) and starts a fresh pose pair.</summary>
    private static void PlaceBody(BodyState st)
    {
        var t = st.Transform;
        var rotation = t.Rotation;
        var position = t.Position;
        // The library body sits at the centre of mass while the stored poses hold the object's
        // origin. An upright object at (0, 2, 0) with ComLocal (0, -0.5, 0) puts the library body
        // at (0, 1.5, 0).
        st.Body.Position = (position + Vector3.Transform(st.ComLocal, rotation)).ToJ();
        st.Body.Orientation = rotation.ToJ();
        st.Stamp = BodyState.StampOf(t);
        st.PreviousPosition = st.CurrentPosition = position;
        st.PreviousRotation = st.CurrentRotation = rotation;
    }
}
