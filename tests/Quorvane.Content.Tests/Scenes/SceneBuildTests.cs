/*
 * Builds the game's scenes in headless hosts and checks the result: mesh sizes, materials, static
 * and detail flags, and what rays hit. Some tests load a scene by its registered name; others call
 * the scene's Build method directly, and those that cast rays keep the layout or park they passed
 * in, so expected points and heights come from the same data as the geometry. Rays are cast only
 * after two frames have run. Each test owns and disposes its hosts, so the tests share no world.
 */
using System.Numerics;
using Quorvane.Content.Arenas;
using Quorvane.Content.City;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Tests.Scenes;

public sealed class SceneBuildTests
{
    /// <summary>
    /// Scene names with the build index each must have; a change of order in ContentScenes.All has
    /// to be made here too.
    /// </summary>
    public static TheoryData<string, int> Scenes => new()
    {
        { "New City Environment", 2 }, { "Dark City", 4 }, { "Drift", 5 }, { "New Stunt Environment", 6 }, { "Racing", 7 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_loads_by_name_as_merged_static_meshes_under_the_vertex_limit(string name, int position)
    {
        using var host = new HeadlessHost();
        ContentScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow(name);
        host.RunFrames(2);

        // Single also fails when a name is listed twice or not at all.
        Assert.Equal(position, ContentScenes.All.Single(s => s.Name == name).BuildIndex);
        var renderers = host.World.FindAll<MeshRenderer>();
        var statics = renderers.Where(r => r.IsStatic).ToList();
        Assert.NotEmpty(statics);
        // The limit holds for moving parts as well as for the merged static ones, and a mesh of
        // exactly VertexLimit vertices already fails.
        Assert.All(renderers, r => Assert.True(r.Mesh!.VertexCount < Mesh.VertexLimit, r.Owner.Name));

        // "A few meshes per material": far fewer materials than meshes, and every static part one material.
        Assert.All(statics, r => Assert.Single(r.Materials));
        // Counts distinct materials over the static meshes, so the bound is on materials and not
        // on the number of meshes.
        Assert.True(statics.Select(r => r.Material).Distinct().Count() <= 16);
        Assert.NotEmpty(host.World.FindAll<CollisionBox>());
        // A city scene is known by its CityMap and an arena by an ArenaMap with a start; with
        // neither, both sides are false and the test fails.
        Assert.True(host.World.FindFirst<CityMap>() != null || host.World.FindFirst<ArenaMap>()?.Start != null);
    }

    [Fact]
    public void Small_city_scenery_is_marked_detail_while_walls_roads_and_roofs_stay_in_the_main_geometry()
    {
        using var host = new HeadlessHost();
        ContentScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow("New City Environment");

        var statics = host.World.FindAll<MeshRenderer>().Where(r => r.IsStatic).ToList();
        var detail = statics.Where(r => r.IsDetail).ToList();
        Assert.NotEmpty(detail);

        // About one cell each (a building's roof reaches past the cell that holds its centre), so each drops out on its own.
        Assert.All(detail, r => Assert.True(MathF.Max(r.Mesh!.Bounds.Size.X, r.Mesh.Bounds.Size.Z) <= 2f * SceneryKit.DetailCellSize, r.Owner.Name));
        // Goes by material name: anything beginning with Facade, and exactly Asphalt or Paving. If
        // one of these is renamed, this line must follow.
        Assert.DoesNotContain(detail, r => r.Material!.Name.StartsWith("Facade", StringComparison.Ordinal) || r.Material!.Name is "Asphalt" or "Paving");

        // Trees and posts are most of the city's triangles: that is what leaving them out at a distance saves.
        Assert.True(detail.Sum(r => r.Mesh!.TriangleCount) > statics.Sum(r => r.Mesh!.TriangleCount) / 2);
    }

    [Fact]
    public void City_ground_carries_cars_on_roads_bridges_and_ramps_and_the_river_meets_a_fall_with_water_before_its_bed()
    {
        using var host = new HeadlessHost();
        // Kept in hand and passed to Build, so the points below are worked out from the very
        // layout that was built.
        var layout = CityLayout.Generate();
        CityScene.Build(host.World, CityLook.Day, layout);
        host.RunFrames(2);
        var physics = PhysicsWorld.Of(host.World);
        var p = layout.Plan;
        var river = layout.River;
        // Points a little off each surface's diagonal: a ray exactly along a shared triangle edge can slip between the two.
        var bridge = new Vector3(p.RoadX(p.BridgeRoads[0]) + 2f, 0f, river.Centre.Y + 3f);
        // Halfway between two neighbouring roads, so no bridge deck lies over the water there:
        // roads at x = 100 and 200 would give 150.
        var openWater = new Vector3((p.RoadX(2) + p.RoadX(3)) * 0.5f, 0f, river.Centre.Y);
        var ramp = layout.Ramps[0];
        // Takes a point halfway up the ramp and 1.5 m to the side in the ramp's own axes, turns it
        // by the heading (degrees to radians) and adds the foot. With heading 90 and length 20,
        // (1.5, 0, 10) becomes (10, 0, -1.5).
        var rampMiddle = ramp.Foot + Vector3.Transform(new Vector3(1.5f, 0f, ramp.Length * 0.5f), Matrix4x4.CreateRotationY(ramp.Heading * MathF.PI / 180f));
        var building = layout.Buildings.MaxBy(b => b.Height)!;

        Assert.NotEmpty(host.World.FindAll<CollisionMesh>());
        Assert.Equal(0f, Down(layout.Node(1, 1)).Point.Y, 2);
        Assert.Equal(0f, Down(bridge).Point.Y, 2);
        // Halfway along an even slope the surface is at half the ramp's height; one decimal is
        // enough here, where flat ground is held to two.
        Assert.Equal(ramp.Height * 0.5f, Down(rampMiddle).Point.Y, 1);
        // By its edge, clear of a set-back top storey: the main roof.
        var f = building.Footprint;
        // Buildings stand on the kerb, so the roof's height above the road is the kerb's height
        // plus the building's own.
        Assert.Equal(p.KerbHeight + building.Height, Down(new Vector3(f.MinX + 1f, 0f, f.MinZ + 1f)).Point.Y, 2);
        // Asks for triggers too, so the ray stops at the water; Down does not, and over the same
        // spot it goes on to the bed.
        Assert.True(physics.CastRay(openWater + new Vector3(0f, 50f, 0f), -Vector3.UnitY, out var wet, 100f, includeTriggers: true));
        Assert.Equal(CityGeometry.WaterTag, wet.Object.Tag);
        Assert.True(wet.Collider.IsTrigger);
        Assert.True(wet.Point.Y < -1f, "the trigger stays below the decks and quays");
        // Under the water a solid bed, so nothing that falls in falls for ever.
        Assert.Equal(p.WaterLevel - CityGeometry.RiverDepth, Down(openWater).Point.Y, 2);

        // Returns the first solid hit below a point. From a point at height 0 the ray starts at
        // 120 and ends at -80, so a roof must be lower than 120 to be found.
        RayHit Down(Vector3 at)
        {
            Assert.True(physics.CastRay(at + new Vector3(0f, 120f, 0f), -Vector3.UnitY, out var hit, 200f), $"nothing solid under {at}");
            return hit;
        }
    }

    [Fact]
    public void The_night_city_keeps_the_layout_and_lights_its_windows_lamps_and_roads()
    {
        using var day = new HeadlessHost();
        using var night = new HeadlessHost();
        var dayStats = CityScene.Build(day.World, CityLook.Day);
        var nightStats = CityScene.Build(night.World, CityLook.Night);

        // Equal counts of boxes and triangles stand for an equal layout: night may change the look
        // but not what a car can hit.
        Assert.Equal(dayStats.ColliderBoxes, nightStats.ColliderBoxes);
        Assert.Equal(dayStats.CollisionTriangles, nightStats.CollisionTriangles);
        var materials = night.World.FindAll<MeshRenderer>().Select(r => r.Material!).Distinct().ToList();
        // Unlit facades keep their own brightness, so the windows do not fade with the weaker
        // night sun.
        Assert.All(materials.Where(m => m.Name.StartsWith("Facade", StringComparison.Ordinal)), m => Assert.Equal(ShaderKind.Unlit, m.Shader));
        Assert.Contains(materials, m => m.Name == "Glow");
        var pools = night.World.FindAll<MeshRenderer>().Where(r => r.Material!.Shader == ShaderKind.Transparent).ToList();
        Assert.NotEmpty(pools);
        Assert.All(pools, r => Assert.False(r.IsStatic, "see-through parts are drawn sorted, not merged"));
        Assert.True(night.World.Environment.Sun!.Intensity < day.World.Environment.Sun!.Intensity);

        // Every street lamp of both cities is a breakable pole with no body while it stands; by night its head glows.
        var lamps = CityLayout.Generate().Props.Count(p => p.Kind == PropKind.StreetLamp);
        // Runs the same checks on both cities; only the expected glow differs.
        foreach (var (world, glows) in new[] { (day.World, false), (night.World, true) })
        {
            var poles = world.FindFirst<Packages.Destruction.PoleField>()!.Poles;
            Assert.Equal(lamps, poles.Count);
            // Inactive bodies count too, so a pole may not keep a hidden one ready while it
            // stands.
            Assert.Empty(world.FindAll<RigidBody>(includeInactive: true));
            // Compared with the flag and not just asserted, so a static glowing part on a day pole
            // fails as surely as a missing one at night.
            Assert.All(poles, p => Assert.Equal(glows, p.Standing.GetComponentsInChildren<MeshRenderer>().Any(r => r.Material!.Name == "Glow" && r.IsStatic)));
        }
    }

    [Fact]
    public void The_stunt_loop_is_solid_from_inside_and_the_platforms_carry_a_car_at_their_top()
    {
        using var host = new HeadlessHost();
        var park = StuntPark.Default;
        StuntParkScene.Build(host.World, park);
        host.RunFrames(2);
        var physics = PhysicsWorld.Of(host.World);
        var loop = park.Loop;
        // Inside the loop at the height of its centre, moved a little sideways and along so the
        // ray does not run down a shared triangle edge.
        var middle = loop.Entry + new Vector3(loop.Width * 0.5f + 0.75f, loop.Radius, 0.5f);

        Assert.True(physics.CastRay(middle, Vector3.UnitY, out var top, 50f), "a car upside down at the top of the loop has track under its wheels");
        // Compared in whole metres because the ray goes up 0.5 m off the centre, where the track
        // is slightly lower: with radius 8 it is about 15.98 and not 16.
        Assert.Equal(2f * loop.Radius, top.Point.Y, 0);
        foreach (var platform in park.Platforms)
        {
            // Cast from height 50 downwards, so the first surface met has to be the platform's top
            // and nothing may hang above it.
            Assert.True(physics.CastRay(platform.Footprint.CentreAt(50f) + new Vector3(0.7f, 0f, 0.3f), -Vector3.UnitY, out var deck, 100f));
            Assert.Equal(platform.Top, deck.Point.Y, 2);
        }
    }
}
