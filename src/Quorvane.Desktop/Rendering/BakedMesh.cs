using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Parts of several materials merged into one mesh, each vertex carrying its material: colour (base
/// colour times the mesh's own), finish (metallic, glossiness) and emission (rgb, and 1 for unlit).
/// Positions are relative to the body the parts ride on.
/// </summary>
internal sealed class BakedMesh
{
    public List<Vector3> Vertices { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<Colour> Colours { get; } = [];

    public List<Vector2> Finishes { get; } = [];

    public List<Vector4> Emissions { get; } = [];

    public List<int> Triangles { get; } = [];

    public int TriangleCount => Triangles.Count / 3;

    public Aabb Bounds { get; private set; }

    /// <summary>Appends one part's mesh placed by <paramref name="place"/> (row vectors, relative to the body) with its material's look.</summary>
    public void Append(Mesh mesh, Matrix4x4 place, in PartLook look)
    {
        Matrix4x4.Invert(place, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var offset = Vertices.Count;
        var emission = new Vector4(look.Emission.R, look.Emission.G, look.Emission.B, look.Unlit ? 1f : 0f);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var point = Vector3.Transform(mesh.Vertices[i], place);
            Bounds = Vertices.Count == 0 ? new Aabb(point, point) : Bounds.Union(new Aabb(point, point));
            Vertices.Add(point);
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            Normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
            var own = mesh.Colours.Length > i ? mesh.Colours[i] : Colour.White;
            Colours.Add(new Colour(own.R * look.Base.R, own.G * look.Base.G, own.B * look.Base.B, own.A * look.Base.A));
            Finishes.Add(look.Finish);
            Emissions.Add(emission);
        }

        // A mirroring placement (a right-hand wheel) turns fronts into backs unless each triangle is reversed.
        var mirrored = place.GetDeterminant() < 0f;
        var tris = mesh.Triangles;
        for (var i = 0; i < tris.Length; i += 3)
        {
            Triangles.Add(tris[i] + offset);
            Triangles.Add(tris[mirrored ? i + 2 : i + 1] + offset);
            Triangles.Add(tris[mirrored ? i + 1 : i + 2] + offset);
        }
    }
}
