using System.Numerics;

namespace Quorvane.Engine.Navigation;

public sealed partial class NavGraph
{
    /// <summary>Side of the square buckets that index links for snapping, in metres.</summary>
    private const float BucketSize = 25f;

    private Dictionary<(int X, int Z), List<int>>? index;
    private int minBucketX;
    private int maxBucketX;
    private int minBucketZ;
    private int maxBucketZ;

    /// <summary>
    /// The nearest point to <paramref name="p"/> on any link usable under <paramref name="areaMask"/>. Rings of
    /// buckets are searched outward from <paramref name="p"/>, clipped to the buckets that hold links, so a
    /// position far outside the graph costs no more than one pass over them.
    /// </summary>
    private bool Snap(Vector3 p, int areaMask, out Snapped snapped)
    {
        snapped = default;
        index ??= BuildIndex();
        if (index.Count == 0 || !float.IsFinite(p.X) || !float.IsFinite(p.Z))
        {
            return false;
        }

        var cx = BucketOf(p.X);
        var cz = BucketOf(p.Z);
        var best = float.PositiveInfinity;
        var found = false;
        var firstRing = Math.Max(Gap(cx, minBucketX, maxBucketX), Gap(cz, minBucketZ, maxBucketZ));
        var lastRing = Math.Max(Math.Max(Math.Abs(cx - minBucketX), Math.Abs(cx - maxBucketX)),
            Math.Max(Math.Abs(cz - minBucketZ), Math.Abs(cz - maxBucketZ)));
        for (var ring = firstRing; ring <= lastRing; ring++)
        {
            // Everything in this ring is at least (ring - 1) buckets away on the ground plane.
            var reach = (ring - 1) * BucketSize;
            if (found && reach > 0 && reach * reach > best)
            {
                break;
            }

            var x0 = Math.Max(cx - ring, minBucketX);
            var x1 = Math.Min(cx + ring, maxBucketX);
            var z0 = Math.Max(cz - ring, minBucketZ);
            var z1 = Math.Min(cz + ring, maxBucketZ);
            for (var x = x0; x <= x1; x++)
            {
                var edgeColumn = Math.Abs(x - cx) == ring;
                for (var z = z0; z <= z1; z++)
                {
                    if (!edgeColumn && Math.Abs(z - cz) != ring)
                    {
                        // Inside the ring: jump to its far side.
                        z = Math.Max(z, cz + ring - 1);
                        continue;
                    }

                    if (index.TryGetValue(((int)x, (int)z), out var bucket))
                    {
                        foreach (var e in bucket)
                        {
                            found |= TryEdge(e, p, areaMask, ref best, ref snapped);
                        }
                    }
                }
            }
        }

        return found;
    }

    /// <summary>The bucket column of a coordinate, held far inside the integer range so ring sums never overflow.</summary>
    private static long BucketOf(float coordinate) => (long)Math.Clamp(MathF.Floor(coordinate / BucketSize), -1e9f, 1e9f);

    private static long Gap(long c, long lo, long hi) => c < lo ? lo - c : c > hi ? c - hi : 0;

    private bool TryEdge(int e, Vector3 p, int areaMask, ref float best, ref Snapped snapped)
    {
        var (a, b) = edges[e];
        if ((areas[a] & areaMask) == 0 || (areas[b] & areaMask) == 0)
        {
            return false;
        }

        var pa = points[a];
        var ab = points[b] - pa;
        var lengthSq = ab.LengthSquared();
        var t = lengthSq > 0f ? Math.Clamp(Vector3.Dot(p - pa, ab) / lengthSq, 0f, 1f) : 0f;
        var q = pa + ab * t;
        var d = Vector3.DistanceSquared(p, q);
        if (d >= best)
        {
            return false;
        }

        best = d;
        var length = MathF.Sqrt(lengthSq);
        snapped = new Snapped(q, a, b, length * t, length * (1f - t));
        return true;
    }

    private Dictionary<(int X, int Z), List<int>> BuildIndex()
    {
        var map = new Dictionary<(int X, int Z), List<int>>();
        minBucketX = minBucketZ = int.MaxValue;
        maxBucketX = maxBucketZ = int.MinValue;
        for (var e = 0; e < edges.Count; e++)
        {
            var (a, b) = edges[e];
            var lo = Vector3.Min(points[a], points[b]);
            var hi = Vector3.Max(points[a], points[b]);
            var x0 = (int)MathF.Floor(lo.X / BucketSize);
            var x1 = (int)MathF.Floor(hi.X / BucketSize);
            var z0 = (int)MathF.Floor(lo.Z / BucketSize);
            var z1 = (int)MathF.Floor(hi.Z / BucketSize);
            minBucketX = Math.Min(minBucketX, x0);
            maxBucketX = Math.Max(maxBucketX, x1);
            minBucketZ = Math.Min(minBucketZ, z0);
            maxBucketZ = Math.Max(maxBucketZ, z1);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (!map.TryGetValue((x, z), out var bucket))
                    {
                        map[(x, z)] = bucket = [];
                    }

                    bucket.Add(e);
                }
            }
        }

        return map;
    }
}
