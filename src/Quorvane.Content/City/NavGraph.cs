using System.Numerics;

namespace Quorvane.Content.City;

/// <summary>
/// The drivable and walkable graph of a scene: nodes on road centrelines, pavement corners and lot
/// centres, links flagged for cars, people or both. Paths are lists of corner points.
/// </summary>
public sealed class NavGraph
{
    private readonly List<Vector3> nodes = [];
    private readonly List<NavMask> nodeMasks = [];
    private readonly List<List<(int To, NavMask Mask)>> links = [];

    public int Count => nodes.Count;

    public IReadOnlyList<Vector3> Nodes => nodes;

    public int AddNode(Vector3 position, NavMask mask)
    {
        nodes.Add(position);
        nodeMasks.Add(mask);
        links.Add([]);
        return nodes.Count - 1;
    }

    public NavMask MaskOf(int node) => nodeMasks[node];

    public IEnumerable<(int To, NavMask Mask)> LinksOf(int node) => links[node];

    /// <summary>Links both ways; a repeated link widens the mask of the existing one.</summary>
    public void Link(int a, int b, NavMask mask)
    {
        if (a == b)
        {
            return;
        }

        AddOneWay(a, b, mask);
        AddOneWay(b, a, mask);
    }

    /// <summary>The node nearest to <paramref name="p"/> on the ground plane among those usable by <paramref name="mask"/>, or -1.</summary>
    public int Nearest(Vector3 p, NavMask mask = NavMask.Any)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < nodes.Count; i++)
        {
            if ((nodeMasks[i] & mask) == 0)
            {
                continue;
            }

            var d = Flat(nodes[i] - p).LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    /// <summary>For every node, whether it can be reached from <paramref name="start"/> over links allowed by <paramref name="mask"/>.</summary>
    public bool[] ReachableFrom(int start, NavMask mask = NavMask.Any)
    {
        var seen = new bool[nodes.Count];
        var queue = new Queue<int>();
        seen[start] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            foreach (var (to, m) in links[queue.Dequeue()])
            {
                if ((m & mask) != 0 && !seen[to])
                {
                    seen[to] = true;
                    queue.Enqueue(to);
                }
            }
        }

        return seen;
    }

    /// <summary>Shortest path between two nodes as corner points, or an empty list when they are not connected.</summary>
    public List<Vector3> FindPath(int from, int to, NavMask mask = NavMask.Any)
    {
        var cost = new float[nodes.Count];
        var previous = new int[nodes.Count];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(previous, -1);
        cost[from] = 0f;
        var open = new PriorityQueue<int, float>();
        open.Enqueue(from, Vector3.Distance(nodes[from], nodes[to]));
        while (open.TryDequeue(out var current, out _))
        {
            if (current == to)
            {
                return Unwind(previous, to);
            }

            foreach (var (next, m) in links[current])
            {
                if ((m & mask) == 0)
                {
                    continue;
                }

                var c = cost[current] + Vector3.Distance(nodes[current], nodes[next]);
                if (c < cost[next])
                {
                    cost[next] = c;
                    previous[next] = current;
                    open.Enqueue(next, c + Vector3.Distance(nodes[next], nodes[to]));
                }
            }
        }

        return [];
    }

    /// <summary>Path between the nodes nearest to two points, with the points themselves at its ends; empty when unconnected.</summary>
    public List<Vector3> FindPath(Vector3 from, Vector3 to, NavMask mask = NavMask.Any)
    {
        var a = Nearest(from, mask);
        var b = Nearest(to, mask);
        if (a < 0 || b < 0)
        {
            return [];
        }

        var path = FindPath(a, b, mask);
        if (path.Count > 0)
        {
            path.Insert(0, from);
            path.Add(to);
        }

        return path;
    }

    private List<Vector3> Unwind(int[] previous, int to)
    {
        var path = new List<Vector3>();
        for (var n = to; n >= 0; n = previous[n])
        {
            path.Add(nodes[n]);
        }

        path.Reverse();
        return path;
    }

    private void AddOneWay(int a, int b, NavMask mask)
    {
        var list = links[a];
        var i = list.FindIndex(l => l.To == b);
        if (i >= 0)
        {
            list[i] = (b, list[i].Mask | mask);
        }
        else
        {
            list.Add((b, mask));
        }

        nodeMasks[a] |= mask;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
