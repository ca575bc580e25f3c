/*
 * Checks that the places chosen for cars, pickups, missions and courses fit the generated city.
 * Counts come first, then the ground under each marker, then whether it can be reached.
 * Reachability takes two steps: the navigation graph must give a path, and where a marker may lie
 * off the graph, a clear line must join it to the path's last corner. The city and its placement
 * sets come from one shared fixture, so tests must only read them.
 */
using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Content.City;
using Quorvane.Content.Placement;

namespace Quorvane.Content.Tests.Placement;

/// <summary>
/// As a class fixture, CityFixture is constructed once and handed to each test instance, which
/// spares a new city for each test.
/// </summary>
public sealed class PlacementTests(CityFixture city) : IClassFixture<CityFixture>
{
    /// <summary>
    /// Farthest a drive marker may lie from the end of its path, measured on the ground plane.
    /// </summary>
    private const float GraphReach = 45f;

    private CityLayout Layout => city.Layout;

    private PlacementSets Sets => city.Sets;

    [Fact]
    public void Every_set_holds_what_the_game_indexes_into()
    {
        Assert.True(Sets.CarStarts.Count >= 11);
        Assert.True(Sets.ParkedCars.Count >= CarRoster.Cars.Count);
        Assert.True(Sets.RespawnPoints.Count >= 12);
        // A gate on every side, wholly out past the town's edge.
        Assert.Equal(4, Sets.RespawnGates.Count);
        // Size is laid around the gate's centre, so the whole rectangle, not just its middle, must
        // miss the town's bounds.
        Assert.All(Sets.RespawnGates, g => Assert.False(Layout.Bounds.Overlaps(Rect2.Around(g.At.Position.X, g.At.Position.Z, g.Size.X, g.Size.Z))));
        Assert.True(Sets.CashPickups.Count >= 20);
        // Comparing sets works both ways: a kind with no zone fails, and so does a zone of an
        // unlisted kind. Repeats are allowed.
        Assert.Equal(OfferZone.ZoneKinds.ToHashSet(), Sets.OfferZones.Select(z => z.Kind).ToHashSet());
        Assert.Equal(Enum.GetValues<PickupKind>().ToHashSet(), Sets.Pickups.Select(p => p.Kind).ToHashSet());
        Assert.Equal(new HashSet<string> { "SpeedCapture", "speedCapturered", "speedBlue" }, Sets.SpeedGates.Select(g => g.Tag).ToHashSet());
        Assert.NotEmpty(Sets.BikeSpots);
        Assert.NotEmpty(Sets.StandingCharacters);
        Assert.NotEmpty(Sets.Pets);
        Assert.NotEmpty(Sets.BoostPads);
        Assert.All(Sets.SlowMotionSpots, s => Assert.True(s.Viewpoints.Count >= 2));
        Assert.Equal(10, Sets.Levels.Count);
        var c = Sets.Courses;
        Assert.Equal([2, 2, 2, 2, 2], new[] { c.Drift.Count, c.Jump.Count, c.Destruction.Count, c.SpeedStarts.Count, c.RampStarts.Count });
        Assert.True(c.StuntGates.Count >= 5);
        Assert.All(c.Destruction, d => Assert.True(d.Targets.Count > 4));
    }

    [Fact]
    public void Slow_motion_views_see_the_car_from_above_the_ground_past_no_building_and_highway_spots_span_the_road()
    {
        foreach (var spot in Sets.SlowMotionSpots)
        {
            Assert.All(spot.Viewpoints, v => Assert.True(v.Y >= 2f && Layout.IsClearLine(v, spot.Focus), $"{spot.At.Name}: the view from {v} is low or blocked"));
        }

        // Highway spots are picked by the surface under them, not by name.
        var highway = Sets.SlowMotionSpots.Where(s => Layout.SurfaceAt(s.At.Position) == SurfaceKind.Highway).ToList();
        Assert.Equal(2, highway.Count);
        // Measured from the middle of the road, a radius above half its width reaches past both
        // edges.
        Assert.All(highway, s => Assert.True(s.Radius > Layout.Plan.HighwayWidth * 0.5f));
    }

