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
        Assert.Equal(MathF.Sqrt(2 * 9.81f * 5f), hit.RelativeSpeed, 0);
        Assert.Equal(0f, hit.Point.Y, 0);
        Assert.True(hit.Normal.Y > 0.9f, $"normal toward the car: {hit.Normal}");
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
        road.AddComponent<CollisionMesh>().Triangles = new TriangleData(v, [0, 2, 1, 0, 3, 2]);
        var car = scene.Body(scene.Box("car", new Vector3(0, 5, 0), new Vector3(1.8f, 0.3f, 4f)), mass: 1500);
        car.Velocity = new Vector3(0, -200 / 3.6f, 0);

        scene.Steps(30);

        Assert.True(car.Transform.Position.Y > 0f, $"car sank to {car.Transform.Position}");
    }
}
