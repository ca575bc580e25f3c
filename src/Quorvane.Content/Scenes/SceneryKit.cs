using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Geometry;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Scenes;

/// <summary>
/// What every outdoor scene is assembled with: shared materials, geometry gathered per material and
/// ground cell, the collider set, and the common pieces (flat ground, painted strips, trees, ramps).
/// </summary>
public sealed class SceneryKit(CityMaterials materials, int seed)
{
    /// <summary>Side of a ground cell in metres; the desktop renderer culls whole cells.</summary>
    public const float CellSize = 80f;

    /// <summary>Height of road paint over the tarmac.</summary>
    public const float MarkingY = 0.025f;

    /// <summary>Height of open grass, a little under the roads so the two never fight for the same pixels.</summary>
    public const float GrassY = -0.06f;

    // Low on purpose: there are thousands of trees and the software renderer pays for every triangle.
    private static readonly Mesh crown = Mesh.Sphere(1f, 6, 4);
    private static readonly Mesh woodlandCrown = Mesh.Sphere(1f, 5, 3);

    /// <summary>Side of a cell of small scenery: small, so whole cells drop out soon past the detail distance.</summary>
    public const float DetailCellSize = 80f;

    private readonly ChunkedGeometry chunks = new(CellSize);
    private readonly ChunkedGeometry details = new(DetailCellSize, detail: true);

    public CityMaterials Materials { get; } = materials;

    public ColliderSet Colliders { get; } = new();

    public Random Random { get; } = new(seed);

    public MeshSink Sink(Material material, Vector3 at) => chunks.At(material, at);

    public MeshSink Sink(Material material, float x, float z) => chunks.At(material, new Vector3(x, 0f, z));

    /// <summary>The sink for small scenery (trees, posts, benches) of <paramref name="material"/> around <paramref name="at"/>.</summary>
    public MeshSink DetailSink(Material material, Vector3 at) => details.At(material, at);

    public static Matrix4x4 Pose(Vector3 foot, float heading) =>
        Matrix4x4.CreateRotationY(heading * MathF.PI / 180f) * Matrix4x4.CreateTranslation(foot);

    /// <summary>Heading in degrees (0 = +Z, 90 = +X) of the ground direction from a to b.</summary>
    public static float HeadingOf(Vector3 a, Vector3 b) => MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI;

    /// <summary>A flat rectangle split at cell borders, so a large area lands in the cells it covers.</summary>
    public void Flat(Material material, Rect2 r, float y, Colour colour, float tile = 1f)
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

    /// <summary>
    /// One flat quad over the whole of <paramref name="r"/>, for open grass and water: kept whole, it is a
    /// single draw wherever the camera looks, where cell pieces would cost a draw call each.
    /// </summary>
    public void Expanse(Material material, Rect2 r, float y, Colour colour) =>
        Sink(material, r.CentreAt(0f)).Ground(r.MinX, r.MinZ, r.MaxX, r.MaxZ, y, colour);

    /// <summary>A flat strip of <paramref name="width"/> along the ground from a to b at height y; UVs in metres over <paramref name="tile"/>.</summary>
    public static void Strip(MeshSink sink, Vector3 a, Vector3 b, float width, float y, Colour colour, float tile = 1f)
    {
        var d = Vector3.Normalize(b - a);
        var side = new Vector3(d.Z, 0f, -d.X) * (width * 0.5f);
        var lift = new Vector3(0f, y, 0f);
        var length = Vector3.Distance(a, b);
        sink.Quad(a + side + lift, a - side + lift, b - side + lift, b + side + lift, colour, new Vector2(0f, 0f), new Vector2(width / tile, length / tile));
    }

