using System.Numerics;
using Quorvane.Engine.Navigation;

namespace Quorvane.Content.City;

public sealed partial class CityLayout
{
    private const float CornerInset = 2f;

    /// <summary>The drivable links in the order they were made; the lane graph runs its lanes along them.</summary>
    public List<DriveEdge> DriveEdges { get; } = [];

    /// <summary>
    /// Intersections and road midpoints carry cars, pavement corners carry people, and each corner links
    /// to its crossing partners and to the nearest intersection, so the whole city is one connected graph.
    /// The engine's graph keeps areas per point (a link serves a mask when both its ends are in it), so
    /// the points and links are gathered first and every point takes the masks of the links that touch it.
    /// </summary>
    private NavGraph BuildNavigation()
    {
        var nav = new NavDraft();
        var p = Plan;
        var grid = new int[p.Columns + 1, p.Rows + 1];
        var points = new Dictionary<Vector3, int>();
        for (var i = 0; i <= p.Columns; i++)
        {
            for (var j = 0; j <= p.Rows; j++)
            {
                grid[i, j] = DriveNode(Node(i, j));
            }
        }

        foreach (var road in Roads)
        {
            var a = DriveNode(road.Start);
            var b = DriveNode(road.End);
            if (road.Kind is RoadKind.Street or RoadKind.Bridge)
            {
                // A midpoint node lets lots and markers join the road between intersections.
                var mid = DriveNode((road.Start + road.End) * 0.5f);
                Drive(a, mid, road.Kind);
                Drive(mid, b, road.Kind);
            }
            else
            {
                Drive(a, b, road.Kind);
            }
        }

        foreach (var block in Blocks)
        {
            LinkBlock(nav, block, grid, points);
        }

        return nav.ToGraph();

        int DriveNode(Vector3 at)
        {
            if (!points.TryGetValue(at, out var n))
            {
                n = nav.AddNode(at, NavMask.Drive);
                points[at] = n;
            }

            return n;
        }

        void Drive(int a, int b, RoadKind kind)
        {
            // Bridges carry footways, so people cross the river on them too.
            nav.Link(a, b, kind == RoadKind.Bridge ? NavMask.Any : NavMask.Drive);
            DriveEdges.Add(new DriveEdge(a, b, kind));
        }
    }

    private void LinkBlock(NavDraft nav, CityBlock block, int[,] grid, Dictionary<Vector3, int> points)
    {
        var f = block.Footprint.Inset(CornerInset);
        var y = block.IsDrivable ? 0f : Plan.KerbHeight;
        var c = block.Column;
        var r = block.Row;
        if (block.Kind == BlockKind.River)
        {
            // Only the two promenades are walkable; they join the bridges' ends.
            var south = new Vector3[] { new(f.MinX, y, f.MinZ), new(f.MaxX, y, f.MinZ) };
            var north = new Vector3[] { new(f.MinX, y, f.MaxZ), new(f.MaxX, y, f.MaxZ) };
            WalkChain(nav, south, [grid[c, r], grid[c + 1, r]]);
            WalkChain(nav, north, [grid[c, r + 1], grid[c + 1, r + 1]]);
            return;
        }

        var corners = new Vector3[] { new(f.MinX, y, f.MinZ), new(f.MaxX, y, f.MinZ), new(f.MaxX, y, f.MaxZ), new(f.MinX, y, f.MaxZ) };
        int[] nearest = [grid[c, r], grid[c + 1, r], grid[c + 1, r + 1], grid[c, r + 1]];
        var ids = WalkChain(nav, corners, nearest);
        nav.Link(ids[3], ids[0], NavMask.Walk);
        if (block.Kind == BlockKind.Buildings)
        {
            return;
        }

        var centre = nav.AddNode(block.Footprint.CentreAt(y), block.IsDrivable ? NavMask.Any : NavMask.Walk);
        foreach (var id in ids)
        {
            nav.Link(centre, id, NavMask.Walk);
        }

        if (block.IsDrivable)
        {
            // Lots sit flush with the road: cars drive in from the middle of every side.
            var mid = new[]
            {
                (Node(c, r) + Node(c + 1, r)) * 0.5f, (Node(c + 1, r) + Node(c + 1, r + 1)) * 0.5f,
                (Node(c, r + 1) + Node(c + 1, r + 1)) * 0.5f, (Node(c, r) + Node(c, r + 1)) * 0.5f,
            };
            foreach (var m in mid)
            {
                nav.Link(centre, points[m], NavMask.Drive);
            }
        }
    }

    private static int[] WalkChain(NavDraft nav, Vector3[] corners, int[] nearestIntersections)
    {
        var ids = new int[corners.Length];
        for (var k = 0; k < corners.Length; k++)
        {
            ids[k] = nav.AddNode(corners[k], NavMask.Walk);
            nav.Link(ids[k], nearestIntersections[k], NavMask.Walk);
            if (k > 0)
            {
                nav.Link(ids[k - 1], ids[k], NavMask.Walk);
            }
        }

        return ids;
    }

    /// <summary>Points and links with their masks, collected before the engine graph is made.</summary>
    private sealed class NavDraft
    {
        private readonly List<(Vector3 At, NavMask Mask)> nodes = [];
        private readonly List<(int A, int B)> links = [];

        public int AddNode(Vector3 at, NavMask mask)
        {
            nodes.Add((at, mask));
            return nodes.Count - 1;
        }

        public void Link(int a, int b, NavMask mask)
        {
            links.Add((a, b));
            nodes[a] = nodes[a] with { Mask = nodes[a].Mask | mask };
            nodes[b] = nodes[b] with { Mask = nodes[b].Mask | mask };
        }

        public NavGraph ToGraph()
        {
            var graph = new NavGraph();
            foreach (var (at, mask) in nodes)
            {
                graph.AddPoint(at, (int)mask);
            }

            foreach (var (a, b) in links)
            {
                graph.Connect(a, b);
            }

            return graph;
        }
    }
}
