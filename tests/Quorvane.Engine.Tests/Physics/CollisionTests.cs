/*
 * Runs contacts through physics steps of 0.02 s: who hears a hit and with what speed and normal,
 * when a contact ends, and whether fast bodies get through thin walls and road meshes. Scenes are
 * built with PhysicsScene, and a ContactLog on an object turns the events it receives into lines
 * such as "hit:Ground" that the tests compare. A test builds the scene, runs a number of steps and
 * then looks at lines or positions, so the step counts must leave time for the event.
 */
using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void A_dropped_crate_hits_the_ground_once_with_its_impact_speed_and_parts_of_a_car_body_hear_it()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        var car = scene.World.Create("car", new Vector3(0, 5.5f, 0));
        car.Tag = "Player";
        var rootLog = car.AddComponent<ContactLog>();
        scene.Body(car, mass: 1500);
        var shell = car.CreateChild("shell");
        shell.Tag = "Player";
        shell.AddComponent<CollisionBox>().Size = new Vector3(2, 1, 4);
        var shellLog = shell.AddComponent<ContactLog>();

        scene.Steps(150);

        Assert.Equal(["hit:Ground"], rootLog.Lines);
        Assert.Equal(["hit:Ground"], shellLog.Lines);
        Assert.Equal(["hit:Player"], groundLog.Lines);
        var hit = shellLog.Contacts[0];
        // The box's underside starts at 5 m, so it falls 5 m and lands at about 9.9 m/s, roughly
        // 51 steps into the 150.
        Assert.Equal(MathF.Sqrt(2 * 9.81f * 5f), hit.RelativeSpeed, 0);
        Assert.Equal(0f, hit.Point.Y, 0);
        Assert.True(hit.Normal.Y > 0.9f, $"normal toward the car: {hit.Normal}");
        // The same contact seen from the ground: the normal points toward the object that receives
        // the event, so its sign flips.
        Assert.True(groundLog.Contacts[0].Normal.Y < -0.9f);
        Assert.Equal(0.5f, car.Transform.Position.Y, 1);
    }

    [Fact]
    public void Lifting_a_resting_body_off_the_ground_raises_collision_exit()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One, "Crate");
        var log = crate.AddComponent<ContactLog>();
        var rb = scene.Body(crate);
        scene.Steps(20);

        // With the default mass of 1 this gives 10 m/s upwards, so the crate is about 1.8 m up
        // after ten steps.
        rb.AddImpulse(new Vector3(0, 10, 0));
        scene.Steps(10);

        Assert.Equal(["hit:Ground", "apart:Ground"], log.Lines);
    }

    public static TheoryData<string, float> Walls => new()
    {
        { "thin box wall", 0.3f },
        { "triangle wall", 0f },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_car_at_200_kmh_never_passes_through_a_wall(string kind, float thickness)
    {
        using var scene = new PhysicsScene();
        if (thickness > 0f)
        {
            scene.Box("wall", new Vector3(0, 2, 30), new Vector3(20, 4, thickness));
        }
        else
        {
            // Triangles block from the side their normal (b - a) x (c - a) faces: this one faces the car.
            var wall = scene.World.Create("wall", new Vector3(0, 0, 30));
            Vector3[] v = [new(-10, 0, 0), new(10, 0, 0), new(10, 4, 0), new(-10, 4, 0)];
            wall.AddComponent<CollisionMesh>().Triangles = new TriangleData(v, [0, 2, 1, 0, 3, 2]);
        }

        // Thin along its path: a flat box crossing a sheet is the hardest case for a discrete step.
        var car = scene.Body(scene.Box("car", new Vector3(0, 2, 0), new Vector3(1.8f, 1.4f, 0.2f)), mass: 1500, gravity: false);
        // About 55.6 m/s, or 1.1 m per step: more than wall and car together are thick, so
        // positions tested at step ends alone could miss the wall. Unhindered, 60 steps would
        // carry the car about 67 m.
        car.Velocity = new Vector3(0, 0, 200 / 3.6f);

        scene.Steps(60);

        Assert.True(car.Transform.Position.Z < 30f, $"{kind}: car got through to {car.Transform.Position}");
    }

    [Fact]
    public void A_car_at_200_kmh_never_sinks_through_a_road_mesh()
    {
        using var scene = new PhysicsScene();
        var road = scene.World.Create("road", Vector3.Zero);
        Vector3[] v = [new(-50, 0, -50), new(50, 0, -50), new(50, 0, 50), new(-50, 0, 50)];
        // Indices 0, 2, 1 give the normal (b - a) x (c - a) = (0, 10000, 0), so the road blocks
        // from above; the order 0, 1, 2 would turn it to face down.
        road.AddComponent<CollisionMesh>().Triangles = new TriangleData(v, [0, 2, 1, 0, 3, 2]);
        var car = scene.Body(scene.Box("car", new Vector3(0, 5, 0), new Vector3(1.8f, 0.3f, 4f)), mass: 1500);
        car.Velocity = new Vector3(0, -200 / 3.6f, 0);

        scene.Steps(30);

        Assert.True(car.Transform.Position.Y > 0f, $"car sank to {car.Transform.Position}");
    }

    [Fact]
    public void A_car_sliding_along_a_tiled_road_mesh_at_200_kmh_stays_on_top_of_it()
    {
        using var scene = new PhysicsScene();
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = -10f; z < 300f; z += 10f)
        {
            // First index of this tile's own four vertices. Tiles don't share vertices, so the car
            // crosses a seam every 10 m.
            var n = vertices.Count;
            vertices.AddRange([new(-6, 0, z), new(6, 0, z), new(6, 0, z + 10), new(-6, 0, z + 10)]);
            indices.AddRange([n, n + 2, n + 1, n, n + 3, n + 2]);
        }

        scene.World.Create("road", Vector3.Zero).AddComponent<CollisionMesh>().Triangles = new TriangleData(vertices.ToArray(), indices.ToArray());
        var car = scene.Body(scene.Box("car", new Vector3(0, 0.7f, 0), new Vector3(1.8f, 1.4f, 4.2f)), mass: 1500);
        car.Velocity = new Vector3(0, 0, 200 / 3.6f);

        var lowest = float.MaxValue;
        for (var i = 0; i < 100; i++)
        {
            // One step at a time, so a short dip between start and end is caught. The centre
            // starts at 0.7 m, which leaves 0.2 m of tolerance below.
            scene.Steps(1);
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
        }

        Assert.True(car.Transform.Position.Z > 100f, $"car stopped at {car.Transform.Position}");
        Assert.True(lowest > 0.5f, $"car dipped to {lowest} into the road");
    }
}

public sealed class ContactEndTests
{
    public static TheoryData<string> Ends => new() { "collider disabled", "object switched off" };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Ending_a_resting_contact_raises_collision_exit_at_once_on_the_other_side(string how)
    {
        using var scene = new PhysicsScene();
        var groundLog = scene.Ground().AddComponent<ContactLog>();
        var crate = scene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One, "Crate");
        scene.Body(crate);
        scene.Steps(20);
        Assert.Equal(["hit:Crate"], groundLog.Lines);

        if (how == "collider disabled")
        {
            crate.GetComponent<CollisionBox>()!.Enabled = false;
        }
        else
        {
            crate.SetActive(false);
        }

        // Checked before another step runs: the exit has to come from within the call that ended
        // the contact. The later steps show that it isn't raised twice.
        Assert.Equal(["hit:Crate", "apart:Crate"], groundLog.Lines);
        scene.Steps(10);
        Assert.Equal(2, groundLog.Lines.Count);
    }
}