    /// <summary>Paint along a polyline at a signed offset to its right, solid or in dashes.</summary>
    public void Line(IReadOnlyList<Vector3> line, bool closed, float offset, float width, Colour colour, float dash = 0f)
    {
        var count = closed ? line.Count : line.Count - 1;
        for (var k = 0; k < count; k++)
        {
            var (_, a) = Ribbon.Mitre(line, k, offset, closed);
            var (_, b) = Ribbon.Mitre(line, k + 1, offset, closed);
            var sink = Sink(Materials.Plain, a);
            if (dash <= 0f)
            {
                Strip(sink, a, b, width, MarkingY, colour);
                continue;
            }

            var d = Vector3.Normalize(b - a);
            var length = Vector3.Distance(a, b);
            for (var t = dash * 0.5f; t + dash < length; t += dash * 3f)
            {
                Strip(sink, a + d * t, a + d * (t + dash), width, MarkingY, colour);
            }
        }
    }

    /// <summary>
    /// A trunk and a crown in one of a few greens, with a box collider round the trunk. Woodland trees,
    /// seen from afar in their hundreds, get a coarser crown (a fifth of a city's frame went on trees).
    /// </summary>
    public void Tree(Prop tree, bool woodland = false)
    {
        var s = tree.Scale;
        var foot = tree.Position;
        var sink = DetailSink(Materials.Plain, foot);
        var trunk = 2.4f * s;
        sink.Box(Matrix4x4.CreateTranslation(foot), new Vector3(0.35f * s, trunk, 0.35f * s), CityPalette.Trunk, BoxFaces.Sides, footShade: 0.6f);
        var leaves = CityPalette.Leaves[Random.Next(CityPalette.Leaves.Length)];
        var turn = Matrix4x4.CreateRotationY(tree.Heading * MathF.PI / 180f);

        // The crown shades itself: dark under the leaves, sunlit at the top.
        sink.Append(woodland ? woodlandCrown : crown, Matrix4x4.CreateScale(2.4f * s, 2.7f * s, 2.4f * s) * turn * Matrix4x4.CreateTranslation(foot + new Vector3(0f, trunk + 1.7f * s, 0f)), leaves,
            y => 0.62f + 0.38f * Math.Clamp(y * 0.5f + 0.5f, 0f, 1f));
        Colliders.Box("Tree", foot, new Vector3(0.5f * s, trunk, 0.5f * s));
    }

    /// <summary>A dark wedge ramp with yellow chevron bands up its slope, drawn and added to the static triangle mesh.</summary>
    public void Ramp(Ramp ramp)
    {
        var pose = Pose(ramp.Foot, ramp.Heading);
        DrawRamp(Sink(Materials.Plain, ramp.Foot), pose, ramp);
        Colliders.Surfaces.Wedge(pose, new Vector3(ramp.Width, ramp.Height, ramp.Length), CityPalette.RampDark);
    }

    /// <summary>The ramp's wedge and chevron bands at <paramref name="pose"/> (its foot, turned to its heading).</summary>
    public static void DrawRamp(MeshSink sink, Matrix4x4 pose, Ramp ramp)
    {
        var size = new Vector3(ramp.Width, ramp.Height, ramp.Length);
        sink.Wedge(pose, size, CityPalette.RampDark);
        const int stripes = 5;
        var lift = new Vector3(0f, 0.02f, 0f);
        var hx = ramp.Width * 0.5f;
        for (var k = 0; k < stripes; k++)
        {
            var t0 = (2 * k + 0.5f) / (2f * stripes);
            var t1 = (2 * k + 1.5f) / (2f * stripes);
            sink.Quad(P(-hx, t0), P(-hx, t1), P(hx, t1), P(hx, t0), CityPalette.RampStripe, Vector2.Zero, Vector2.One);
        }

        Vector3 P(float x, float t) => Vector3.Transform(new Vector3(x, ramp.Height * t, ramp.Length * t), pose) + lift;
    }

    /// <summary>Creates the merged meshes under a "Geometry" child of <paramref name="root"/> and the colliders under "Colliders".</summary>
    public SceneryStats Emit(World world, SceneObject root)
    {
        var geometry = root.CreateChild("Geometry");
        var meshes = chunks.Emit(world, geometry) + details.Emit(world, geometry);
        var boxes = Colliders.BoxCount;
        var triangles = Colliders.Emit(world, root.CreateChild("Colliders"));
        return new SceneryStats(meshes, boxes, triangles);
    }
}
