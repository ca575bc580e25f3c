/*
 * Checks routes over a NavGraph of points and links on flat ground. A query moves start and goal
 * to the nearest place on the graph, finds the shortest way along the links and writes its ends
 * and turns into the caller's list. Small hand-made graphs give routes that can be worked out on
 * paper; Maze gives a larger random one, where a graph that is asked repeatedly is compared with a
 * new one built for the same query. The random seeds are fixed, so a failure repeats.
 */
using System.Numerics;
using Quorvane.Engine.Navigation;

namespace Quorvane.Engine.Tests.Navigation;

public sealed class NavGraphTests
{
    /// <summary>A pavement ring around a 20 × 10 building whose corners are (±10, ±5), plus an island far away.</summary>
    private static NavGraph Block()
    {
        var graph = new NavGraph();
        var sw = graph.AddPoint(new Vector3(-10, 0, -5));
        var se = graph.AddPoint(new Vector3(10, 0, -5));
        var ne = graph.AddPoint(new Vector3(10, 0, 5));
        var nw = graph.AddPoint(new Vector3(-10, 0, 5));
        graph.Connect(sw, se);
        graph.Connect(se, ne);
        graph.Connect(ne, nw);
        graph.Connect(nw, sw);
        graph.AddPolyline([new Vector3(500, 0, 0), new Vector3(520, 0, 0)]);
        return graph;
    }

