using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Geometry;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Scenes;

/// <summary>
/// Turns the city layout into drawn geometry and colliders: roads with markings, kerbed pavements,
/// buildings, parks, lots, the river with its bridges, the highway, ramps and street furniture. Parts are
/// gathered per material and per ground cell, so the city becomes a few merged meshes per material.
/// </summary>
public sealed partial class CityGeometry
{
    /// <summary>Side of a ground cell in metres; the desktop renderer culls whole cells.</summary>
    public const float CellSize = 160f;

    /// <summary>How far beyond the highway the grass and the river reach, so the edge of the world hides in the fog.</summary>
    public const float Outskirts = 900f;

    /// <summary>Heights that keep coplanar layers apart: markings over tarmac over grass.</summary>
    private const float GrassY = -0.06f;
    private const float MarkingY = 0.025f;

    private readonly CityLayout layout;
    private readonly CityPlan plan;
    private readonly CityMaterials materials;
    private readonly bool night;
    private readonly ChunkedGeometry chunks = new(CellSize);
    private readonly ColliderSet colliders = new();
    private readonly Random random;

    private CityGeometry(CityLayout layout, CityMaterials materials, bool night)
    {
        this.layout = layout;
        plan = layout.Plan;
        this.materials = materials;
        this.night = night;
        random = new Random(plan.Seed + 1);
    }

    /// <summary>Builds everything under <paramref name="root"/>: a "Geometry" child with the merged meshes and a "Colliders" child.</summary>
    public static CityGeometryStats Build(World world, SceneObject root, CityLayout layout, CityMaterials materials, bool night)
    {
        var g = new CityGeometry(layout, materials, night);
        g.AddGround();
        g.AddStreets();
        g.AddHighway();
        g.AddBlocks();
        g.AddRiver();
        g.AddRamps(layout.Ramps);
        g.AddProps();
        var meshes = g.chunks.Emit(world, root.CreateChild("Geometry"));
        var boxes = g.colliders.BoxCount;
        var triangles = g.colliders.Emit(world, root.CreateChild("Colliders"));
        return new CityGeometryStats(meshes, boxes, triangles);
    }

    private MeshSink Sink(Material material, Vector3 at) => chunks.At(material, at);

    private MeshSink Sink(Material material, float x, float z) => chunks.At(material, new Vector3(x, 0f, z));

    /// <summary>A flat rectangle split at cell borders, so a long strip lands in the cells it crosses.</summary>
    private void Flat(Material material, Rect2 r, float y, Colour colour, float tile = 1f)
    {
        for (var x0 = r.MinX; x0 < r.MaxX; x0 = NextEdge(x0))
        {
            var x1 = MathF.Min(r.MaxX, NextEdge(x0));
            for (var z0 = r.MinZ; z0 < r.MaxZ; z0 = NextEdge(z0))
            {
                var z1 = MathF.Min(r.MaxZ, NextEdge(z0));
                Sink(material, (x0 + x1) * 0.5f, (z0 + z1) * 0.5f).Ground(x0, z0, x1, z1, y, colour, tile);
            }
        }

        static float NextEdge(float v) => (MathF.Floor(v / CellSize + 1e-4f) + 1f) * CellSize;
    }

    /// <summary>A flat strip of <paramref name="width"/> along the ground from a to b at height y.</summary>
    private static void Strip(MeshSink sink, Vector3 a, Vector3 b, float width, float y, Colour colour, float tile = 1f)
    {
        var d = Vector3.Normalize(b - a);
        var side = new Vector3(d.Z, 0f, -d.X) * (width * 0.5f);
        var lift = new Vector3(0f, y, 0f);
        var length = Vector3.Distance(a, b);
        sink.Quad(a + side + lift, a - side + lift, b - side + lift, b + side + lift, colour, new Vector2(0f, 0f), new Vector2(width / tile, length / tile));
    }

    private static Matrix4x4 Pose(Vector3 foot, float heading) =>
        Matrix4x4.CreateRotationY(heading * MathF.PI / 180f) * Matrix4x4.CreateTranslation(foot);

    private void AddGround()
    {
        var river = layout.River;
        var reach = layout.Bounds.MaxX + Outskirts;
        var south = new Rect2(-reach, -reach, reach, river.MinZ);
        var north = new Rect2(-reach, river.MaxZ, reach, reach);
        foreach (var part in new[] { south, north })
        {
            Flat(materials.Grass, part, GrassY, Colour.White);
            colliders.Span("Ground", new Vector3(part.MinX, -2f, part.MinZ), new Vector3(part.MaxX, 0f, part.MaxZ));
        }
    }
}

/// <summary>What a city build made: merged meshes, collider boxes and static collision triangles.</summary>
public readonly record struct CityGeometryStats(int Meshes, int ColliderBoxes, int CollisionTriangles);
