using System.Numerics;

namespace Quorvane.Content.City;

/// <summary>The traffic lanes of the city, one per travel direction and lane of every drivable link.</summary>
public sealed class LaneGraph
{
    private LaneGraph(List<CityLane> lanes) => Lanes = lanes;

    public IReadOnlyList<CityLane> Lanes { get; }

    /// <summary>Lanes run along the layout's drive links offset to the right; each lane continues into every lane leaving its end node except the way back, unless that is the only way on.</summary>
    public static LaneGraph Build(CityLayout layout)
    {
        var p = layout.Plan;
        var nav = layout.Nav;
        var lanes = new List<CityLane>();
        foreach (var edge in layout.DriveEdges)
        {
            var (offsets, limit) = edge.Kind == RoadKind.Highway ? (new[] { p.HighwayLaneOffset - 2f, p.HighwayLaneOffset + 2f }, 110f) : (new[] { p.LaneOffset }, 60f);
            foreach (var (from, to) in new[] { (edge.A, edge.B), (edge.B, edge.A) })
            {
                var d = Vector3.Normalize(nav.PointAt(to) - nav.PointAt(from));
                var right = new Vector3(d.Z, 0f, -d.X);
                foreach (var o in offsets)
                {
                    lanes.Add(new CityLane(lanes.Count, from, to, nav.PointAt(from) + right * o, nav.PointAt(to) + right * o, limit));
                }
            }
        }

        var leaving = lanes.ToLookup(l => l.FromNode);
        foreach (var lane in lanes)
        {
            var onward = leaving[lane.ToNode].Where(l => l.ToNode != lane.FromNode).ToList();
            lane.Next.AddRange((onward.Count > 0 ? onward : leaving[lane.ToNode]).Select(l => l.Id));
        }

        return new LaneGraph(lanes);
    }
}
