/*
 * Finds a shortest route between two positions that lie partway along links. Search queues both
 * ends of the start link, then expands the entry with the lowest estimated total until a virtual
 * goal node, reachable only from the end link's two ends, is dequeued. Relax records each cheaper
 * way to a node. The queue and arrays are reused between calls, so two searches must not overlap.
 */
using System.Numerics;

namespace Quorvane.Engine.Navigation;

public sealed partial class NavGraph
{
    private readonly List<int> route = [];
    private readonly PriorityQueue<int, float> open = new();
    private float[] cost = [];
    private int[] parent = [];
    private int[] seen = [];
    private int searchStamp;

    /// <summary>A position snapped onto a link: the point, the link's two ends and the distances to them.</summary>
    private readonly record struct Snapped(Vector3 Point, int A, int B, float ToA, float ToB)
    {
        public bool SameLink(Snapped o) => (A == o.A && B == o.B) || (A == o.B && B == o.A);
    }

    /// <summary>A* from the snapped start to the snapped end; fills <paramref name="path"/> with the graph points between.</summary>
    private bool Search(Snapped from, Snapped to, int areaMask, List<int> path)
    {
        path.Clear();
        var n = points.Count;
        // The extra slot is the virtual goal: with 10 points, index 10.
        if (cost.Length < n + 1)
        {
            cost = new float[n + 1];
            parent = new int[n + 1];
            seen = new int[n + 1];
            searchStamp = 0;
        }

        // A new stamp outdates every older cost and parent without clearing the arrays.
        searchStamp++;
        var goal = n;
        open.Clear();
        Relax(from.A, from.ToA, -1, to);
        Relax(from.B, from.ToB, -1, to);
        while (open.TryDequeue(out var x, out var priority))
        {
            if (x != goal && priority > cost[x] + Heuristic(x, to) + 1e-3f)
            {
                // A stale entry: the point was reached more cheaply since.
                continue;
            }

            if (x == goal)
            {
                // Parents lead back from the goal to a start link end, whose parent is -1, hence
                // the reversal below.
                for (var p = parent[goal]; p >= 0; p = parent[p])
                {
                    path.Add(p);
                }

                path.Reverse();
                return true;
            }

            var g = cost[x];
            if (x == to.A)
            {
                Relax(goal, g + to.ToA, x, to);
            }

            if (x == to.B)
            {
                Relax(goal, g + to.ToB, x, to);
            }

            foreach (var link in links[x])
            {
                if ((areas[link.To] & areaMask) != 0)
                {
                    Relax(link.To, g + link.Length, x, to);
                }
            }
        }

        return false;
    }

    private void Relax(int node, float g, int from, Snapped to)
    {
        // Costs count only under the current stamp; ties keep the earlier parent.
        if (seen[node] == searchStamp && cost[node] <= g)
        {
            return;
        }

        seen[node] = searchStamp;
        cost[node] = g;
        parent[node] = from;
        open.Enqueue(node, g + Heuristic(node, to));
    }

    /// <summary>
    /// Straight-line distance never exceeds the remaining link lengths, which keeps the first goal
    /// dequeued the shortest.
    /// </summary>
    private float Heuristic(int node, Snapped to) => node == points.Count ? 0f : Vector3.Distance(points[node], to.Point);
}
