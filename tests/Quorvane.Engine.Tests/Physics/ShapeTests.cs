using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class ShapeTests
{
    /// <summary>Each shape sits at the origin on an object scaled (2, 1.5, 2); rays from +Y and +X measure its extents.</summary>
    public static TheoryData<string, float, float> Shapes => new()
    {
        // Sphere radius 0.5 scales by the largest axis: 1 m.
        { "sphere", 1f, 1f },
        // Capsule radius 0.3 scales by X/Z (0.6 m); height 2 by Y (3 m end to end).
        { "capsule", 1.5f, 0.6f },
        // Box 1 x 2 x 1 at centre (0, 0.5, 0): top at (0.5 + 1) x 1.5, side at 0.5 x 2.
        { "box", 2.25f, 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_follow_their_size_centre_and_the_object_scale(string kind, float top, float side)
    {
        using var scene = new PhysicsScene();
        var obj = scene.World.Create(kind, Vector3.Zero);
        obj.Transform.LocalScale = new Vector3(2, 1.5f, 2);
        Collider collider = kind switch
        {
            "sphere" => obj.AddComponent<CollisionSphere>(),
            "capsule" => obj.AddComponent<CollisionCapsule>(),
            _ => obj.AddComponent<CollisionBox>(),
        };
        switch (collider)
        {
            case CollisionCapsule c:
                c.Radius = 0.3f;
                c.Height = 2f;
                break;
            case CollisionBox b:
                b.Size = new Vector3(1, 2, 1);
                b.Centre = new Vector3(0, 0.5f, 0);
                break;
        }

        scene.Steps(1);

        Assert.True(scene.Physics.CastRay(new Vector3(0, 10, 0), -Vector3.UnitY, out var down));
        Assert.Equal(10f - top, down.Distance, 3);
        Assert.True(scene.Physics.CastRay(new Vector3(10, 0, 0), -Vector3.UnitX, out var across));
        Assert.Equal(10f - side, across.Distance, 3);
        Assert.Same(collider, down.Collider);
    }
}
