/*
 * Checks path finding on small hand-built graphs whose right answers can be worked out on paper.
 * One graph mixes driving and walking links and has an unlinked node; the other offers a short
 * route with many corners against a long one with few.
 */
using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Tests.City;

public sealed class NavGraphTests
{
    [Fact]
    public void Paths_respect_masks_and_there_is_none_between_unconnected_parts()
    {
        var g = new NavGraph();
        var a = g.AddNode(new Vector3(0, 0, 0), NavMask.Drive);
        var b = g.AddNode(new Vector3(10, 0, 0), NavMask.Drive);
        var c = g.AddNode(new Vector3(10, 0, 10), NavMask.Walk);
        var island = g.AddNode(new Vector3(50, 0, 50), NavMask.Drive);
        g.Link(a, b, NavMask.Drive);
        g.Link(b, c, NavMask.Walk);

        Assert.Equal([new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10)], g.FindPath(a, c));
        // The only way on from b to c is a walking link, so a driver gets an empty path, not a
        // partial one.
        Assert.Empty(g.FindPath(a, c, NavMask.Drive));
        Assert.Empty(g.FindPath(a, island));
        Assert.False(g.ReachableFrom(a)[island]);
        Assert.Equal(c, g.Nearest(new Vector3(9, 0, 9)));
        // From (9, 9), c is about 1.4 away and b about 9.1. Asking for drivable nodes passes over
        // c, which is walk only.
        Assert.Equal(b, g.Nearest(new Vector3(9, 0, 9), NavMask.Drive));
    }

    [Fact]
    public void Shortest_path_wins_over_fewer_corners()
    {
        var g = new NavGraph();
        var s = g.AddNode(Vector3.Zero, NavMask.Drive);
        var far = g.AddNode(new Vector3(0, 0, 100), NavMask.Drive);
        var m1 = g.AddNode(new Vector3(5, 0, 20), NavMask.Drive);
        var m2 = g.AddNode(new Vector3(5, 0, 40), NavMask.Drive);
        var t = g.AddNode(new Vector3(10, 0, 50), NavMask.Drive);
        g.Link(s, far, NavMask.Drive);
        g.Link(far, t, NavMask.Drive);
        g.Link(s, m1, NavMask.Drive);
        g.Link(m1, m2, NavMask.Drive);
        g.Link(m2, t, NavMask.Drive);
        // Through far the route is 100 + 51 = 151 long with one corner between; through m1 and m2
        // it is about 20.6 + 20 + 11.2 = 51.8 with two. A search that counted links would choose
        // the first.
        Assert.Equal([Vector3.Zero, new Vector3(5, 0, 20), new Vector3(5, 0, 40), new Vector3(10, 0, 50)], g.FindPath(s, t));
    }
}
