/*
 * Checks the generated city as data: its blocks, river, buildings, street furniture, navigation
 * graph and traffic lanes. The tests share one layout from the class fixture and only read it; the
 * determinism test generates further cities of its own. Much rests on SurfaceAt, which names the
 * surface at a ground point and so serves as the common measure for props, paths and lanes. A
 * change to how surfaces are classified can therefore fail several tests at once.
 */
using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Tests.City;

public sealed class LayoutTests(CityFixture city) : IClassFixture<CityFixture>
{
    private CityLayout Layout => city.Layout;

    [Fact]
    public void Grid_has_at_least_six_by_six_land_blocks_and_every_special_block()
    {
        var land = Layout.Blocks.Where(b => b.Kind != BlockKind.River).ToList();
        Assert.True(land.Select(b => b.Column).Distinct().Count() >= 6);
        Assert.True(land.Select(b => b.Row).Distinct().Count() >= 6);
        Assert.True(land.Count >= 36);
        // This walks the whole enum, so a newly added block kind must also be placed somewhere in
        // the city.
        foreach (var kind in Enum.GetValues<BlockKind>())
        {
            Assert.Contains(Layout.Blocks, b => b.Kind == kind);
        }
    }

    [Fact]
    public void River_is_crossed_only_on_bridges_and_at_least_two_of_them()
    {
        var p = Layout.Plan;
        // The rectangle's centre is a 2D point on the ground, so its Y is the world's Z.
        var riverZ = Layout.River.Centre.Y;
        var bridges = 0;
        // The bound is inclusive because roads run along both outer edges: 7 columns have 8 roads,
        // 0 to 7.
        for (var i = 0; i <= p.Columns; i++)
        {
            var surface = Layout.SurfaceAt(p.RoadX(i), riverZ);
            // A road outside the bridge list must read as water here, which proves that it stops
            // at the bank.
            Assert.Equal(p.BridgeRoads.Contains(i) ? SurfaceKind.Bridge : SurfaceKind.Water, surface);
            bridges += surface == SurfaceKind.Bridge ? 1 : 0;
        }

        Assert.True(bridges >= 2);

        // The highway crosses too, on both sides of the loop.
        Assert.Equal(SurfaceKind.Bridge, Layout.SurfaceAt(Layout.HighwayHalfSize.X, riverZ));
        Assert.Equal(SurfaceKind.Bridge, Layout.SurfaceAt(-Layout.HighwayHalfSize.X, riverZ));
        // A point midway between two roads shows that the river really is water away from the
        // crossings.
        Assert.Equal(SurfaceKind.Water, Layout.SurfaceAt((p.RoadX(0) + p.RoadX(1)) * 0.5f, riverZ));
    }

    [Fact]
    public void Surfaces_read_as_expected_at_known_points()
    {
        var park = Layout.First(BlockKind.Park);
        var lot = Layout.First(BlockKind.ParkingLot);
        var building = Layout.Buildings[0];
        var p = Layout.Plan;
        // Each point is chosen to fall clearly within one surface. The pavement point, for
        // instance, is 1 unit beyond the edge of road 2 and 40 along from the crossing, and the
        // grass point is 40 inside the highway loop.
        var cases = new (Vector3 At, SurfaceKind Expected)[]
        {
            (park.Interior.CentreAt(0f) + new Vector3(10f, 0f, 10f), SurfaceKind.Park),
            (lot.Footprint.CentreAt(0f), SurfaceKind.Lot),
            (building.Footprint.CentreAt(0f), SurfaceKind.Building),
            (Layout.Node(2, 2), SurfaceKind.Road),
            (new Vector3(p.RoadX(2) + p.HalfRoad + 1f, 0f, p.RoadZ(1) + 40f), SurfaceKind.Pavement),
            (new Vector3(0f, 0f, -Layout.HighwayHalfSize.Y), SurfaceKind.Highway),
            (new Vector3(0f, 0f, -Layout.HighwayHalfSize.Y + 40f), SurfaceKind.Grass),
        };
        foreach (var (at, expected) in cases)
        {
            Assert.Equal(expected, Layout.SurfaceAt(at));
        }
    }

    [Fact]
    public void Buildings_vary_stay_inside_their_blocks_and_never_overlap()
    {
        Assert.True(Layout.Buildings.Count > 100);
        Assert.True(Layout.Buildings.Select(b => b.Height).Distinct().Count() > 20);
        Assert.True(Layout.Buildings.Select(b => b.Colour).Distinct().Count() > 20);
        foreach (var block in Layout.Blocks)
        {
            var list = Layout.BuildingsOf(block);
            for (var a = 0; a < list.Count; a++)
            {
                // Footprint and interior are both axis-aligned, so testing two opposite corners
                // covers the whole building.
                Assert.True(block.Interior.Contains(list[a].Footprint.MinX, list[a].Footprint.MinZ) && block.Interior.Contains(list[a].Footprint.MaxX, list[a].Footprint.MaxZ));
                // Pairs are compared within a block only; the check above already holds each
                // building to its own block.
                for (var b = a + 1; b < list.Count; b++)
                {
                    Assert.False(list[a].Footprint.Overlaps(list[b].Footprint));
                }
            }
        }
    }