    [Fact]
    public void Drive_markers_are_on_drivable_ground_and_reachable_by_car_from_the_parked_car()
    {
        // One list is reused for the paths; after a successful search its last entry is where the
        // path ends.
        var corners = new List<Vector3>();
        foreach (var m in Sets.DriveMarkers)
        {
            var s = Layout.SurfaceAt(m.Position);
            Assert.True(CityLayout.IsDrivable(s), $"{m.Name} at {m.Position} is on {s}");
            Assert.True(Layout.Nav.TryFindPath(Sets.OpenWorldCarSpot.Position, m.Position, corners, (int)NavMask.Drive), $"{m.Name} cannot be reached by car");
            var joined = corners[^1];
            // The path can end on the graph short of the marker, so the remaining gap is checked
            // for length here and for obstacles next. Height is dropped so that a slope adds
            // nothing to the distance.
            Assert.True(Vector3.Distance(Flat(joined), Flat(m.Position)) < GraphReach, $"{m.Name} is far from the road graph");
            Assert.True(Layout.IsClearLine(m.Position, joined), $"{m.Name} cannot get to the road graph");
        }
    }

    [Fact]
    public void Walk_markers_are_on_pavements_parks_or_lots_and_reachable_on_foot_from_the_start_point()
    {
        var corners = new List<Vector3>();
        foreach (var m in Sets.WalkMarkers)
        {
            Assert.True(CityLayout.IsWalkable(Layout.SurfaceAt(m.Position)), $"{m.Name} is on {Layout.SurfaceAt(m.Position)}");
            // The same search as for cars, but with the Walk mask and starting where the player
            // stands on foot.
            Assert.True(Layout.Nav.TryFindPath(Sets.OnFootStart.Position, m.Position, corners, (int)NavMask.Walk), $"{m.Name} cannot be reached on foot");
            Assert.True(Layout.IsClearLine(m.Position, corners[^1]), $"{m.Name} cannot get to the graph");
        }
    }

    [Fact]
    public void Car_starts_face_along_their_street_with_road_ahead()
    {
        foreach (var m in Sets.CarStarts.Concat(Sets.RespawnPoints))
        {
            // Rounding first forgives small float errors: 269.8 becomes 270 and leaves 0, while 45
            // leaves 45 and fails.
            Assert.Equal(0f, MathF.Round(m.Heading) % 90f);
            // Road 15 ahead shows that the car points along the street and not at a kerb or a
            // wall.
            Assert.Equal(SurfaceKind.Road, Layout.SurfaceAt(m.Ahead(15f).Position));
        }
    }

    [Fact]
    public void Placed_cars_and_bikes_do_not_stand_on_each_other()
    {
        // The on-foot start and the parking course's spot are included, so a car cannot be placed
        // on top of the player or the parking bay either.
        var spots = Sets.ParkedCars.Concat(Sets.BikeSpots).Append(Sets.OpenWorldCarSpot).Append(Sets.OnFootStart).Append(Sets.Courses.Parking.Spot).ToList();
        for (var a = 0; a < spots.Count; a++)
        {
            // Starting at a + 1 compares each pair once and never a spot with itself.
            for (var b = a + 1; b < spots.Count; b++)
            {
                Assert.True(Vector3.Distance(spots[a].Position, spots[b].Position) >= 3f, $"{spots[a].Name} and {spots[b].Name} overlap");
            }
        }
    }

    [Fact]
    public void Career_routes_are_connected_by_road_from_start_through_every_checkpoint_to_the_finish()
    {
        var corners = new List<Vector3>();
        foreach (var level in Sets.Levels)
        {
            // Coins join this list only for the surface check; the legs below follow level.Route.
            var stops = level.Checkpoints.Select(c => c.Position).Prepend(level.Start.Position).Append(level.Finish.Position).Concat(level.Coins).ToList();
            Assert.All(stops, p => Assert.True(CityLayout.IsDrivable(Layout.SurfaceAt(p)), $"level {level.Index}: {p} is off the road"));
            // Leg k joins route points k - 1 and k, so counting starts at 1.
            for (var k = 1; k < level.Route.Count; k++)
            {
                Assert.True(Layout.Nav.TryFindPath(level.Route[k - 1], level.Route[k], corners, (int)NavMask.Drive), $"level {level.Index} leg {k} has no road");
                // A path may exist by a detour, so the straight leg is checked as well.
                Assert.True(Layout.IsClearLine(level.Route[k - 1], level.Route[k]), $"level {level.Index} leg {k} cuts through a building or water");
            }

            // Each kind needs a goal that can be played for: enough checkpoints, enough cash, or a
            // positive score.
            switch (level.Kind)
            {
                case LevelKind.Checkpoints or LevelKind.Rings:
                    Assert.True(level.TotalCheckpoint >= 3);
                    break;
                case LevelKind.Coins:
                    Assert.True(level.TotalCashTarget >= 1000);
                    break;
                default:
                    Assert.True(level.TargetScore > 0);
                    break;
            }
        }

        // The checkpoint mission replays levels 0 and 3.
        Assert.Equal(LevelKind.Checkpoints, Sets.Levels[0].Kind);
        Assert.Equal(LevelKind.Checkpoints, Sets.Levels[3].Kind);
    }

