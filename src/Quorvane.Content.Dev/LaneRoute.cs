using System.Numerics;

namespace Quorvane.Content.Dev;

/// <summary>
/// A career level's street route (its start, the intersections it turns or runs through, its finish)
/// moved into the right-hand lane, where the level's goals stand, and measured along its length on the ground.
/// </summary>
public sealed class LaneRoute
{
    private readonly List<Vector3> points = [];
    private readonly List<float> starts = [];

    /// <summary>Each corner sits where the two lanes meet; the start and the finish already stand in the lane.</summary>
    public LaneRoute(IReadOnlyList<Vector3> streets, float laneOffset)
    {
        var rights = new List<Vector3>();
        for (var i = 0; i + 1 < streets.Count; i++)
        {
            var d = Vector3.Normalize(streets[i + 1] - streets[i] with { Y = 0f });
            rights.Add(new Vector3(d.Z, 0f, -d.X));
        }

        points.Add(streets[0]);
        for (var i = 1; i + 1 < streets.Count; i++)
        {
            var (a, b) = (rights[i - 1], rights[i]);
            points.Add(streets[i] + (laneOffset * (a + b) / (1f + Vector3.Dot(a, b))));
        }

        points.Add(streets[^1]);
        var at = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            starts.Add(at);
            at += i + 1 < points.Count ? Vector2.Distance(Flat(points[i]), Flat(points[i + 1])) : 0f;
        }

        Length = at;
    }

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Metres on the ground from the start to the finish.</summary>
    public float Length { get; }

    /// <summary>Metres along the route to its point nearest <paramref name="position"/>.</summary>
    public float Along(Vector3 position)
    {
        var (along, best) = (0f, float.MaxValue);
        var p = Flat(position);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, b) = (Flat(points[i]), Flat(points[i + 1]));
            var length = starts[i + 1] - starts[i];
            var t = length < 1e-3f ? 0f : Math.Clamp(Vector2.Dot(p - a, b - a) / (length * length), 0f, 1f);
            var distance = Vector2.Distance(p, Vector2.Lerp(a, b, t));
            if (distance < best)
            {
                (along, best) = (starts[i] + (t * length), distance);
            }
        }

        return along;
    }

    /// <summary>The route's point <paramref name="along"/> metres from its start, clamped to its ends.</summary>
    public Vector3 PointAt(float along)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var length = starts[i + 1] - starts[i];
            if (starts[i + 1] >= along)
            {
                return Vector3.Lerp(points[i], points[i + 1], length < 1e-3f ? 1f : Math.Clamp((along - starts[i]) / length, 0f, 1f));
            }
        }

        return points[^1];
    }

    /// <summary>
    /// The fastest speed (km/h, at most <paramref name="cruise"/>) at <paramref name="along"/> from which a
    /// car braking at <paramref name="braking"/> m/s² takes every corner ahead no faster than
    /// <paramref name="corner"/> km/h for a right angle (gentler corners faster).
    /// </summary>
    public float SpeedLimit(float along, float cruise, float corner, float braking)
    {
        var limit = cruise;
        for (var i = 1; i + 1 < points.Count; i++)
        {
            var (inbound, outbound) = (Flat(points[i] - points[i - 1]), Flat(points[i + 1] - points[i]));
            if (starts[i] < along || inbound.LengthSquared() < 1f || outbound.LengthSquared() < 1f)
            {
                continue;
            }

            var turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(inbound), Vector2.Normalize(outbound)), -1f, 1f));
            var ms = (cruise + ((corner - cruise) * Math.Clamp(turn / (MathF.PI / 2f), 0f, 1f))) / 3.6f;
            limit = Math.Min(limit, 3.6f * MathF.Sqrt((ms * ms) + (2f * braking * (starts[i] - along))));
        }

        return limit;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
