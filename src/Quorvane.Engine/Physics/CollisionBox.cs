using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvane.Engine.Physics;

/// <summary>An oriented box collider; a building, a crate, a car's body.</summary>
public sealed class CollisionBox : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in local units (scaled with the object); each at least 0.001.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Max(value, new Vector3(0.001f));
            Rebuild();
        }
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(0.001f));
        into.Add(new BoxShape(s.X, s.Y, s.Z));
    }
}
