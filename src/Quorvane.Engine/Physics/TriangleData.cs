using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quorvane.Engine.Physics;

/// <summary>
/// Triangles for a static mesh collider (roads, ramps, terrain), built once by content from plain vertex
/// and index arrays and shared by every collider and template instance that uses it.
/// </summary>
public sealed class TriangleData
{
    private readonly Vector3[] vertices;
    private readonly int[] indices;
    private Vector3 builtScale;
    private TriangleMesh? built;

    /// <summary>Copies the vertices (metres, the object's local frame) and indices (three per triangle, any winding).</summary>
    public TriangleData(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in threes.", nameof(indices));
        }

        foreach (var i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.", nameof(indices));
            }
        }

        this.vertices = vertices.ToArray();
        this.indices = indices.ToArray();
    }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => indices.Length / 3;

    /// <summary>The vertices as given.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>The indices as given.</summary>
    public ReadOnlySpan<int> Indices => indices;

    internal TriangleMesh MeshFor(Vector3 scale)
    {
        if (built != null && builtScale == scale)
        {
            return built;
        }

        var scaled = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            scaled[i] = (vertices[i] * scale).ToJ();
        }

        built = new TriangleMesh(scaled, indices, true);
        builtScale = scale;
        return built;
    }
}
