namespace Quorvane.Engine.Navigation;

public sealed partial class NavGraph
{
    private readonly PriorityQueue<int, float> treeOpen = new();
    private float[] toGoal = [];
    private int[] towardGoal = [];
    private Snapped? lastGoal;
    private int lastGoalMask;
    private bool treeBuilt;

    /// <summary>
    /// A route to a goal asked for again: the first repeat grows a shortest-path tree out from the goal
    /// (Dijkstra over the whole graph), and every later query with the same goal only walks that tree from
    /// the start, whatever the start. A route line asks every physics step from a moving car to a goal
    /// that stays put, so one search per goal replaces one per step. A new goal, mask or graph change
    /// drops the tree. False when this goal is not a repeat; then <paramref name="path"/> is untouched.
    /// </summary>
    private bool TryWalkGoalTree(Snapped from, Snapped to, int areaMask, List<int> path, out bool found)
    {
        found = false;
        var repeat = lastGoal is { } last && last == to && lastGoalMask == areaMask;
        lastGoal = to;
        lastGoalMask = areaMask;
        if (!repeat)
        {
            treeBuilt = false;
            return false;
        }

        if (!treeBuilt)
        {
            GrowGoalTree(to, areaMask);
            treeBuilt = true;
        }

        var viaA = from.ToA + toGoal[from.A];
        var viaB = from.ToB + toGoal[from.B];
        var first = viaA <= viaB ? from.A : from.B;
        path.Clear();
        if (float.IsPositiveInfinity(Math.Min(viaA, viaB)))
        {
            return true;
        }

        for (var p = first; p >= 0; p = towardGoal[p])
        {
            path.Add(p);
        }

        found = true;
        return true;
    }

    private void GrowGoalTree(Snapped to, int areaMask)
    {
        var n = points.Count;
        if (toGoal.Length < n)
        {
            toGoal = new float[n];
            towardGoal = new int[n];
        }

        Array.Fill(toGoal, float.PositiveInfinity, 0, n);
        treeOpen.Clear();
        Seed(to.A, to.ToA);
        Seed(to.B, to.ToB);
        while (treeOpen.TryDequeue(out var x, out var distance))
        {
            if (distance > toGoal[x])
            {
                continue;
            }

            foreach (var link in links[x])
            {
                var d = distance + link.Length;
                if ((areas[link.To] & areaMask) != 0 && d < toGoal[link.To])
                {
                    toGoal[link.To] = d;
                    towardGoal[link.To] = x;
                    treeOpen.Enqueue(link.To, d);
                }
            }
        }
    }

    // A link end of the goal's own link: the goal is reached straight from it (-1 ends the walk).
    private void Seed(int node, float distance)
    {
        if (distance < toGoal[node])
        {
            toGoal[node] = distance;
            towardGoal[node] = -1;
            treeOpen.Enqueue(node, distance);
        }
    }

    /// <summary>Drops the goal tree; the graph changed.</summary>
    private void ForgetGoalTree()
    {
        lastGoal = null;
        treeBuilt = false;
    }
}
