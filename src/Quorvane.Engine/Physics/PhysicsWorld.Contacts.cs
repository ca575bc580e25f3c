/*
 * Turns library contacts and recorded trigger overlaps into enter, stay and exit calls on
 * behaviours. During a step, OnBeginCollide and OnEndCollide queue solid events in pending, while
 * NoteTrigger only stamps a trigger pair with the current step. DispatchContacts then compares
 * those stamps, adds the trigger events and delivers the whole queue. EndPairsOf bypasses the
 * queue, so a collider being removed gets its exits at once. Pairs are indexed both in the
 * dictionaries here and in each ColliderState's lists, and the Forget methods keep the two in
 * agreement.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> beginCollide;
    private readonly Action<Arbiter> endCollide;
    /// <summary>
    /// Maps each touching shape pair to its collider pair; several keys can share one SolidPair.
    /// </summary>
    private readonly Dictionary<ArbiterKey, SolidPair> arbiterPairs = [];
    private readonly Dictionary<PairKey, SolidPair> solidPairs = [];
    private readonly Dictionary<PairKey, TriggerPair> triggerPairs = [];
    /// <summary>
    /// Holds the trigger pairs in the order they began. Ended pairs stay until a RemoveAll sweep,
    /// so DispatchContacts can end pairs while looping over it.
    /// </summary>
    private readonly List<TriggerPair> triggerList = [];
    private List<ContactEvent> pending = [];
    private List<ContactEvent> delivering = [];
    private int stepStamp;

    /// <summary>Records a trigger overlap; true when either shape belongs to a trigger (no contact is made).</summary>
    internal bool NoteTrigger(RigidBodyShape a, RigidBodyShape b)
    {
        if (!byShape.TryGetValue(a.ShapeId, out var ca) || !byShape.TryGetValue(b.ShapeId, out var cb))
        {
            // False sends the pair on to the library's own filter in ContactFilter.
            return false;
        }

        if (!ca.Owner.IsTrigger && !cb.Owner.IsTrigger)
        {
            return false;
        }

        var key = PairKey.Of(ca, cb);
        if (triggerPairs.TryGetValue(key, out var pair))
        {
            pair.LastSeen = stepStamp;
        }
        else
        {
            pair = new TriggerPair(key, stepStamp);
            triggerPairs[key] = pair;
            triggerList.Add(pair);
            ca.TriggerPairs.Add(pair);
            cb.TriggerPairs.Add(pair);
        }

        return true;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        // Two touching rigid bodies both carry this handler, so the second report of the same
        // shape pair is dropped here.
        if (arbiterPairs.ContainsKey(key) ||
            !byShape.TryGetValue(key.Key1, out var c1) || !byShape.TryGetValue(key.Key2, out var c2))
        {
            return;
        }

        var pk = PairKey.Of(c1, c2);
        // Enter is raised only for the first touching shape pair. A box resting on three mesh
        // triangles adds three arbiters but one event.
        if (!solidPairs.TryGetValue(pk, out var pair))
        {
            pair = new SolidPair(pk);
            solidPairs[pk] = pair;
            c1.SolidPairs.Add(pair);
            c2.SolidPairs.Add(pair);

            // Measured before the solver acts, so the speed is the speed of impact.
            var body1 = arbiter.Body1;
            var body2 = arbiter.Body2;
            // The event lists the collider on Body1 first, since its normal must point toward A;
            // the key's own order follows registration instead.
            var first = c1.Host.Body == body1 ? c1 : c2;
            var p1 = body1.Position.ToNumerics();
            // Without a first contact point, the midpoint between the bodies and an upward normal
            // stand in: bodies at (0, 0, 0) and (2, 0, 0) give (1, 0, 0).
            var point = (data.UsageMask & ContactData.MaskContact0) != 0
                ? p1 + data.Contact0.RelativePosition1.ToNumerics()
                : (p1 + body2.Position.ToNumerics()) * 0.5f;
            var normal = (data.UsageMask & ContactData.MaskContact0) != 0 ? data.Contact0.Normal.ToNumerics() : Vector3.UnitY;
            var speed = (PointVelocity(body1, point) - PointVelocity(body2, point)).Length();
            pending.Add(new ContactEvent(ContactKind.CollisionEnter, first, pk.OtherThan(first), point, normal, speed));
        }

        pair.Arbiters.Add(key);
        arbiterPairs[key] = pair;
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        // Fails for a shape pair already ended, either by the other body's report or by
        // ForgetSolid, so a contact exits once.
        if (!arbiterPairs.Remove(key, out var pair))
        {
            return;
        }

        pair.Arbiters.Remove(key);
        if (pair.Arbiters.Count == 0)
        {
            ForgetSolid(pair);
            pending.Add(new ContactEvent(ContactKind.CollisionExit, pair.Key.A, pair.Key.B, Vector3.Zero, Vector3.Zero, 0f));
        }
    }

    /// <summary>
    /// Linear velocity plus spin crossed with the arm from the body's position. A body spinning at
    /// 2 rad/s about Y moves at 2 m/s at a point one metre out along X.
    /// </summary>
    private static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody body, Vector3 point) =>
        body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), point - body.Position.ToNumerics());

    private void ForgetSolid(SolidPair pair)
    {
        solidPairs.Remove(pair.Key);
        pair.Key.A.SolidPairs.Remove(pair);
        pair.Key.B.SolidPairs.Remove(pair);
        // Dropping the remaining keys keeps a late OnEndCollide for them from queuing a second
        // exit.
        foreach (var k in pair.Arbiters)
        {
            arbiterPairs.Remove(k);
        }
    }

    /// <summary>
    /// Leaves triggerList to the caller, which must sweep out the pairs marked Ended once its loop
    /// is done.
    /// </summary>
    private void ForgetTrigger(TriggerPair pair)
    {
        pair.Ended = true;
        triggerPairs.Remove(pair.Key);
        pair.Key.A.TriggerPairs.Remove(pair);
        pair.Key.B.TriggerPairs.Remove(pair);
    }

    /// <summary>Ends every contact of a collider leaving the simulation, raising exits at once when asked.</summary>
    private void EndPairsOf(ColliderState cs, bool raiseExits)
    {
        var ended = new List<ContactEvent>();
        // Iterates a copy because ForgetSolid edits this same list.
        foreach (var pair in cs.SolidPairs.ToArray())
        {
            ForgetSolid(pair);
            ended.Add(new ContactEvent(ContactKind.CollisionExit, pair.Key.A, pair.Key.B, Vector3.Zero, Vector3.Zero, 0f));
        }

        foreach (var pair in cs.TriggerPairs.ToArray())
        {
            // A pair still new has never had its enter queued, so it ends without an exit.
            var fresh = pair.IsNew;
            ForgetTrigger(pair);
            if (!fresh)
            {
                ended.Add(new ContactEvent(ContactKind.TriggerExit, pair.Key.A, pair.Key.B, Vector3.Zero, Vector3.Zero, 0f));
            }
        }

        triggerList.RemoveAll(static p => p.Ended);
        if (raiseExits)
        {
            // Runs only after all the bookkeeping, because handlers may themselves switch
            // colliders on or off.
            foreach (var e in ended)
            {
                Deliver(e);
            }
        }
    }

    /// <summary>After the step: trigger enter/stay/exit from this step's overlaps, then every queued event in order.</summary>
    private void DispatchContacts()
    {
        var anyEnded = false;
        foreach (var pair in triggerList)
        {
            var kind = ContactKind.TriggerStay;
            // With stepStamp at 12, a pair last seen in step 12 enters or stays. One last seen in
            // step 11 exits, unless both hosts are inactive, in which case it stays.
            if (pair.LastSeen == stepStamp)
            {
                kind = pair.IsNew ? ContactKind.TriggerEnter : ContactKind.TriggerStay;
            }
            else if (!Resting(pair.Key))
            {
                kind = ContactKind.TriggerExit;
                ForgetTrigger(pair);
                anyEnded = true;
            }

            pair.IsNew = false;
            pending.Add(new ContactEvent(kind, pair.Key.A, pair.Key.B, Vector3.Zero, Vector3.Zero, 0f));
        }

        if (anyEnded)
        {
            triggerList.RemoveAll(static p => p.Ended);
        }

        if (pending.Count == 0)
        {
            return;
        }

        (pending, delivering) = (delivering, pending);
        // The lists were swapped first, so an event queued by a handler lands in pending and waits
        // for the next dispatch instead of changing the list being looped over.
        foreach (var e in delivering)
        {
            Deliver(e);
        }

        delivering.Clear();
    }

    /// <summary>Sleeping and static sides are not tested by the library, so their overlap simply goes on.</summary>
    private static bool Resting(PairKey key) =>
        !key.A.Host.Body.IsActive && !key.B.Host.Body.IsActive;

    /// <summary>
    /// Compares state objects rather than checking for null, so a collider rebuilt since the event
    /// was queued does not receive the old enter or stay.
    /// </summary>
    private void Deliver(in ContactEvent e)
    {
        // Enter and stay only for colliders still live; exits always reach whoever is still on.
        if (!e.IsExit && (e.A.Owner.State != e.A || e.B.Owner.State != e.B))
        {
            return;
        }

        var trigger = e.Kind is ContactKind.TriggerEnter or ContactKind.TriggerStay or ContactKind.TriggerExit;
        DeliverTo(e.A, e.B, e.Kind, trigger ? e.B.Owner.WorldCentre : e.Point, e.Normal, e.Speed);
        // The second side gets the normal reversed, so it points toward the receiver on both
        // sides.
        DeliverTo(e.B, e.A, e.Kind, trigger ? e.A.Owner.WorldCentre : e.Point, -e.Normal, e.Speed);
    }

    private void DeliverTo(ColliderState self, ColliderState other, ContactKind kind, Vector3 point, Vector3 normal, float speed)
    {
        var info = new ContactInfo(self.Owner, other.Owner, point, normal, speed);
        var obj = self.Owner.Owner;
        SendTo(obj, kind, info);
        // A collider on a child object also reports to its rigid body's object; when the two are
        // the same object, it hears the event once.
        var bodyObject = self.Host.Owner?.Owner;
        if (bodyObject != null && bodyObject != obj)
        {
            SendTo(bodyObject, kind, info);
        }
    }

    private void SendTo(SceneObject obj, ContactKind kind, in ContactInfo info)
    {
        // An object being switched off hears nothing more, whatever order its components go off in.
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var list = obj.ComponentList;
        // Indexed, with the count read again on each pass, because a handler may add or remove
        // components and a foreach would then throw.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { IsOn: true } b)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: b.OnTriggerEnter(info); break;
                    case ContactKind.TriggerStay: b.OnTriggerStay(info); break;
                    case ContactKind.TriggerExit: b.OnTriggerExit(info); break;
                    case ContactKind.CollisionEnter: b.OnCollisionEnter(info); break;
                    default: b.OnCollisionExit(info); break;
                }
            }
            catch (Exception ex)
            {
                // Caught per behaviour, so one failing handler does not keep the event from the
                // rest.
                world.Log.Error($"Error in {kind} of {b.GetType().Name} on '{obj.Path}': {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
