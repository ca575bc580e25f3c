using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The bench's floor: a field of boxes merged into as few meshes as the index limit allows, with a
/// given number of triangles, laid out ahead of a camera so it fills the picture as a street does.
/// Drawn after a scene's frames, it shows what the same triangles cost with no per-object work at all.
/// </summary>
internal static class FloorReference
{
    private const int TrianglesPerBox = 12;
    private const float Depth = 300f;

    /// <summary>The field's meshes (world space) for <paramref name="triangles"/> triangles, ahead of a camera at <paramref name="cameraPose"/>.</summary>
    public static List<Mesh> Build(int triangles, Matrix4x4 cameraPose)
    {
        var boxes = Math.Max(1, (triangles + TrianglesPerBox / 2) / TrianglesPerBox);
        var side = (int)MathF.Ceiling(MathF.Sqrt(boxes));
        var spacing = Depth / side;
        var forward = Vector3.TransformNormal(Vector3.UnitZ, cameraPose) with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var origin = cameraPose.Translation - Vector3.UnitY * 1.6f;
        var box = Mesh.Box(Vector3.One);
        var random = new Random(7);
        var builder = new MeshBuilder();
        for (var i = 0; i < boxes; i++)
        {
            var row = i / side;
            var column = i % side;
            var height = 2f + (float)random.NextDouble() * 20f;
            var centre = origin + forward * ((row + 0.5f) * spacing) + right * ((column - side * 0.5f + 0.5f) * spacing) + Vector3.UnitY * (height * 0.5f);
            var place = Matrix4x4.CreateScale(spacing * 0.6f, height, spacing * 0.6f) * Matrix4x4.CreateWorld(centre, forward, Vector3.UnitY);
            var shade = 0.5f + (float)random.NextDouble() * 0.5f;
            builder.Append(box, place, new Colour(shade, shade * 0.95f, shade * 0.9f));
        }

        return builder.Build("Floor reference");
    }
}
