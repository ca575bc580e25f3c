using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Packages.Traffic;
using TrafficLane = Quorvane.Packages.Traffic.Lane;

namespace Quorvane.Content.Traffic;

/// <summary>
/// Lays the traffic package's lanes over the city's lane graph. Lanes through nodes where the road
/// only goes on (road midpoints, the highway's bends) are joined into one lane; at every other node
/// (crossings, the highway's slip roads, dead ends) the lanes stop short of the centre and a curved
/// junction lane joins each arriving lane to every lane the graph lets it take.
/// </summary>
public static class CityLaneNetwork
{
    private const float KmhToMs = 1f / 3.6f;

    public static LaneNetwork Build(LaneGraph graph, CityTrafficPlan plan)
    {
        var lanes = graph.Lanes;
        var neighbours = new Dictionary<int, HashSet<int>>();
        foreach (var lane in lanes)
        {
            Neighbours(lane.FromNode).Add(lane.ToNode);
            Neighbours(lane.ToNode).Add(lane.FromNode);
        }

        bool IsJunction(int node) => neighbours[node].Count != 2;

        var network = new LaneNetwork();
        var starting = new Dictionary<int, TrafficLane>();
        var ending = new Dictionary<int, TrafficLane>();
        foreach (var first in lanes.Where(l => IsJunction(l.FromNode)))
        {
            var chain = new List<CityLane> { first };
            while (!IsJunction(chain[^1].ToNode))
            {
                chain.Add(Continuation(chain[^1], lanes));
            }

            var points = Polyline(chain);
            var length = Length(points);
            var setBack = Math.Min(plan.JunctionSetBack, length * 0.3f);
            var lane = network.AddLane(Cut(points, setBack, length - setBack), first.SpeedLimit * KmhToMs);
            starting[first.Id] = lane;
            ending[chain[^1].Id] = lane;
        }

        foreach (var arriving in lanes.Where(l => IsJunction(l.ToNode)))
        {
            var from = ending[arriving.Id];
            var centre = NodeCentre(arriving.ToNode, lanes);
            foreach (var leaving in arriving.Next.Select(id => starting[id]))
            {
                var bend = MathF.Acos(Math.Clamp(Vector3.Dot(from.DirectionAt(from.Length), leaving.DirectionAt(0f)), -1f, 1f)) * 180f / MathF.PI;
                var limit = bend < plan.StraightThroughDegrees ? Math.Min(from.SpeedLimit, leaving.SpeedLimit) : plan.TurnSpeedLimit;
                network.AddTurn(from, leaving, centre, limit);
            }
        }

        network.FindConflicts(plan.ConflictDistance);
        return network;

        HashSet<int> Neighbours(int node) => neighbours.TryGetValue(node, out var set) ? set : neighbours[node] = [];
    }

    // The lane that carries on where this one ends: the one starting nearest its end, so a car keeps
    // its highway lane round the bends.
    private static CityLane Continuation(CityLane lane, IReadOnlyList<CityLane> lanes) =>
        lane.Next.Select(id => lanes[id]).MinBy(next => Vector3.DistanceSquared(next.Start, lane.End))!;

    private static List<Vector3> Polyline(List<CityLane> chain)
    {
        var points = new List<Vector3> { chain[0].Start };
        for (var i = 1; i < chain.Count; i++)
        {
            points.Add(Joint(chain[i - 1], chain[i]));
        }

        points.Add(chain[^1].End);
        return points;
    }

    // Lanes offset round a bend do not quite meet: the joint sits where their two lines cross, so the
    // lanes of the two directions stay a lane apart through the bend (midway between the two ends
    // once the road runs on almost straight). Midway at a right-angle corner, the two directions'
    // corners came within 3 m and their cars met head on there.
    private static Vector3 Joint(CityLane arriving, CityLane leaving)
    {
        var midway = Vector3.Lerp(arriving.End, leaving.Start, 0.5f);
        Vector2 a = Flat(arriving.Direction), b = Flat(leaving.Direction), gap = Flat(leaving.Start - arriving.End);
        var cross = a.X * b.Y - a.Y * b.X;
        if (MathF.Abs(cross) < 0.1f)
        {
            return midway;
        }

        var crossing = Flat(arriving.End) + a * ((gap.X * b.Y - gap.Y * b.X) / cross);
        return Vector2.Distance(crossing, Flat(midway)) > 8f ? midway : new Vector3(crossing.X, midway.Y, crossing.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Length(List<Vector3> points) =>
        points.Zip(points.Skip(1), Vector3.Distance).Sum();

    // The piece of a polyline between two distances along it.
    private static List<Vector3> Cut(List<Vector3> points, float from, float to)
    {
        var cut = new List<Vector3>();
        var at = 0f;
        for (var i = 0; i < points.Count - 1; i++)
        {
            var piece = Vector3.Distance(points[i], points[i + 1]);
            var next = at + piece;
            if (next > from && at < to)
            {
                var start = Math.Max(from, at);
                if (cut.Count == 0)
                {
                    cut.Add(Vector3.Lerp(points[i], points[i + 1], (start - at) / piece));
                }

                cut.Add(Vector3.Lerp(points[i], points[i + 1], (Math.Min(to, next) - at) / piece));
            }

            at = next;
        }

        return cut;
    }

    // Each road's two directions sit either side of its centre line, so the mean of every lane end at
    // a node is the node itself.
    private static Vector3 NodeCentre(int node, IReadOnlyList<CityLane> lanes)
    {
        var ends = lanes.Where(l => l.FromNode == node).Select(l => l.Start).Concat(lanes.Where(l => l.ToNode == node).Select(l => l.End)).ToList();
        return ends.Aggregate(Vector3.Add) / ends.Count;
    }
}