    /// <summary>
    /// Ends off the graph are moved onto it: in the first row z = -6 becomes -5 and x = 12 becomes
    /// 10. In the second row the way round the north side is 1 + 20 + 1 = 22, against 9 + 20 + 9 =
    /// 38 round the south.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3[]> Routes => new()
    {
        { "round one corner", new(0, 0, -6), new(12, 0, 0), [new(0, 0, -5), new(10, 0, -5), new(10, 0, 0)] },
        { "short way round the building", new(-10, 0, 4), new(10, 0, 4), [new(-10, 0, 4), new(-10, 0, 5), new(10, 0, 5), new(10, 0, 4)] },
        { "along one side: no corner", new(-8, 0, -5), new(8, 0, -5), [new(-8, 0, -5), new(8, 0, -5)] },
        { "through a corner point", new(-10, 0, 0), new(0, 0, 5), [new(-10, 0, 0), new(-10, 0, 5), new(0, 0, 5)] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_route_turns_only_at_the_corners_of_the_obstacle(string name, Vector3 start, Vector3 end, Vector3[] expected)
    {
        var corners = new List<Vector3>();

        Assert.True(Block().TryFindPath(start, end, corners), name);

        Assert.Equal(expected, corners);
    }

    [Fact]
    public void Unconnected_parts_and_an_empty_graph_give_no_path()
    {
        // Starts with an entry, so the empty list below proves that a failed search clears what
        // the caller passed in.
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(Block().TryFindPath(new Vector3(0, 0, -5), new Vector3(510, 0, 0), corners));
        Assert.Empty(corners);
        Assert.False(new NavGraph().TryFindPath(Vector3.Zero, Vector3.One, corners));
    }

    /// <summary>
    /// The far start lands on the corner (-10, -5), from where the goal is 20 + 5 = 25 away by the
    /// south and 10 + 20 + 5 = 35 by the north.
    /// </summary>
    public static TheoryData<string, Vector3, bool> FarEnds => new()
    {
        { "a helicopter 200 km out snaps to the nearest corner", new(-200_000, 50, -200_000), true },
        { "a broken position has no path", new(float.NaN, 0, 0), false },
        { "an infinite position has no path", new(float.PositiveInfinity, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(FarEnds))]
    public void A_start_far_outside_the_graph_is_answered(string name, Vector3 start, bool found)
    {
        var corners = new List<Vector3>();

        Assert.True(found == Block().TryFindPath(start, new Vector3(10, 0, 0), corners), name);

        if (found)
        {
            Assert.Equal([new Vector3(-10, 0, -5), new Vector3(10, 0, -5), new Vector3(10, 0, 0)], corners);
        }
    }

    [Fact]
    public void Areas_outside_the_mask_are_neither_snapped_to_nor_crossed()
    {
        var graph = new NavGraph();
        const int road = 1, pavement = 2;
        var a = graph.AddPoint(new Vector3(0, 0, 0), road | pavement);
        var b = graph.AddPoint(new Vector3(10, 0, 0), pavement);
        var c = graph.AddPoint(new Vector3(20, 0, 0), road | pavement);
        var d = graph.AddPoint(new Vector3(10, 0, 10), road);
        graph.Connect(a, b);
        graph.Connect(b, c);
        graph.Connect(a, d);
        graph.Connect(d, c);
        var corners = new List<Vector3>();

        // By road the route has to go round through d, about 28.3 long, although b makes a
        // straight line of 20. By pavement b is crossed but not reported, since the route doesn't
        // turn there.
        Assert.True(graph.TryFindPath(new Vector3(0, 0, 0), new Vector3(20, 0, 0), corners, road));
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(10, 0, 10), new Vector3(20, 0, 0)], corners);
        Assert.True(graph.TryFindPath(new Vector3(0, 0, 0), new Vector3(20, 0, 0), corners, pavement));
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(20, 0, 0)], corners);
    }

    /// <summary>
    /// A 12 × 12 grid of jittered points, some links left out, two areas, and an unreachable corner:
    /// enough ties, dead ends and detours to tell a wrong tree from a shortest route.
    /// </summary>
    private static NavGraph Maze(bool linkIsland)
    {
        // Fixed seed: two calls give the same points and links, apart from the island link, which
        // uses no random number.
        var random = new Random(7);
        var graph = new NavGraph();
        const int n = 12;
        for (var i = 0; i < n * n; i++)
        {
            var at = new Vector3(i % n * 20 + random.NextSingle() * 6, 0, i / n * 20 + random.NextSingle() * 6);
            graph.AddPoint(at, random.Next(5) == 0 ? 2 : 3);
        }

        for (var i = 0; i < n * n; i++)
        {
            // Columns and rows 9 to 11 form the island. A link is made when both its ends lie
            // inside or both outside, so in row 9 column 8 isn't joined to column 9.
            var island = i % n >= 9 && i / n >= 9;
            if (i % n + 1 < n && random.Next(4) != 0 && (island == (i % n + 1 >= 9 && i / n >= 9)))
            {
                graph.Connect(i, i + 1);
            }

            if (i / n + 1 < n && random.Next(4) != 0 && (island == (i % n >= 9 && i / n + 1 >= 9)))
            {
                graph.Connect(i, i + n);
            }
        }

        if (linkIsland)
        {
            graph.Connect(8 * n + 8, 9 * n + 9);
        }

        return graph;
    }

    private static float Length(List<Vector3> corners) => corners.Zip(corners.Skip(1), Vector3.Distance).Sum();

    [Fact]
    public void A_goal_asked_for_again_gets_the_shortest_route_from_every_start()
    {
        var asked = Maze(linkIsland: false);
        var random = new Random(11);
        var corners = new List<Vector3>();
        var fresh = new List<Vector3>();
        var goals = new[] { new Vector3(30, 0, 40), new Vector3(215, 0, 215), new Vector3(120, 0, 7), new Vector3(225, 0, 225) };
        var checkedRoutes = 0;
        for (var q = 0; q < 240; q++)
        {
            // Sixty queries in a row go to one goal, the last 20 of them with mask 2. Query 200
            // falls inside the last goal's run, so answers kept from before the link would be
            // wrong after it.
            var goal = goals[q / 60];
            var mask = q % 60 < 40 ? NavGraph.AllAreas : 2;
            if (q == 200)
            {
                // A change to the graph: the island joins the rest.
                asked.Connect(8 * 12 + 8, 9 * 12 + 9);
            }

            var start = new Vector3(random.NextSingle() * 230, 0, random.NextSingle() * 230);
            var found = asked.TryFindPath(start, goal, corners, mask);
            var expected = Maze(linkIsland: q >= 200).TryFindPath(start, goal, fresh, mask);

            Assert.Equal(expected, found);
            // Lengths are compared, not corners, since two routes of equal length may turn at
            // different points. Two failed searches leave empty lists and compare as 0 and 0.
            Assert.Equal(Length(fresh), Length(corners), 2);
            if (found)
            {
                Assert.Equal(fresh[0], corners[0]);
                Assert.Equal(fresh[^1], corners[^1]);
                checkedRoutes++;
            }
        }

        Assert.InRange(checkedRoutes, 100, 240);
    }
}
