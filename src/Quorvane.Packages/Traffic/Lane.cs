using System.Numerics;

namespace Quorvane.Packages.Traffic;

/// <summary>
/// One direction of travel along a road, or a turn through a junction: a polyline of world points
/// (metres) driven from first to last, a speed limit, and the lanes a car may take when it reaches
/// the end. Distances along it ("s") run from 0 at the first point to <see cref="Length"/>.
/// </summary>
public sealed class Lane
{
    private readonly Vector3[] points;
    private readonly float[] along;
    private readonly List<Lane> next = [];
    private readonly List<Lane> conflicts = [];
    private readonly List<float> conflictEnds = [];

    internal Lane(int id, IEnumerable<Vector3> points, float speedLimit, bool isJunction)
    {
        Id = id;
        this.points = [.. points];
        if (this.points.Length < 2)
        {
            throw new ArgumentException("A lane needs at least two points.", nameof(points));
        }

        along = new float[this.points.Length];
        for (var i = 1; i < this.points.Length; i++)
        {
            along[i] = along[i - 1] + Vector3.Distance(this.points[i - 1], this.points[i]);
        }

        SpeedLimit = speedLimit;
        IsJunction = isJunction;
    }

    /// <summary>Index of the lane in its network.</summary>
    public int Id { get; }

    /// <summary>The polyline, in driving order.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Length along the polyline in metres.</summary>
    public float Length => along[^1];

    /// <summary>Speed cars aim for on this lane, in m/s.</summary>
    public float SpeedLimit { get; }

    /// <summary>True for the short turns and straights through a junction.</summary>
    public bool IsJunction { get; }

    /// <summary>Lanes that continue from this one's end.</summary>
    public IReadOnlyList<Lane> Next => next;

    /// <summary>
    /// For a junction lane: the other junction lanes whose paths come so close to this one that two
    /// cars on them could touch; only one of them is driven at a time, until the car on it has
    /// passed the place where they come close (<see cref="ConflictEnd"/>). Filled by
    /// <see cref="LaneNetwork.FindConflicts"/>.
    /// </summary>
    public IReadOnlyList<Lane> Conflicts => conflicts;

    /// <summary>
    /// How far along this lane, in metres, its path last comes close to <paramref name="other"/>
    /// (one of <see cref="Conflicts"/>), or -1 when it never does.
    /// </summary>
    public float ConflictEnd(Lane other)
    {
        var i = conflicts.IndexOf(other);
        return i < 0 ? -1f : conflictEnds[i];
    }

    internal void AddConflict(Lane lane, float end)
    {
        if (lane == this)
        {
            return;
        }

        var i = conflicts.IndexOf(lane);
        if (i < 0)
        {
            conflicts.Add(lane);
            conflictEnds.Add(end);
        }
        else
        {
            conflictEnds[i] = Math.Max(conflictEnds[i], end);
        }
    }

    internal void AddNext(Lane lane)
    {
        if (!next.Contains(lane))
        {
            next.Add(lane);
        }
    }

    /// <summary>The point <paramref name="s"/> metres along the lane (clamped to its ends).</summary>
    public Vector3 PointAt(float s)
    {
        var i = Segment(s);
        var t = (Math.Clamp(s, 0f, Length) - along[i]) / Math.Max(1e-6f, along[i + 1] - along[i]);
        return Vector3.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The unit driving direction at <paramref name="s"/>.</summary>
    public Vector3 DirectionAt(float s)
    {
        var i = Segment(s);
        return Vector3.Normalize(points[i + 1] - points[i]);
    }

    /// <summary>
    /// The distance along the lane of the point nearest <paramref name="position"/> (ignoring height),
    /// and in <paramref name="offset"/> how far off the lane that position is, in metres.
    /// </summary>
    public float Project(Vector3 position, out float offset)
    {
        var best = float.MaxValue;
        var bestS = 0f;
        var p = Flat(position);
        for (var i = 0; i < points.Length - 1; i++)
        {
            Vector2 a = Flat(points[i]), b = Flat(points[i + 1]);
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
            var d = Vector2.DistanceSquared(p, a + ab * t);
            if (d < best)
            {
                best = d;
                bestS = along[i] + t * (along[i + 1] - along[i]);
            }
        }

        offset = MathF.Sqrt(best);
        return bestS;
    }

    private int Segment(float s)
    {
        var i = Array.BinarySearch(along, Math.Clamp(s, 0f, Length));
        i = i < 0 ? ~i - 1 : i;
        return Math.Clamp(i, 0, points.Length - 2);
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <inheritdoc/>
    public override string ToString() => $"Lane {Id} ({Length:0} m{(IsJunction ? ", junction" : "")})";
}
