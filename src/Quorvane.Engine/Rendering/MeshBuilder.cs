using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Merges many transformed parts into as few meshes as possible, starting a new mesh whenever the
/// next part would reach <see cref="Mesh.VertexLimit"/>; a part that is too big on its own is split
/// between triangles. Used for static geometry, which draws far faster merged.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Chunk> chunks = [new()];

    /// <summary>Number of vertices appended so far.</summary>
    public int VertexCount => chunks.Sum(c => c.Vertices.Count);

    /// <summary>
    /// Appends <paramref name="part"/> moved by <paramref name="transform"/> (row-vector local-to-world,
    /// as <c>Transform.LocalToWorld</c>); normals follow the inverse transpose; colours are multiplied by <paramref name="tint"/>.
    /// </summary>
    public MeshBuilder Append(Mesh part, Matrix4x4 transform, Colour? tint = null)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var t = tint ?? Colour.White;
        var chunk = chunks[^1];
        if (chunk.Vertices.Count + part.VertexCount >= Mesh.VertexLimit && chunk.Vertices.Count > 0)
        {
            chunk = NewChunk();
        }

        if (part.VertexCount < Mesh.VertexLimit)
        {
            for (var i = 0; i < part.VertexCount; i++)
            {
                chunk.Add(part, i, transform, normalMatrix, t);
            }

            var offset = chunk.Vertices.Count - part.VertexCount;
            foreach (var index in part.Triangles)
            {
                chunk.Triangles.Add(index + offset);
            }

            return this;
        }

        AppendSplit(part, transform, normalMatrix, t, chunk);
        return this;
    }

    /// <summary>Appends a mesh unmoved.</summary>
    public MeshBuilder Append(Mesh part) => Append(part, Matrix4x4.Identity);

    /// <summary>The merged meshes, each under <see cref="Mesh.VertexLimit"/> vertices, named "name", "name 2", ...</summary>
    public List<Mesh> Build(string name)
    {
        var list = new List<Mesh>();
        foreach (var c in chunks.Where(c => c.Vertices.Count > 0))
        {
            list.Add(new Mesh(list.Count == 0 ? name : $"{name} {list.Count + 1}", [.. c.Vertices], [.. c.Normals], [.. c.Triangles], [.. c.Uvs], [.. c.Colours]));
        }

        return list;
    }

    private void AppendSplit(Mesh part, Matrix4x4 transform, Matrix4x4 normalMatrix, Colour tint, Chunk chunk)
    {
        var remap = new Dictionary<int, int>();
        var tris = part.Triangles;
        for (var t = 0; t < tris.Length; t += 3)
        {
            if (chunk.Vertices.Count + 3 >= Mesh.VertexLimit)
            {
                chunk = NewChunk();
                remap.Clear();
            }

            for (var k = 0; k < 3; k++)
            {
                var source = tris[t + k];
                if (!remap.TryGetValue(source, out var target))
                {
                    target = chunk.Vertices.Count;
                    chunk.Add(part, source, transform, normalMatrix, tint);
                    remap[source] = target;
                }

                chunk.Triangles.Add(target);
            }
        }
    }

    private Chunk NewChunk()
    {
        var chunk = new Chunk();
        chunks.Add(chunk);
        return chunk;
    }

    private sealed class Chunk
    {
        public readonly List<Vector3> Vertices = [];
        public readonly List<Vector3> Normals = [];
        public readonly List<Vector2> Uvs = [];
        public readonly List<Colour> Colours = [];
        public readonly List<int> Triangles = [];

        public void Add(Mesh part, int i, Matrix4x4 transform, Matrix4x4 normalMatrix, Colour tint)
        {
            Vertices.Add(Vector3.Transform(part.Vertices[i], transform));
            var n = Vector3.TransformNormal(part.Normals[i], normalMatrix);
            Normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            Uvs.Add(part.Uvs[i]);
            var c = part.Colours[i];
            Colours.Add(new Colour(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
        }
    }
}
