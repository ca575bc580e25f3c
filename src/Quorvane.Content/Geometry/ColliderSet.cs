using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Content.Geometry;

/// <summary>
/// The static colliders of a scene, gathered while its geometry is laid out: boxes for buildings and
/// furniture (tagged where the game reacts to them), trigger boxes with a tag (water), and one static triangle mesh for the surfaces a box
/// cannot follow (ramps, bridge decks, loops). Box shapes cost far less per physics step than triangles.
/// </summary>
public sealed class ColliderSet
{
    private readonly List<BoxSpec> boxes = [];

    /// <summary>Surfaces that become the static triangle mesh, in world coordinates.</summary>
    public MeshSink Surfaces { get; } = new("Collision");

    public int BoxCount => boxes.Count;

    /// <summary>A solid box whose bottom centre stands at <paramref name="foot"/>, turned by <paramref name="heading"/> degrees, tagged <paramref name="tag"/> when given.</summary>
    public void Box(string name, Vector3 foot, Vector3 size, float heading = 0f, string? tag = null) => boxes.Add(new BoxSpec(name, foot, size, heading, tag, false));

    /// <summary>An axis-aligned solid box from <paramref name="min"/> to <paramref name="max"/>, tagged <paramref name="tag"/> when given.</summary>
    public void Span(string name, Vector3 min, Vector3 max, string? tag = null) => Box(name, new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f), max - min, 0f, tag);

    /// <summary>An axis-aligned trigger box tagged <paramref name="tag"/>; it raises events and never pushes.</summary>
    public void Trigger(string name, string tag, Vector3 min, Vector3 max) =>
        boxes.Add(new BoxSpec(name, new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f), max - min, 0f, tag, true));

    /// <summary>
    /// Creates the collider objects under <paramref name="parent"/>; returns the triangle count of the mesh colliders.
    /// Runs as a batch, so each collider has its shape before it joins the physics world.
    /// </summary>
    public int Emit(World world, SceneObject parent)
    {
        var triangles = 0;
        world.Batch(() => triangles = EmitNow(world, parent));
        return triangles;
    }

    private int EmitNow(World world, SceneObject parent)
    {
        foreach (var b in boxes)
        {
            var obj = world.Create(b.Name, parent.Transform);
            obj.Transform.SetPositionAndRotation(b.Foot + new Vector3(0f, b.Size.Y * 0.5f, 0f), Angles.FromEuler(0f, b.Heading, 0f));
            if (b.Tag != null)
            {
                obj.Tag = b.Tag;
            }

            var box = obj.AddComponent<CollisionBox>();
            box.Size = b.Size;
            box.IsTrigger = b.IsTrigger;
        }

        var triangles = 0;
        foreach (var mesh in Surfaces.Build())
        {
            var obj = world.Create(mesh.Name, parent.Transform);
            obj.AddComponent<CollisionMesh>().Triangles = new TriangleData(mesh.Vertices, PhysicsWinding(mesh.Triangles));
            triangles += mesh.TriangleCount;
        }

        boxes.Clear();
        return triangles;
    }

    /// <summary>
    /// The physics library's rays see a triangle only from the side its corners run counter-clockwise in
    /// its own right-handed sense, the opposite of a drawn front; reversing each triangle makes the surfaces
    /// solid from the side they are drawn to face (decks and ramps from above, the loop from inside).
    /// </summary>
    internal static int[] PhysicsWinding(int[] triangles)
    {
        var reversed = (int[])triangles.Clone();
        for (var t = 0; t < reversed.Length; t += 3)
        {
            (reversed[t + 1], reversed[t + 2]) = (reversed[t + 2], reversed[t + 1]);
        }

        return reversed;
    }

    private readonly record struct BoxSpec(string Name, Vector3 Foot, Vector3 Size, float Heading, string? Tag, bool IsTrigger);
}
