using System.Numerics;

namespace Quorvane.Packages.Traffic;

/// <summary>
/// The lanes traffic drives on: directed polylines joined end to start. Content builds it from the
/// city's road graph with <see cref="FromRoads"/> (two-way roads, right-hand traffic, turns through
/// every junction) or lane by lane with <see cref="AddLane"/> and <see cref="Connect"/>, followed by
/// <see cref="FindConflicts"/>.
/// </summary>
public sealed class LaneNetwork
{
    private readonly List<Lane> lanes = [];

    /// <summary>Every lane, by id.</summary>
    public IReadOnlyList<Lane> Lanes => lanes;

    /// <summary>Adds a lane through <paramref name="points"/> (at least two) with a speed limit in m/s.</summary>
    public Lane AddLane(IEnumerable<Vector3> points, float speedLimit, bool isJunction = false)
    {
        var lane = new Lane(lanes.Count, points, speedLimit, isJunction);
        lanes.Add(lane);
        return lane;
    }

    /// <summary>Lets cars go on from the end of <paramref name="from"/> into <paramref name="to"/>.</summary>
    public void Connect(Lane from, Lane to) => from.AddNext(to);

    /// <summary>
    /// Marks every pair of junction lanes whose paths pass within <paramref name="distance"/> metres of
    /// each other (crossing, merging or leaving the same lane) as conflicting, and notes how far along
    /// each the closeness ends. Default 4.5.
    /// </summary>
    public void FindConflicts(float distance = 4.5f)
    {
        var turns = lanes.Where(l => l.IsJunction).Select(l => (Lane: l, Box: Bounds(l, distance))).ToList();
        for (var i = 0; i < turns.Count; i++)
        {
            for (var j = i + 1; j < turns.Count; j++)
            {
                var (a, b) = (turns[i], turns[j]);
                if (Overlap(a.Box, b.Box) && LastNear(a.Lane, b.Lane, distance) is { OnA: >= 0f } end)
                {
                    a.Lane.AddConflict(b.Lane, end.OnA);
                    b.Lane.AddConflict(a.Lane, end.OnB);
                }
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Lane lane, float margin)
    {
        var flat = lane.Points.Select(Lane.Flat).ToList();
        return (flat.Aggregate(Vector2.Min) - new Vector2(margin), flat.Aggregate(Vector2.Max) + new Vector2(margin));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    // How far along each of the two paths they last pass within the distance of each other, or -1
    // on both when they never do. One pass serves both lanes: each point's nearest place on the other is
    // where that other lane comes close.
    private static (float OnA, float OnB) LastNear(Lane a, Lane b, float distance)
    {
        var (onA, onB) = (-1f, -1f);
        foreach (var p in a.Points)
        {
            var atB = b.Project(p, out var offset);
            if (offset < distance)
            {
                (onA, onB) = (Math.Max(onA, a.Project(p, out _)), Math.Max(onB, atB));
            }
        }

        foreach (var p in b.Points)
        {
            var atA = a.Project(p, out var offset);
            if (offset < distance)
            {
                (onA, onB) = (Math.Max(onA, atA), Math.Max(onB, b.Project(p, out _)));
            }
        }

        return (onA, onB);
    }

    /// <summary>
    /// The lane point nearest <paramref name="position"/> (ignoring height), or false for an empty
    /// network. Junction lanes are passed over unless <paramref name="includeJunctions"/>.
    /// </summary>
    public bool TryFindNearest(Vector3 position, out Lane lane, out float s, out float offset, bool includeJunctions = false)
    {
        lane = null!;
        s = 0f;
        offset = float.MaxValue;
        foreach (var candidate in lanes)
        {
            if (candidate.IsJunction && !includeJunctions)
            {
                continue;
            }

            var at = candidate.Project(position, out var off);
            if (off < offset)
            {
                (lane, s, offset) = (candidate, at, off);
            }
        }

        return lane != null;
    }

    /// <summary>
    /// The road lane running alongside <paramref name="lane"/> on its left at <paramref name="position"/>
    /// (either way, its middle 2.5 to 7 m off), where a car may drive round something standing in its
    /// lane, and in <paramref name="width"/> how far left that middle lies, in metres. False where
    /// there is none (a one-way road, the edge of the highway).
    /// </summary>
    public bool TryFindLaneLeftOf(Lane lane, Vector3 position, out Lane beside, out float width)
    {
        const float nearest = 2.5f, farthest = 7f;
        beside = null!;
        width = float.MaxValue;
        var along = lane.Project(position, out _);
        var at = lane.PointAt(along);
        var direction = lane.DirectionAt(along);
        var left = Vector3.Cross(direction, Vector3.UnitY);
        foreach (var candidate in lanes)
        {
            if (candidate == lane || candidate.IsJunction)
            {
                continue;
            }

            var s = candidate.Project(at, out var offset);
            var toward = candidate.PointAt(s) - at;
            var side = Vector3.Dot(toward, left);
            // Level with the point (not a lane ending short of it), on the left and running alongside.
            if (side < width && side >= nearest && offset <= farthest && MathF.Abs(Vector3.Dot(toward, direction)) < 1f
                && MathF.Abs(Vector3.Dot(candidate.DirectionAt(s), direction)) > 0.9f)
            {
                (beside, width) = (candidate, side);
            }
        }

        return beside != null;
    }

    /// <summary>
    /// Builds two-way roads between <paramref name="junctions"/> (world points) joined by
    /// <paramref name="roads"/> (index pairs): one lane each way, <see cref="RoadLayout.LaneOffset"/>
    /// to the right of the centre line, stopping <see cref="RoadLayout.JunctionSize"/> short of each
    /// junction, where curved lanes join every arriving lane to every leaving one except the way back
    /// (which dead ends allow, so cars turn round there).
    /// </summary>
    public static LaneNetwork FromRoads(IReadOnlyList<Vector3> junctions, IEnumerable<(int From, int To)> roads, RoadLayout layout)
    {
        var network = new LaneNetwork();
        var arriving = junctions.Select(_ => new List<(Lane Lane, int From)>()).ToArray();
        var leaving = junctions.Select(_ => new List<(Lane Lane, int To)>()).ToArray();
        foreach (var (a, b) in roads)
        {
            foreach (var (from, to) in new[] { (a, b), (b, a) })
            {
                var lane = network.AddLane(RoadLane(junctions[from], junctions[to], layout), layout.SpeedLimit);
                leaving[from].Add((lane, to));
                arriving[to].Add((lane, from));
            }
        }

        for (var j = 0; j < junctions.Count; j++)
        {
            var deadEnd = leaving[j].Count == 1;
            foreach (var (inLane, from) in arriving[j])
            {
                foreach (var (outLane, to) in leaving[j])
                {
                    if (to == from && !deadEnd)
                    {
                        continue;
                    }

                    network.AddTurn(inLane, outLane, junctions[j], layout.TurnSpeedLimit);
                }
            }
        }

        network.FindConflicts();
        return network;
    }

    /// <summary>
    /// Adds a junction lane that curves from the end of <paramref name="inLane"/> to the start of
    /// <paramref name="outLane"/> through the junction centred at <paramref name="junction"/>, with a
    /// speed limit in m/s, and joins the three. Call <see cref="FindConflicts"/> once every turn is in.
    /// </summary>
    public Lane AddTurn(Lane inLane, Lane outLane, Vector3 junction, float speedLimit)
    {
        var turn = AddLane(Turn(inLane, outLane, junction), speedLimit, isJunction: true);
        Connect(inLane, turn);
        Connect(turn, outLane);
        return turn;
    }

    private static IEnumerable<Vector3> RoadLane(Vector3 from, Vector3 to, RoadLayout layout)
    {
        var dir = Vector3.Normalize(to - from);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) * layout.LaneOffset;
        var length = Vector3.Distance(from, to);
        var set = Math.Min(layout.JunctionSize, length * 0.3f);
        var pieces = Math.Max(1, (int)((length - 2f * set) / 25f));
        for (var i = 0; i <= pieces; i++)
        {
            yield return Vector3.Lerp(from + dir * set, to - dir * set, (float)i / pieces) + right;
        }
    }

    // A quadratic curve from the end of one lane to the start of the next, bent at the point where
    // the two lanes' lines cross (or straight through when they run parallel).
    private static IEnumerable<Vector3> Turn(Lane inLane, Lane outLane, Vector3 junction)
    {
        var p0 = inLane.Points[^1];
        var p2 = outLane.Points[0];
        var d0 = inLane.DirectionAt(inLane.Length);
        var d2 = outLane.DirectionAt(0f);
        var control = Vector3.Lerp(p0, p2, 0.5f);
        var cross = d0.X * d2.Z - d0.Z * d2.X;
        if (MathF.Abs(cross) > 0.05f)
        {
            var delta = p2 - p0;
            var t = (delta.X * d2.Z - delta.Z * d2.X) / cross;
            control = p0 + d0 * t;
        }
        else if (Vector3.Dot(d0, d2) < 0f)
        {
            // Turning round at a dead end: swing out past the junction.
            control = junction + d0 * Vector3.Distance(p0, junction);
        }

        const int steps = 8;
        for (var i = 0; i <= steps; i++)
        {
            var u = (float)i / steps;
            yield return (1 - u) * (1 - u) * p0 + 2 * (1 - u) * u * control + u * u * p2;
        }
    }
}
