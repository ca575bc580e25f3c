using System.Numerics;

namespace Quorvane.Content.City;

public sealed partial class CityLayout
{
    /// <summary>Footway on each side of a bridge deck, metres.</summary>
    public const float BridgeWalkway = 2.5f;

    private const int CornerSteps = 6;
    private const float MaxHighwayPiece = 40f;

    /// <summary>Half extents of the highway loop's straight sides (centreline).</summary>
    public Vector2 HighwayHalfSize => new(Plan.RoadX(Plan.Columns) + Plan.HighwayMargin, Plan.RoadZ(Plan.Rows) + Plan.HighwayMargin);

    /// <summary>Whether the grid has a street from node (i, j) to its neighbour one step along (di, dj).</summary>
    public bool HasStreet(int i, int j, int di, int dj)
    {
        var ni = i + di;
        var nj = j + dj;
        if (ni < 0 || nj < 0 || ni > Plan.Columns || nj > Plan.Rows || Math.Abs(di) + Math.Abs(dj) != 1)
        {
            return false;
        }

        // North-south streets cross the river row only at the bridges.
        return dj == 0 || Math.Min(j, nj) != Plan.RiverRow || Plan.BridgeRoads.Contains(i);
    }

    /// <summary>Centre of grid node (i, j) at road level.</summary>
    public Vector3 Node(int i, int j) => new(Plan.RoadX(i), 0f, Plan.RoadZ(j));

    private void BuildRoads()
    {
        var p = Plan;
        for (var i = 0; i <= p.Columns; i++)
        {
            for (var j = 0; j <= p.Rows; j++)
            {
                if (HasStreet(i, j, 0, 1))
                {
                    var kind = j == p.RiverRow ? RoadKind.Bridge : RoadKind.Street;
                    Roads.Add(new RoadSegment(kind, Node(i, j), Node(i, j + 1), p.RoadWidth));
                }

                if (HasStreet(i, j, 1, 0))
                {
                    Roads.Add(new RoadSegment(RoadKind.Street, Node(i, j), Node(i + 1, j), p.RoadWidth));
                }
            }
        }

        var half = HighwayHalfSize;
        River = new Rect2(-half.X - 120f, p.RoadZ(p.RiverRow) + p.HalfRoad + p.PavementWidth,
            half.X + 120f, p.RoadZ(p.RiverRow + 1) - p.HalfRoad - p.PavementWidth);
        BuildHighway(half);
        foreach (var i in p.ConnectorColumns)
        {
            Roads.Add(new RoadSegment(RoadKind.Connector, Node(i, 0), new Vector3(p.RoadX(i), 0f, -half.Y), p.RoadWidth));
            Roads.Add(new RoadSegment(RoadKind.Connector, Node(i, p.Rows), new Vector3(p.RoadX(i), 0f, half.Y), p.RoadWidth));
        }

        foreach (var j in p.ConnectorRows)
        {
            Roads.Add(new RoadSegment(RoadKind.Connector, Node(0, j), new Vector3(-half.X, 0f, p.RoadZ(j)), p.RoadWidth));
            Roads.Add(new RoadSegment(RoadKind.Connector, Node(p.Columns, j), new Vector3(half.X, 0f, p.RoadZ(j)), p.RoadWidth));
        }

        var reach = p.HighwayWidth * 0.5f + 30f;
        Bounds = new Rect2(-half.X - reach, -half.Y - reach, half.X + reach, half.Y + reach);
    }

    /// <summary>
    /// A rounded rectangle traced anticlockwise seen from above, with a point wherever a connector meets
    /// a straight side so that the connectors join the loop at a node.
    /// </summary>
    private void BuildHighway(Vector2 half)
    {
        var p = Plan;
        var r = p.HighwayCornerRadius;
        var xs = p.ConnectorColumns.Select(p.RoadX).Order().ToList();
        var zs = p.ConnectorRows.Select(p.RoadZ).Order().ToList();

        // South side west to east, east side south to north, north side east to west, west side north to south.
        Corner(new Vector2(-half.X + r, -half.Y + r), 180f);
        HighwayLoop.AddRange(xs.Select(x => new Vector3(x, 0f, -half.Y)));
        Corner(new Vector2(half.X - r, -half.Y + r), 270f);
        HighwayLoop.AddRange(zs.Select(z => new Vector3(half.X, 0f, z)));
        Corner(new Vector2(half.X - r, half.Y - r), 0f);
        HighwayLoop.AddRange(xs.AsEnumerable().Reverse().Select(x => new Vector3(x, 0f, half.Y)));
        Corner(new Vector2(-half.X + r, half.Y - r), 90f);
        HighwayLoop.AddRange(zs.AsEnumerable().Reverse().Select(z => new Vector3(-half.X, 0f, z)));
        Densify();
        for (var k = 0; k < HighwayLoop.Count; k++)
        {
            Roads.Add(new RoadSegment(RoadKind.Highway, HighwayLoop[k], HighwayLoop[(k + 1) % HighwayLoop.Count], p.HighwayWidth));
        }

        // Nodes every few tens of metres let markers on the long straights join the graph close by.
        void Densify()
        {
            var dense = new List<Vector3>();
            for (var k = 0; k < HighwayLoop.Count; k++)
            {
                var a = HighwayLoop[k];
                var b = HighwayLoop[(k + 1) % HighwayLoop.Count];
                var pieces = (int)MathF.Ceiling(Vector3.Distance(a, b) / MaxHighwayPiece);
                for (var n = 0; n < pieces; n++)
                {
                    dense.Add(Vector3.Lerp(a, b, n / (float)pieces));
                }
            }

            HighwayLoop.Clear();
            HighwayLoop.AddRange(dense);
        }

        void Corner(Vector2 centre, float fromDegrees)
        {
            for (var s = 0; s <= CornerSteps; s++)
            {
                var a = (fromDegrees + 90f * s / CornerSteps) * MathF.PI / 180f;
                HighwayLoop.Add(new Vector3(centre.X + r * MathF.Cos(a), 0f, centre.Y + r * MathF.Sin(a)));
            }
        }
    }
}
