/*
 * Checks the geometry that Mesh's primitive factories produce, the validation in its constructor,
 * and MeshBuilder, which joins parts into one or more meshes. Triangles are index triples whose
 * order decides the front side, and vertices, normals and UVs run in parallel arrays. A change to
 * a factory or to the builder has to keep these in step, since the tests compare counts,
 * directions and index ranges together.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Rows give the expected vertex and triangle counts. The box has 4 vertices for each of 6
    /// faces, and the plane's 3 x 2 cells need 4 x 3 vertices. Round shapes repeat the first column
    /// at the seam, so 8 segments take 9 vertices a ring: the sphere has 9 x 5 = 45 vertices and 64
    /// - 16 = 48 triangles.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, int, int> Primitives => new()
    {
        { "box", () => Mesh.Box(new Vector3(2, 1, 3)), 24, 12 },
        { "plane", () => Mesh.Plane(4, 2, 3, 2), 12, 12 },
        // Rings that meet the axis (poles, cap centres) give one triangle per segment, not two.
        { "sphere", () => Mesh.Sphere(1.5f, 8, 4), 9 * 5, (8 * 4 * 2) - (2 * 8) },
        { "cylinder", () => Mesh.Cylinder(0.5f, 2f, 6), 3 * 2 * 7, 6 + 12 + 6 },
        { "capsule", () => Mesh.Capsule(0.5f, 2f, 6, 2), 6 * 7, (5 * 6 * 2) - (2 * 6) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_consistent_counts_unit_outward_normals_and_outward_fronts(string name, Func<Mesh> make, int vertices, int triangles)
    {
        var mesh = make();

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(vertices, mesh.Normals.Length);
        Assert.Equal(vertices, mesh.Uvs.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        if (name != "plane")
        {
            for (var i = 0; i < vertices; i++)
            {
                // The small negative tolerance absorbs rounding where a normal is at right angles
                // to the line from the centre.
                Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - mesh.Bounds.Centre) >= -1e-4f, $"{name}: normal {i} points inward");
            }
        }

        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, vertices - 1));

        // Every face has an area and turns its front away from the centre (closed shapes) or up (the plane).
        var centre = mesh.Bounds.Centre;
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]);
            // The cross product is twice the area long, so the squared limit of 1e-12 demands an
            // area above 5e-7.
            Assert.True(Vector3.Cross(b - a, c - a).LengthSquared() > 1e-12f, $"{name}: triangle {t / 3} has no area");
            var face = Mesh.FaceNormal(a, b, c);
            // The plane's triangles lie level with its centre, so a centre-based direction would
            // give a dot product of zero; up is used instead.
            var outward = name == "plane" ? Vector3.UnitY : (a + b + c) / 3 - centre;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{name}: triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void Bounds_fit_the_shape()
    {
        var box = Mesh.Box(new Vector3(2, 1, 3)).Bounds;
        Assert.Equal(new Vector3(-1, -0.5f, -1.5f), box.Min);
        Assert.Equal(new Vector3(1, 0.5f, 1.5f), box.Max);
        // The capsule's height of 2 includes both caps. The torus below spans 2 x (3 + 0.5) = 7
        // across and 2 x 0.5 = 1 in height.
        Assert.Equal(2f, Mesh.Capsule(0.5f, 2f).Bounds.Size.Y, 4);
        var ring = Mesh.Torus(3f, 0.5f).Bounds;
        Assert.True(Vector3.Distance(new Vector3(7f, 1f, 7f), ring.Size) < 1e-4f, $"{ring.Size}");
    }

    [Fact]
    public void Bad_data_is_refused()
    {
        // The three cases are a vertex without a normal, an index count that is not a multiple of
        // three, and an index past the only vertex.
        Assert.Throws<ArgumentException>(() => new Mesh("m", [Vector3.Zero], [], [0, 0, 0]));
        Assert.Throws<ArgumentException>(() => new Mesh("m", [Vector3.Zero], [Vector3.UnitY], [0, 0]));
        Assert.Throws<ArgumentException>(() => new Mesh("m", [Vector3.Zero], [Vector3.UnitY], [0, 0, 1]));
    }

    [Fact]
    public void Builder_moves_parts_turns_normals_and_tints()
    {
        var part = Mesh.Plane(1, 1);
        part.SetColours(new Colour(1, 0.5f, 1));
        // The rotation applies first, then the move. A quarter turn about Z sends the normal +Y to
        // -X, and the move shifts positions but not normals.
        var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);

        var merged = Assert.Single(new MeshBuilder().Append(part).Append(part, turn, new Colour(0.5f, 1, 1)).Build("m"));

        Assert.Equal(8, merged.VertexCount);
        Assert.Equal(part.Triangles.Concat(part.Triangles.Select(i => i + 4)), merged.Triangles);
        Assert.Equal(-1f, merged.Normals[4].X, 4);
        Assert.Equal(10f, merged.Vertices[4].X, 4);

        // A mirrored copy keeps its fronts facing out of the mirrored normals.
        var mirrored = Assert.Single(new MeshBuilder().Append(part, Matrix4x4.CreateScale(1, -1, 1)).Build("m"));
        var (a, b, c) = (mirrored.Vertices[mirrored.Triangles[0]], mirrored.Vertices[mirrored.Triangles[1]], mirrored.Vertices[mirrored.Triangles[2]]);
        Assert.True(Vector3.Dot(Mesh.FaceNormal(a, b, c), mirrored.Normals[0]) > 0);
        Assert.Equal(-1f, mirrored.Normals[0].Y, 4);
        // The tint multiplies the part's own colour: (1, 0.5, 1) x (0.5, 1, 1) = (0.5, 0.5, 1).
        Assert.Equal(new Colour(0.5f, 0.5f, 1), merged.Colours[5]);
    }

    [Fact]
    public void Merging_splits_below_the_vertex_limit_and_keeps_every_triangle()
    {
        var part = Mesh.Sphere(1f, 64, 48); // 65 × 49 = 3,185 vertices
        var builder = new MeshBuilder();
        for (var i = 0; i < 30; i++)
        {
            builder.Append(part, Matrix4x4.CreateTranslation(i * 3, 0, 0));
        }

        // Here splitting between parts is not enough: a single part exceeds the limit and has to
        // be divided itself.
        var huge = new MeshBuilder().Append(Mesh.Plane(10, 10, 300, 300)).Build("huge"); // 90,601 vertices in one part

        foreach (var meshes in new[] { builder.Build("city"), huge })
        {
            Assert.True(meshes.Count >= 2);
            Assert.All(meshes, m => Assert.True(m.VertexCount < Mesh.VertexLimit));
        }

        // Build can be called repeatedly, since it leaves the appended parts in the builder.
        Assert.Equal(30 * part.TriangleCount, builder.Build("city").Sum(m => m.TriangleCount));
        Assert.Equal(300 * 300 * 2, huge.Sum(m => m.TriangleCount));
        Assert.Equal("city 2", builder.Build("city")[1].Name);
    }
}
