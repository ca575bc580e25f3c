/*
 * Turns engine meshes into Raylib meshes on demand and owns their GPU buffers. Get compares the
 * version stored at upload with the mesh's present one: a match returns the held copy, a
 * difference frees it and uploads afresh. Release frees one entry and Dispose all that remain, so
 * a mesh returned by Get must not be kept past the entry's replacement or release.
 */
using Quorvane.Engine.Diagnostics;
using EngineMesh = Quorvane.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Quorvane.Desktop.Rendering;

/// <summary>GPU copies of engine meshes, uploaded on first draw and again whenever a mesh's version changes.</summary>
internal sealed class GpuMeshCache(Log log) : IDisposable
{
    private readonly Dictionary<EngineMesh, (RlMesh Mesh, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Entries outlive Release, so a mesh is reported at most once in the cache's lifetime, even if
    /// it changes and is still too large.
    /// </summary>
    private readonly HashSet<EngineMesh> tooLarge = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded mesh, or null for an empty mesh or one past Raylib's 16-bit index limit (reported once).</summary>
    public RlMesh? Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var held))
        {
            if (held.Version == mesh.Version)
            {
                return held.Mesh;
            }

            Raylib_cs.Raylib.UnloadMesh(held.Mesh);
            // The entry goes before the checks below, which may return early: a mesh that has
            // become empty or too large would otherwise leave a freed copy here for Dispose to
            // unload again.
            uploaded.Remove(mesh);
        }

        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
        {
            return null;
        }

        if (mesh.VertexCount > EngineMesh.VertexLimit)
        {
            if (tooLarge.Add(mesh))
            {
                log.Warning($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices, past the {EngineMesh.VertexLimit} the renderer can index; it is not drawn.");
            }

            return null;
        }

        var gpu = Upload(mesh);
        uploaded[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    /// <summary>Forgets one mesh and frees its GPU copy (merged chunks that were rebuilt).</summary>
    public void Release(EngineMesh mesh)
    {
        if (uploaded.Remove(mesh, out var held))
        {
            Raylib_cs.Raylib.UnloadMesh(held.Mesh);
        }
    }

    private static RlMesh Upload(EngineMesh source)
    {
        var mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var colours = mesh.ColorsAs<Raylib_cs.Color>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < source.VertexCount; i++)
        {
            vertices[i] = source.Vertices[i];
            normals[i] = source.Normals[i];
            uvs[i] = source.Uvs[i];
            var (r, g, b, a) = source.Colours[i].ToBytes();
            colours[i] = new Raylib_cs.Color(r, g, b, a);
        }

        for (var i = 0; i < source.Triangles.Length; i++)
        {
            // Narrowing relies on Get having turned away meshes past VertexLimit; unchecked, an
            // index of 65536 would become 0.
            indices[i] = (ushort)source.Triangles[i];
        }

        // Passed by reference because the upload writes the buffer ids into the struct; the copy
        // stored by Get needs them for drawing and unloading.
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var (mesh, _) in uploaded.Values)
        {
            Raylib_cs.Raylib.UnloadMesh(mesh);
        }

        uploaded.Clear();
    }
}
