/*
 * Casts rays and spheres into a fixed row of boxes and checks which colliders are reported, in
 * what order and at what distance. Row builds the scene; its boxes are 1 m wide, so a near face
 * lies 0.5 m before the centre, and the expected distances follow from that. The filters under
 * test are length, layer mask, triggers, a body to ignore and disabled colliders. Tests that add
 * boxes run a step before they query again.
 */
using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class RayTests
{
    /// <summary>Along +X: a trigger at 3, a box on layer 8 at 6, a box at 10, and a ground far below.</summary>
    private static PhysicsScene Row()
    {
        var scene = new PhysicsScene();
        scene.Box("zone", new Vector3(3, 0, 0), Vector3.One, "Zone", trigger: true);
        scene.Box("crate", new Vector3(6, 0, 0), Vector3.One, "Crate").Layer = 8;
        scene.Box("wall", new Vector3(10, 0, 0), Vector3.One, "Wall");
        scene.Ground(-1000f);
        scene.Steps(1);
        return scene;
    }

    /// <summary>
    /// The crate's face is at 5.5: a length of 5 falls short and 5.6 reaches it. ~(1 &lt;&lt; 8)
    /// clears the bit of layer 8 alone, which leaves the wall as the nearest solid.
    /// </summary>
    public static TheoryData<string, float, int, bool, string?, float> Cases => new()
    {
        { "nearest solid", float.PositiveInfinity, PhysicsWorld.AllLayers, false, "crate", 5.5f },
        { "triggers when asked", float.PositiveInfinity, PhysicsWorld.AllLayers, true, "zone", 2.5f },
        { "layer 8 masked out", float.PositiveInfinity, ~(1 << 8), false, "wall", 9.5f },
        { "too short", 5f, PhysicsWorld.AllLayers, false, null, 0f },
        { "just long enough", 5.6f, PhysicsWorld.AllLayers, false, "crate", 5.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ray_reports_the_nearest_collider_it_may_see(string name, float length, int mask, bool triggers, string? expected, float distance)
    {
        using var scene = Row();

        // The direction has length 2, yet 5.5 is expected and not 2.75: distance is in world
        // units, whatever the length of the direction.
        var found = scene.Physics.CastRay(Vector3.Zero, new Vector3(2, 0, 0), out var hit, length, mask, triggers);

        Assert.True(found == (expected != null), name);
        if (expected != null)
        {
            Assert.Equal(expected, hit.Object.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(distance, 0, 0), hit.Point, new Vector3Tolerance(1e-3f));
            Assert.Equal(-Vector3.UnitX, hit.Normal, new Vector3Tolerance(1e-3f));
        }
    }

    [Fact]
    public void A_downward_ray_without_a_length_limit_reaches_far_ground_and_can_skip_its_own_body()
    {
        using var scene = Row();
        var car = scene.Box("car", new Vector3(0, 5, 0), Vector3.One);
        var rb = scene.Body(car, gravity: false);
        scene.Steps(1);

        // The ray starts inside the car's own box, which comes back as the hit; the second cast
        // skips that body and meets the ground's top 5 + 1000 below.
        Assert.True(scene.Physics.CastRay(new Vector3(0, 5, 0), -Vector3.UnitY, out var own));
        Assert.Equal(car, own.Object);
        Assert.Equal(rb, own.Body);

        Assert.True(scene.Physics.CastRay(new Vector3(0, 5, 0), -Vector3.UnitY, out var ground, ignore: rb));
        Assert.Equal("ground", ground.Object.Name);
        Assert.Equal(1005f, ground.Distance, 2);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_follow_the_same_filters()
    {
        using var scene = Row();
        var hits = new List<RayHit>();

        scene.Physics.CastRayAll(Vector3.Zero, Vector3.UnitX, hits, includeTriggers: true);
        Assert.Equal(["zone", "crate", "wall"], hits.Select(h => h.Object.Name));

        // The same list is passed again, so the call has to empty it first. Triggers are off by
        // default and the wall's face at 9.5 lies beyond 8.
        scene.Physics.CastRayAll(Vector3.Zero, Vector3.UnitX, hits, 8f);
        Assert.Equal(["crate"], hits.Select(h => h.Object.Name));
    }

    [Fact]
    public void A_sphere_cast_meets_what_passes_beside_a_ray_and_stops_its_centre_a_radius_short()
    {
        using var scene = Row();
        var hits = new List<RayHit>();

        // Straight on, the sphere's centre stops half a metre before the crate's face at 5.5.
        scene.Physics.CastSphereAll(Vector3.Zero, 0.5f, Vector3.UnitX * 3f, hits);
        Assert.Equal(["crate", "wall"], hits.Select(h => h.Object.Name));
        Assert.Equal(5f, hits[0].Distance, 2);
        Assert.Equal(new Vector3(5.5f, 0, 0), hits[0].Point, new Vector3Tolerance(0.02f));
        Assert.Equal(-Vector3.UnitX, hits[0].Normal, new Vector3Tolerance(0.02f));

        // A thin post 0.3 m off the line: a ray passes it, the sphere touches it 0.4 m before its near face.
        scene.Box("post", new Vector3(4f, 0f, 0.4f), new Vector3(0.2f, 2f, 0.2f));
        scene.Steps(1);
        Assert.False(scene.Physics.CastRay(new Vector3(3.5f, 0, 0), Vector3.UnitX, out _, 1f));
        // The post's near side is 0.3 off the line, so the sphere touches it sqrt(0.25 - 0.09) =
        // 0.4 before x = 3.9, with its centre at 3.5. The mask drops the crate, and 5.2 ends
        // before the wall.
        scene.Physics.CastSphereAll(Vector3.Zero, 0.5f, Vector3.UnitX, hits, 5.2f, ~(1 << 8));
        Assert.Equal(["post"], hits.Select(h => h.Object.Name));
        Assert.Equal(3.5f, hits[0].Distance, 2);

        // Starting in touch counts at distance 0; triggers and the skipped body follow the ray's rules.
        var car = scene.Box("car", new Vector3(2.6f, 0, 0), Vector3.One);
        var body = scene.Body(car, gravity: false);
        scene.Steps(1);
        // The sphere starts inside both the zone and the car; the car is ignored, and the post
        // would be met after 0.9, past the 0.5 allowed.
        scene.Physics.CastSphereAll(new Vector3(2.6f, 0, 0), 0.5f, Vector3.UnitX, hits, 0.5f, includeTriggers: true, ignore: body);
        Assert.Equal(["zone"], hits.Select(h => h.Object.Name));
        Assert.Equal(0f, hits[0].Distance, 3);
    }

    [Fact]
    public void Disabled_colliders_and_a_zero_direction_are_never_hit()
    {
        using var scene = Row();
        scene.World.Find("crate")!.GetComponent<CollisionBox>()!.Enabled = false;

        Assert.True(scene.Physics.CastRay(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("wall", hit.Object.Name);
        Assert.False(scene.Physics.CastRay(Vector3.Zero, Vector3.Zero, out _));
    }
}
