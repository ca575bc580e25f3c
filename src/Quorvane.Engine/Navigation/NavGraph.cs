using System.Numerics;

namespace Quorvane.Engine.Navigation;

/// <summary>
/// The drivable and walkable network of a scene: points joined by two-way straight links, built once by
/// content from roads, lanes and pavements. <see cref="TryFindPath"/> answers shortest-path queries
/// between any two positions, snapping each end to the nearest point on a link. Main thread only.
/// </summary>
public sealed partial class NavGraph
{
    /// <summary>An area mask that takes every area.</summary>
    public const int AllAreas = -1;

    private readonly List<Vector3> points = [];
    private readonly List<int> areas = [];
    private readonly List<List<Link>> links = [];
    private readonly List<(int A, int B)> edges = [];

    /// <summary>Number of points.</summary>
    public int PointCount => points.Count;

    /// <summary>Number of links.</summary>
    public int LinkCount => edges.Count;

    /// <summary>The position of point <paramref name="index"/>, in metres.</summary>
    public Vector3 PointAt(int index) => points[index];

    /// <summary>
    /// Adds a point at <paramref name="position"/> (metres) in the areas of <paramref name="areaBits"/>
    /// (bit n for area n, such as drivable or walkable; content chooses the numbers); returns its index.
    /// </summary>
    public int AddPoint(Vector3 position, int areaBits = 1)
    {
        points.Add(position);
        areas.Add(areaBits);
        links.Add([]);
        index = null;
        ForgetGoalTree();
        return points.Count - 1;
    }

    /// <summary>Joins two points with a two-way link whose cost is its length. Joining a point to itself or twice does nothing.</summary>
    public void Connect(int a, int b)
    {
        if (a == b || links[a].Exists(l => l.To == b))
        {
            return;
        }

        var length = Vector3.Distance(points[a], points[b]);
        links[a].Add(new Link(b, length));
        links[b].Add(new Link(a, length));
        edges.Add((a, b));
        index = null;
        ForgetGoalTree();
    }

    /// <summary>Adds a polyline of new points joined in order (a road's centre line, a pavement); returns the first point's index.</summary>
    public int AddPolyline(ReadOnlySpan<Vector3> line, int areaBits = 1)
    {
        var first = points.Count;
        for (var i = 0; i < line.Length; i++)
        {
            AddPoint(line[i], areaBits);
            if (i > 0)
            {
                Connect(first + i - 1, first + i);
            }
        }

        return first;
    }

    /// <summary>
    /// Finds the shortest route from <paramref name="start"/> to <paramref name="end"/> over links whose two
    /// points are both in <paramref name="areaMask"/>. Fills <paramref name="corners"/> (cleared first) with the
    /// snapped start, every point where the route turns, and the snapped end. Returns false, leaving the list
    /// empty, when the graph is empty or the two ends lie on unconnected parts.
    /// </summary>
    public bool TryFindPath(Vector3 start, Vector3 end, List<Vector3> corners, int areaMask = AllAreas)
    {
        corners.Clear();
        if (!Snap(start, areaMask, out var from) || !Snap(end, areaMask, out var to))
        {
            return false;
        }

        if (from.SameLink(to))
        {
            AddCorner(corners, from.Point);
            AddCorner(corners, to.Point);
            return true;
        }

        if (TryWalkGoalTree(from, to, areaMask, route, out var found) ? !found : !Search(from, to, areaMask, route))
        {
            return false;
        }

        AddCorner(corners, from.Point);
        foreach (var p in route)
        {
            AddCorner(corners, points[p]);
        }

        AddCorner(corners, to.Point);
        DropStraightRuns(corners);
        return true;
    }

    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], p) > 1e-8f)
        {
            corners.Add(p);
        }
    }

    /// <summary>Keeps only the points where the route changes direction.</summary>
    private static void DropStraightRuns(List<Vector3> corners)
    {
        for (var i = corners.Count - 2; i >= 1; i--)
        {
            var a = Vector3.Normalize(corners[i] - corners[i - 1]);
            var b = Vector3.Normalize(corners[i + 1] - corners[i]);
            if (Vector3.Dot(a, b) > 0.99995f)
            {
                corners.RemoveAt(i);
            }
        }
    }

    private readonly record struct Link(int To, float Length);
}
