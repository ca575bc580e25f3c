/*
 * Checks the meshes that the sink collects: which way triangles face, how walls and frames are
 * coloured, and how a large load is split. Each test fills a sink with shapes, calls Build and
 * examines the resulting meshes vertex by vertex or triangle by triangle.
 */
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
        // The uneven scale makes this a test of transformed geometry as well, as normals must
        // still agree with the stretched faces.
        sink.Append(Mesh.Sphere(1f, 8, 5), Matrix4x4.CreateScale(2f, 1f, 2f), Colour.White);
        sink.Walls(new Vector2(10f, 10f), new Vector2(14f, 18f), 0f, 30f, Colour.White, [5f, 12f], _ => 1f, Vector2.One, 0f);
        sink.Frame(new Vector2(-3f, -3f), new Vector2(3f, 3f), new Vector2(-1f, -1f), new Vector2(1f, 1f), 0f, Colour.White, Colour.Black);
        // The engine's own box goes through the same loop, so a failure there points to the facing
        // rule used here and not to the sink.
        var reference = Mesh.Box(Vector3.One);
        foreach (var mesh in sink.Build().Append(reference))
        {
            for (var t = 0; t < mesh.Triangles.Length; t += 3)
            {
                var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
                var face = Mesh.FaceNormal(mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]);
                // A triangle with almost no area has no usable direction, so it is skipped.
                if (face.LengthSquared() < 1e-8f)
                {
                    continue;
                }

                Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0f, $"{mesh.Name} triangle {t / 3} faces against its normal {mesh.Normals[a]}");
            }
        }
    }

    /// <summary>Shaded walls face away from their footprint and frames face the sky, or the renderer culls them.</summary>
    [Fact]
    public void Shaded_walls_face_outward_and_frames_face_up_with_their_colours_running_across()
    {
        var walls = new MeshSink("walls");
        walls.Walls(new Vector2(10f, 10f), new Vector2(14f, 18f), 0f, 30f, Colour.White, [5f, 12f, 40f], h => 0.5f + h / 60f, new Vector2(28f, 28f), 0f);
        var mesh = walls.Build().Single();
        // The level at 40 lies above the top at 30 and adds nothing, so 5 and 12 cut each wall
        // into three bands. Four sides of three bands with four vertices each make 48.
        Assert.Equal(4 * 3 * 4, mesh.VertexCount);
        var centre = new Vector3(12f, 0f, 14f);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var v = mesh.Vertices[i];
            // Height is dropped from the offset, so only the horizontal direction away from the
            // footprint's centre counts.
            Assert.True(Vector3.Dot(mesh.Normals[i], (v - centre) with { Y = 0f }) > 0f, $"wall vertex {v} faces inward");
            // The shade follows height: 0.5 at the foot, 0.7 at 12 and 1 at the top.
            Assert.Equal(0.5f + v.Y / 60f, mesh.Colours[i].R, 3);
        }

        var frame = new MeshSink("frame");
        frame.Frame(new Vector2(-3f, -3f), new Vector2(3f, 3f), new Vector2(-1f, -1f), new Vector2(1f, 1f), 0.2f, Colour.White, Colour.Black);
        var ring = frame.Build().Single();
        for (var i = 0; i < ring.VertexCount; i++)
        {
            Assert.True(ring.Normals[i].Y > 0.99f);
            // Outer corners lie at 3 and inner ones at 1, so 2 separates them; the outer ring is
            // white and the inner one black.
            var outer = MathF.Max(MathF.Abs(ring.Vertices[i].X), MathF.Abs(ring.Vertices[i].Z)) > 2f;
            Assert.Equal(outer ? 1f : 0f, ring.Colours[i].R);
        }
    }

    [Fact]
    public void A_sink_starts_a_new_mesh_before_the_vertex_limit()
    {
        var sink = new MeshSink("big");
        // Each ground patch adds four vertices, 80,000 in all, which is too many for one mesh.
        for (var k = 0; k < 20_000; k++)
        {
            sink.Ground(k, 0f, k + 1f, 1f, 0f, Colour.White);
        }

        var meshes = sink.Build();
        Assert.True(meshes.Count >= 2);
        Assert.All(meshes, m => Assert.True(m.VertexCount < Mesh.VertexLimit));
        // The total must match exactly, which shows that no patch is lost or doubled where one
        // mesh ends and the next begins.
        Assert.Equal(80_000, meshes.Sum(m => m.VertexCount));
    }
}
