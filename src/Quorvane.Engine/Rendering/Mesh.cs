using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Triangle geometry: per-vertex positions, normals, colours and texture coordinates, and a list
/// of 32-bit vertex indices, three per triangle (counter-clockwise seen from the front).
/// Content builds meshes; the host uploads a mesh again whenever <see cref="Version"/> changes.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>Every mesh the host draws has fewer vertices than this (its indices are 16-bit).</summary>
    public const int VertexLimit = 65_535;

    /// <summary>Creates a mesh; missing colours default to white and missing texture coordinates to zero.</summary>
    /// <exception cref="ArgumentException">Array lengths differ, the index count is not a multiple of three, or an index is out of range.</exception>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles, Vector2[]? uvs = null, Colour[]? colours = null)
    {
        Name = name;
        SetData(vertices, normals, triangles, uvs, colours);
    }

    /// <summary>Name for log lines and debugging.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions in the mesh's own space, in metres.</summary>
    public Vector3[] Vertices { get; private set; } = [];

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Vertex colours, one per vertex, multiplied with the material's base colour.</summary>
    public Colour[] Colours { get; private set; } = [];

    /// <summary>Texture coordinates, one per vertex (0..1 across a texture, repeating beyond).</summary>
    public Vector2[] Uvs { get; private set; } = [];

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; private set; } = [];

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Aabb Bounds { get; private set; }

    /// <summary>Rises by one on each change of the data; the host re-uploads when it differs from what it drew.</summary>
    public int Version { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Triangles.Length / 3;

    /// <summary>Replaces the data (see the constructor for the rules) and raises <see cref="Version"/>.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, int[] triangles, Vector2[]? uvs = null, Colour[]? colours = null)
    {
        var n = vertices.Length;
        if (normals.Length != n || (uvs != null && uvs.Length != n) || (colours != null && colours.Length != n))
        {
            throw new ArgumentException($"Mesh '{Name}': every vertex array needs {n} entries.");
        }

        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {triangles.Length} indices is not a whole number of triangles.");
        }

        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)n)
            {
                throw new ArgumentException($"Mesh '{Name}': index {i} is outside 0..{n - 1}.");
            }
        }

        Vertices = vertices;
        Normals = normals;
        Triangles = triangles;
        Uvs = uvs ?? new Vector2[n];
        Colours = colours ?? Enumerable.Repeat(Colour.White, n).ToArray();
        Bounds = Aabb.Around(vertices);
        Version++;
    }

    /// <summary>Sets every vertex colour (for tinting merged parts) and raises <see cref="Version"/>.</summary>
    public void SetColours(Colour colour)
    {
        Array.Fill(Colours, colour);
        Version++;
    }

    /// <summary>Recomputes normals as the area-weighted average of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[VertexCount];
        for (var t = 0; t < Triangles.Length; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }

        Normals = normals;
        Version++;
    }
}
