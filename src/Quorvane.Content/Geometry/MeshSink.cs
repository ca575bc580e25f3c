using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Geometry;

/// <summary>
/// Collects coloured, textured quads for one material and one patch of ground, starting a new mesh
/// before 16-bit indices would run out. UVs given in metres over a tile size repeat a texture at a fixed scale.
/// </summary>
public sealed partial class MeshSink(string name)
{
    private static readonly (Vector3 N, Vector3 U, Vector3 V, BoxFaces Face)[] boxFaces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, BoxFaces.Sides),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, BoxFaces.Sides),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, BoxFaces.Sides),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, BoxFaces.Sides),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, BoxFaces.Top),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, BoxFaces.Bottom),
    ];

    private readonly List<Mesh> done = [];
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Colour> colours = [];
    private readonly List<int> triangles = [];

    public int VertexCount => done.Sum(m => m.VertexCount) + vertices.Count;

    /// <summary>
    /// A quad whose front is the side (b − a) × (c − a) points to; the triangles are wound so the
    /// engine's <see cref="Mesh.FaceNormal"/> agrees with that normal.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Colour colour, Vector2 uvA, Vector2 uvC) =>
        Quad(a, b, c, d, colour, colour, uvA, uvC);

    /// <summary>As the one-colour quad, with corners a and b in <paramref name="ab"/> and c and d in <paramref name="cd"/>: the colour runs across it.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Colour ab, Colour cd, Vector2 uvA, Vector2 uvC) =>
        Quad([a, b, c, d], [ab, ab, cd, cd], [uvA, new Vector2(uvC.X, uvA.Y), uvC, new Vector2(uvA.X, uvC.Y)]);

    private void Quad(Vector3[] corners, Colour[] tints, Vector2[] uv)
    {
        Reserve(4);
        var n = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var start = vertices.Count;
        vertices.AddRange(corners);
        normals.AddRange([n, n, n, n]);
        uvs.AddRange(uv);
        colours.AddRange(tints);
        triangles.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
    }

    /// <summary>
    /// A copy of a primitive mesh placed by <paramref name="transform"/> (no mirroring) and painted <paramref name="colour"/>,
    /// times <paramref name="shade"/> of each vertex's height in the part's own space, if given.
    /// </summary>
    public void Append(Mesh part, Matrix4x4 transform, Colour colour, Func<float, float>? shade = null)
    {
        Reserve(part.VertexCount);
        var start = vertices.Count;

        // Normals follow the inverse transpose, so squashed crowns still shade as squashed.
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < part.VertexCount; i++)
        {
            vertices.Add(Vector3.Transform(part.Vertices[i], transform));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(part.Normals[i], normalMatrix)));
            uvs.Add(part.Uvs.Length > i ? part.Uvs[i] : Vector2.Zero);
            colours.Add(shade is null ? colour : colour.Scaled(shade(part.Vertices[i].Y)));
        }

        foreach (var t in part.Triangles)
        {
            triangles.Add(start + t);
        }
    }

    /// <summary>A flat ground rectangle facing up at height <paramref name="y"/>, UVs in metres over <paramref name="tile"/>.</summary>
    public void Ground(float minX, float minZ, float maxX, float maxZ, float y, Colour colour, float tile = 1f) =>
        Quad(new(minX, y, maxZ), new(maxX, y, maxZ), new(maxX, y, minZ), new(minX, y, minZ), colour,
            new Vector2(minX, maxZ) / tile, new Vector2(maxX, minZ) / tile);

    /// <summary>
    /// A box of <paramref name="size"/> whose bottom centre is placed by <paramref name="transform"/>; with a
    /// <paramref name="tile"/> the UVs run in metres over it (facades), else 0..1 on every face. The sides
    /// darken toward the bottom by <paramref name="footShade"/> (1 = not at all): the light the ground and
    /// its neighbours keep from a box's foot, baked in.
    /// </summary>
    public void Box(Matrix4x4 transform, Vector3 size, Colour colour, BoxFaces faces = BoxFaces.Standing, Vector2? tile = null, float footShade = 1f)
    {
        var half = size * 0.5f;
        var centre = new Vector3(0f, half.Y, 0f);
        foreach (var (n, u, v, face) in boxFaces)
        {
            if ((faces & face) == 0)
            {
                continue;
            }

            var eu = MathF.Abs(Vector3.Dot(u, half));
            var ev = MathF.Abs(Vector3.Dot(v, half));
            var c = centre + n * MathF.Abs(Vector3.Dot(n, half));
            var uvMax = tile is { } t ? new Vector2(2f * eu / t.X, 2f * ev / t.Y) : Vector2.One;
            Quad(P(c - u * eu - v * ev), P(c + u * eu - v * ev), P(c + u * eu + v * ev), P(c - u * eu + v * ev), face == BoxFaces.Sides ? colour.Scaled(footShade) : colour, colour,
                new Vector2(0f, uvMax.Y), new Vector2(uvMax.X, 0f));
        }

        Vector3 P(Vector3 local) => Vector3.Transform(local, transform);
    }

    /// <summary>An axis-aligned box standing on <paramref name="min"/>.Y, spanning min to max.</summary>
    public void Box(Vector3 min, Vector3 max, Colour colour, BoxFaces faces = BoxFaces.Standing, Vector2? tile = null, float footShade = 1f) =>
        Box(Matrix4x4.CreateTranslation((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f), max - min, colour, faces, tile, footShade);

    /// <summary>A ramp wedge: rises along local +Z from 0 at the foot to <paramref name="size"/>.Y at the far end.</summary>
    public void Wedge(Matrix4x4 transform, Vector3 size, Colour colour)
    {
        var hx = size.X * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), transform);
        var (fl, fr, bl, br, tl, tr) = (P(-hx, 0, 0), P(hx, 0, 0), P(-hx, 0, size.Z), P(hx, 0, size.Z), P(-hx, size.Y, size.Z), P(hx, size.Y, size.Z));
        Quad(fl, tl, tr, fr, colour, Vector2.Zero, Vector2.One);
        Quad(bl, br, tr, tl, colour, Vector2.Zero, Vector2.One);
        Quad(fr, tr, br, br, colour, Vector2.Zero, Vector2.One);
        Quad(bl, tl, fl, fl, colour, Vector2.Zero, Vector2.One);
    }

    /// <summary>The meshes collected so far, each under the vertex limit.</summary>
    public List<Mesh> Build()
    {
        Flush();
        return done;
    }

    private void Reserve(int count)
    {
        if (vertices.Count + count >= Mesh.VertexLimit)
        {
            Flush();
        }
    }

    private void Flush()
    {
        if (vertices.Count == 0)
        {
            return;
        }

        var mesh = new Mesh(done.Count == 0 ? name : $"{name} {done.Count + 1}", [.. vertices], [.. normals], [.. triangles], [.. uvs], [.. colours]);
        done.Add(mesh);
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colours.Clear();
        triangles.Clear();
    }
}