    [Fact]
    public void Course_pieces_stay_clear_of_buildings_and_water()
    {
        var c = Sets.Courses;
        // Gathers ground rectangles from platforms, fail zones, the jump courses' own ramps and
        // the city's standing ramps, so that one corner check serves them all.
        var rects = c.Jump.SelectMany(j => j.Platforms.Select(p => p.Footprint).Concat(j.FailZones))
            .Concat(c.Jump.SelectMany(j => j.Ramps).Concat(Layout.Ramps).Select(RampFootprint));
        foreach (var r in rects)
        {
            foreach (var corner in new[] { new Vector3(r.MinX, 0, r.MinZ), new Vector3(r.MaxX, 0, r.MaxZ), new Vector3(r.MinX, 0, r.MaxZ), new Vector3(r.MaxX, 0, r.MinZ) })
            {
                var s = Layout.SurfaceAt(corner);
                // Pavement is refused along with buildings and water, so these pieces may not
                // overhang a kerb.
                Assert.True(s is not (SurfaceKind.Building or SurfaceKind.Water or SurfaceKind.Pavement), $"{r} touches {s}");
            }
        }

        var points = c.Destruction.SelectMany(d => d.Targets).Concat(c.Drift.SelectMany(d => d.Cones)).Concat(c.Parking.Hurdles).Concat(c.StuntGates);
        Assert.All(points, m => Assert.True(CityLayout.IsDrivable(Layout.SurfaceAt(m.Position)), $"{m.Name} at {m.Position}"));
    }

    [Fact]
    public void Each_ramp_start_reaches_the_run_up_of_every_standing_ramp_by_road()
    {
        var corners = new List<Vector3>();
        foreach (var start in Sets.Courses.RampStarts)
        {
            foreach (var ramp in Layout.Ramps)
            {
                // Ahead with a negative distance steps back from the foot, to where a car begins
                // its approach.
                var runUp = new Marker("", ramp.Foot, ramp.Heading).Ahead(-15f).Position;
                Assert.True(CityLayout.IsDrivable(Layout.SurfaceAt(runUp)), $"the run-up of the ramp at {ramp.Foot} is on {Layout.SurfaceAt(runUp)}");
                Assert.True(Layout.Nav.TryFindPath(start.Position, runUp, corners, (int)NavMask.Drive), $"{start.Name} cannot reach the ramp at {ramp.Foot}");
                // Uses the path just found: its last corner must see the run-up point with nothing
                // between.
                Assert.True(Layout.IsClearLine(corners[^1], runUp), $"the ramp at {ramp.Foot} is off the road graph");
            }
        }
    }

    /// <summary>
    /// Takes two opposite corners, one beside the foot and one beside the far end, and sorts them
    /// into a rectangle. A ramp at the origin along Z, 10 long and 4 wide, gives X from -2 to 2 and
    /// Z from 0 to 10. The corners span the full footprint when the heading is a multiple of 90
    /// degrees.
    /// </summary>
    private static Rect2 RampFootprint(Ramp ramp)
    {
        var start = new Marker("", ramp.Foot, ramp.Heading);
        var far = start.Ahead(ramp.Length).Position;
        var a = ramp.Foot + start.Right * (ramp.Width * 0.5f);
        var b = far - start.Right * (ramp.Width * 0.5f);
        return new Rect2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z), MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z));
    }

    /// <summary>
    /// Drops the height so that distances are measured on the ground plane.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