    [Fact]
    public void Same_plan_gives_the_same_city_and_another_seed_a_different_one()
    {
        var again = CityLayout.Generate();
        Assert.Equal(Layout.Buildings, again.Buildings);
        Assert.Equal(Layout.Props, again.Props);
        // Only the seed differs from the default plan, so a change in heights must come from it.
        var other = CityLayout.Generate(CityPlan.Default with { Seed = 1 });
        Assert.NotEqual(Layout.Buildings.Select(b => b.Height), other.Buildings.Select(b => b.Height));
    }

    [Fact]
    public void Furniture_stands_off_the_carriageway_and_out_of_buildings_and_water()
    {
        Assert.True(Layout.Props.Count(p => p.Kind == PropKind.StreetLamp) > 200);
        Assert.True(Layout.Props.Count(p => p.Kind == PropKind.Tree) > 100);
        foreach (var prop in Layout.Props)
        {
            var s = Layout.SurfaceAt(prop.Position);
            // Anything not listed is allowed, such as pavement, park, lot or grass.
            Assert.True(s is not (SurfaceKind.Road or SurfaceKind.Highway or SurfaceKind.Bridge or SurfaceKind.Water or SurfaceKind.Building), $"{prop} stands on {s}");
        }
    }

    [Fact]
    public void Whole_city_is_one_connected_navigation_graph()
    {
        var nav = Layout.Nav;
        var corners = new List<Vector3>();
        var origin = nav.PointAt(0);
        // Each point is reached from point 0, which is enough to show that no part of the graph is
        // cut off from it. The corner list is only a reused buffer here.
        for (var n = 1; n < nav.PointCount; n++)
        {
            var point = nav.PointAt(n);
            Assert.True(nav.TryFindPath(origin, point, corners), $"point {n} at {point} is cut off");

            // Cars alone reach every road point too: no island of road.
            Assert.True(nav.TryFindPath(origin, point, corners, (int)NavMask.Drive) || !IsRoadPoint(point), $"road point {n} at {point} is cut off for cars");
        }

        // Parking lots are drivable but are not roads, so cars need not be able to reach their
        // points.
        bool IsRoadPoint(Vector3 p) => CityLayout.IsDrivable(Layout.SurfaceAt(p)) && Layout.SurfaceAt(p) != SurfaceKind.Lot;
    }

    [Fact]
    public void Driving_paths_follow_roads_and_cross_the_river_on_a_bridge()
    {
        var p = Layout.Plan;
        var path = new List<Vector3>();
        // Both ends are on road 0 at opposite edges of the grid, so the route has to cross the
        // river.
        Assert.True(Layout.Nav.TryFindPath(Layout.Node(0, 0), Layout.Node(0, p.Rows), path, (int)NavMask.Drive));
        for (var k = 1; k < path.Count; k++)
        {
            var mid = (path[k - 1] + path[k]) * 0.5f;
            Assert.True(CityLayout.IsDrivable(Layout.SurfaceAt(mid)), $"leg {k} midpoint {mid} is off the road");
        }

        var river = Layout.River;
        // One single leg must span the river from bank to bank, with both ends on the same bridge
        // road. Adding a navigation point in the middle of a bridge would split that leg and fail
        // this check.
        Assert.Contains(Enumerable.Range(1, path.Count - 1), k =>
            MathF.Min(path[k - 1].Z, path[k].Z) < river.MinZ && MathF.Max(path[k - 1].Z, path[k].Z) > river.MaxZ &&
            p.BridgeRoads.Any(i => MathF.Abs(path[k].X - p.RoadX(i)) < 0.01f && MathF.Abs(path[k - 1].X - p.RoadX(i)) < 0.01f));
    }

    [Fact]
    public void Lanes_keep_right_on_the_road_and_always_lead_on()
    {
        var lanes = Layout.Lanes.Lanes;
        Assert.True(lanes.Count > 400);
        foreach (var lane in lanes)
        {
            Assert.NotEmpty(lane.Next);
            // The samples stop short of the lane's ends, so they test the lane itself rather than
            // its joins.
            foreach (var t in new[] { 0.1f, 0.5f, 0.9f })
            {
                var at = Vector3.Lerp(lane.Start, lane.End, t);
                Assert.True(CityLayout.IsDrivable(Layout.SurfaceAt(at)), $"lane {lane.Id} leaves the road at {at}");
            }

            // Next holds indices into the lane list, and each following lane must start at the
            // node where this one ends. Together with the check for an empty list, this rules out
            // dead ends.
            Assert.All(lane.Next, n => Assert.Equal(lane.ToNode, lanes[n].FromNode));
        }
    }
}
