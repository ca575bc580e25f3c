using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quorvane.Engine.Physics;

/// <summary>
/// A static triangle-mesh collider. It never moves with a rigid body: under one it stays static at its
/// own pose (with a warning). Every triangle costs time on each step, so keep meshes to roads, ramps and terrain.
/// </summary>
public sealed class CollisionMesh : Collider
{
    private TriangleData? triangles;

    /// <summary>The triangles; a collider without them collides with nothing.</summary>
    public TriangleData? Triangles
    {
        get => triangles;
        set
        {
            triangles = value;
            Rebuild();
        }
    }

    internal override bool StaticOnly => true;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (triangles == null || triangles.TriangleCount == 0)
        {
            return;
        }

        if (AttachedBody != null)
        {
            World?.Log.Warning($"Mesh collider on '{Owner.Path}' stays static; mesh colliders do not move with bodies.");
        }

        into.AddRange(TriangleShape.CreateAllShapes(triangles.MeshFor(scale)));
    }
}
