using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvane.Engine.Physics;

/// <summary>A capsule collider standing along the object's local Y axis; people and poles.</summary>
public sealed class CollisionCapsule : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Radius in local units, scaled by the larger of the object's X and Z scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = Math.Max(0.001f, value);
            Rebuild();
        }
    }

    /// <summary>Total height end to end in local units, scaled by the object's Y scale; never less than two radii.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = Math.Max(0.001f, value);
            Rebuild();
        }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var a = Vector3.Abs(scale);
        var r = Math.Max(0.001f, radius * MathF.Max(a.X, a.Z));
        var length = Math.Max(0f, height * a.Y - 2f * r);
        into.Add(new CapsuleShape(r, length));
    }
}
