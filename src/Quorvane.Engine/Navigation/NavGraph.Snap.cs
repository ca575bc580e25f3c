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

    /// <summary>The nearest point to <paramref name="p"/> on any link usable under <paramref name="areaMask"/>.</summary>
    private bool Snap(Vector3 p, int areaMask, out Snapped snapped)
    {
        snapped = default;
        index ??= BuildIndex();
        if (index.Count == 0)
        {
            return false;
        }

        var cx = (int)MathF.Floor(p.X / BucketSize);
        var cz = (int)MathF.Floor(p.Z / BucketSize);
        var best = float.PositiveInfinity;
        var found = false;
        var maxRing = Math.Max(Math.Max(Math.Abs(cx - minBucketX), Math.Abs(cx - maxBucketX)),
            Math.Max(Math.Abs(cz - minBucketZ), Math.Abs(cz - maxBucketZ)));
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Everything in this ring is at least (ring - 1) buckets away on the ground plane.
            var reach = (ring - 1) * BucketSize;
            if (found && reach > 0 && reach * reach > best)
            {
                break;
            }

            for (var x = cx - ring; x <= cx + ring; x++)
            {
                for (var z = cz - ring; z <= cz + ring; z++)
                {
                    if ((Math.Abs(x - cx) == ring || Math.Abs(z - cz) == ring) && index.TryGetValue((x, z), out var bucket))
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
