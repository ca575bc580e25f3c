using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Quorvane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPostAll;
    private readonly List<DynamicTree.RayCastResult> rayResults = [];
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPostAll;
    private readonly List<DynamicTree.SweepCastResult> sweepResults = [];
    private int rayMask;
    private bool rayTriggers;
    private Jitter2.Dynamics.RigidBody? rayIgnore;

    /// <summary>
    /// Casts a ray against enabled colliders and reports the nearest hit. <paramref name="maxDistance"/> is in
    /// metres (infinity for no limit); <paramref name="layerMask"/> has bit n set for layer n; triggers count
    /// only with <paramref name="includeTriggers"/>; colliders of <paramref name="ignore"/> (a car's own body) are skipped.
    /// Allocates nothing; sees poses as of the last physics step (an object moved since is found where it was).
    /// </summary>
    public bool CastRay(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false, RigidBody? ignore = null)
    {
        hit = default;
        if (!BeginRay(ref direction, layerMask, includeTriggers, ignore))
        {
            return false;
        }

        if (!Space.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), Limit(maxDistance), rayPre, null,
                out var proxy, out var normal, out var lambda) || proxy is not RigidBodyShape shape)
        {
            return false;
        }

        hit = new RayHit(origin + direction * lambda, normal.ToNumerics(), lambda, byShape[shape.ShapeId].Owner);
        return true;
    }

    /// <summary>
    /// Casts a ray like <see cref="CastRay"/> and fills <paramref name="hits"/> (cleared first) with every
    /// collider it passes through, nearest first; returns the count. One hit per collider: its nearest.
    /// </summary>
    public int CastRayAll(Vector3 origin, Vector3 direction, List<RayHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false, RigidBody? ignore = null)
    {
        hits.Clear();
        if (!BeginRay(ref direction, layerMask, includeTriggers, ignore))
        {
            return 0;
        }

        rayResults.Clear();
        Space.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), Limit(maxDistance), rayPre, rayPostAll, out _, out _, out _);
        rayResults.Sort(static (a, b) => a.Lambda.CompareTo(b.Lambda));
        foreach (var r in rayResults)
        {
            var collider = byShape[((RigidBodyShape)r.Entity!).ShapeId].Owner;
            if (!HasHitOn(hits, collider))
            {
                hits.Add(new RayHit(origin + direction * r.Lambda, r.Normal.ToNumerics(), r.Lambda, collider));
            }
        }

        return hits.Count;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> metres from <paramref name="origin"/> along
    /// <paramref name="direction"/> and fills <paramref name="hits"/> (cleared first) with every collider it
    /// touches within <paramref name="maxDistance"/>, nearest first, with the filters of <see cref="CastRay"/>.
    /// A hit's distance is how far the sphere's centre travelled until it touched (0 when it starts in touch,
    /// with no normal), its point the touched point on the collider, its normal facing the sweep. Finds what a
    /// ray would pass beside: a thin pole just off the line, a wall grazed at an angle.
    /// </summary>
    public int CastSphereAll(Vector3 origin, float radius, Vector3 direction, List<RayHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false, RigidBody? ignore = null)
    {
        hits.Clear();
        if (!(radius > 0f) || !BeginRay(ref direction, layerMask, includeTriggers, ignore))
        {
            return 0;
        }

        sweepResults.Clear();
        var from = origin.ToJ();
        var along = direction.ToJ();
        Space.DynamicTree.SweepCastSphere(radius, in from, in along, Limit(maxDistance), sweepPre, sweepPostAll, out _, out _, out _, out _, out _);
        sweepResults.Sort(static (a, b) => a.Lambda.CompareTo(b.Lambda));
        foreach (var r in sweepResults)
        {
            var collider = byShape[((RigidBodyShape)r.Entity!).ShapeId].Owner;
            if (!HasHitOn(hits, collider))
            {
                var normal = r.Normal.ToNumerics();
                hits.Add(new RayHit(r.PointB.ToNumerics(), Vector3.Dot(normal, direction) > 0f ? -normal : normal, r.Lambda, collider));
            }
        }

        return hits.Count;
    }

    private bool BeginRay(ref Vector3 direction, int layerMask, bool includeTriggers, RigidBody? ignore)
    {
        var length = direction.Length();
        if (!(length > 1e-9f))
        {
            return false;
        }

        direction /= length;
        rayMask = layerMask;
        rayTriggers = includeTriggers;
        rayIgnore = ignore?.State?.Body;
        return true;
    }

    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? Math.Max(0f, maxDistance) : float.MaxValue;

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !byShape.TryGetValue(shape.ShapeId, out var cs))
        {
            return false;
        }

        var c = cs.Owner;
        return (rayTriggers || !c.IsTrigger) &&
               (rayMask & (1 << (c.Owner.Layer & 31))) != 0 &&
               (rayIgnore == null || shape.RigidBody != rayIgnore);
    }

    private bool RayPostAll(DynamicTree.RayCastResult result)
    {
        rayResults.Add(result);
        return false;
    }

    // A loop, not a lambda: casts run every frame (a camera keeping clear of walls), and a lambda allocated per result.
    private static bool HasHitOn(List<RayHit> hits, Collider collider)
    {
        foreach (var hit in hits)
        {
            if (hit.Collider == collider)
            {
                return true;
            }
        }

        return false;
    }

    private bool SweepPostAll(DynamicTree.SweepCastResult result)
    {
        sweepResults.Add(result);
        return false;
    }
}
