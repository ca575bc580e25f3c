using System.Numerics;
using Quorvane.Content.Geometry;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Tests.Geometry;

public sealed class MeshSinkTests
{
    /// <summary>Every emitted triangle must face the way its normals point, by the engine's own rule, or the renderer culls it.</summary>
    [Fact]
    public void Triangles_face_along_their_normals_like_the_engine_primitives()
    {
        var sink = new MeshSink("t");
        sink.Box(Vector3.Zero, new Vector3(2f, 3f, 4f), Colour.White, BoxFaces.All);
        sink.Ground(0f, 0f, 5f, 5f, 0f, Colour.White);
        sink.Wedge(Matrix4x4.Identity, new Vector3(4f, 2f, 8f), Colour.White);
        sink.Append(Mesh.Sphere(1f, 8, 5), Matrix4x4.CreateScale(2f, 1f, 2f), Colour.White);
        var reference = Mesh.Box(Vector3.One);
        foreach (var mesh in sink.Build().Append(reference))
        {
            for (var t = 0; t < mesh.Triangles.Length; t += 3)
            {
                var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
                var face = Mesh.FaceNormal(mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]);
                if (face.LengthSquared() < 1e-8f)
                {
                    continue;
                }

                Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0f, $"{mesh.Name} triangle {t / 3} faces against its normal {mesh.Normals[a]}");
            }
        }
    }

    [Fact]
    public void A_sink_starts_a_new_mesh_before_the_vertex_limit()
    {
        var sink = new MeshSink("big");
        for (var k = 0; k < 20_000; k++)
        {
            sink.Ground(k, 0f, k + 1f, 1f, 0f, Colour.White);
        }

        var meshes = sink.Build();
        Assert.True(meshes.Count >= 2);
        Assert.All(meshes, m => Assert.True(m.VertexCount < Mesh.VertexLimit));
        Assert.Equal(80_000, meshes.Sum(m => m.VertexCount));
    }
}
