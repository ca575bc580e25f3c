using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvane.Engine.Physics;

/// <summary>A sphere collider; balls, pickups, round trigger zones.</summary>
public sealed class CollisionSphere : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in local units, scaled by the largest axis of the object's scale; at least 0.001.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = Math.Max(0.001f, value);
            Rebuild();
        }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var a = Vector3.Abs(scale);
        into.Add(new SphereShape(Math.Max(0.001f, radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)))));
    }
}
