using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Skins a row of cross-sections (rings of the same point count) into one mesh: a body shell along the
/// car, a glasshouse, a tyre swept round its axle. Faces keep hard edges across a ring, so character
/// lines stay crisp, and turn smoothly from one ring to the next where the surface bends gently, so a
/// roof line or a bonnet reads as curved sheet metal under the per-vertex light.
/// </summary>
internal static class CarLoft
{
    // Neighbouring faces further apart than this (cosine) keep a hard edge even along the loft.
    private const float SmoothLimit = 0.55f;

    /// <summary>
    /// Builds the skin. <paramref name="shade"/> gives the vertex colour of the faces between point j
    /// and j + 1 of every ring (null leaves those faces out); <paramref name="capShade"/> colours the
    /// two end faces, null for an open loft. <paramref name="wrap"/> joins the last ring to the first
    /// (a swept ring has no ends).
    /// </summary>
    public static Mesh Build(string name, IReadOnlyList<Vector3[]> rings, Func<int, Colour?> shade, Colour? capShade = null, bool wrap = false)
    {
        var count = rings[0].Length;
        var spans = wrap ? rings.Count : rings.Count - 1;
        var centres = rings.Select(r => r.Aggregate(Vector3.Zero, (s, p) => s + p) / r.Length).ToArray();
        var normals = new Vector3[spans, count];
        var outward = 0f;
        for (var i = 0; i < spans; i++)
        {
            var (a, b) = (rings[i], rings[(i + 1) % rings.Count]);
            var centre = (centres[i] + centres[(i + 1) % rings.Count]) * 0.5f;
            for (var j = 0; j < count; j++)
            {
                var k = (j + 1) % count;
                var n = Vector3.Cross(a[k] - a[j], b[j] - a[j]) + Vector3.Cross(b[j] - b[k], a[k] - b[k]);
                normals[i, j] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Zero;
                outward += Vector3.Dot(n, ((a[j] + a[k] + b[j] + b[k]) * 0.25f) - centre);
            }
        }

        // One winding serves every face; whichever way the rings run, fronts face out.
        var sign = outward >= 0f ? 1f : -1f;
        var mesh = new Skin();
        for (var i = 0; i < spans; i++)
        {
            var (a, b) = (rings[i], rings[(i + 1) % rings.Count]);
            for (var j = 0; j < count; j++)
            {
                if (shade(j) is not { } colour || normals[i, j] == Vector3.Zero)
                {
                    continue;
                }

                var k = (j + 1) % count;
                var n = normals[i, j] * sign;
                var before = Smoothed(normals, i, j, i - 1, wrap) * sign;
                var after = Smoothed(normals, i, j, i + 1, wrap) * sign;
                mesh.Quad([a[j], a[k], b[k], b[j]], [before, before, after, after], n, colour);
            }
        }

        if (capShade is { } cap && !wrap)
        {
            mesh.Cap(rings[0], centres[0] - centres[1], cap);
            mesh.Cap(rings[^1], centres[^1] - centres[^2], cap);
        }

        return mesh.ToMesh(name);
    }

    private static Vector3 Smoothed(Vector3[,] normals, int i, int j, int neighbour, bool wrap)
    {
        var spans = normals.GetLength(0);
        if (wrap)
        {
            neighbour = (neighbour + spans) % spans;
        }

        var own = normals[i, j];
        if (neighbour < 0 || neighbour >= spans || normals[neighbour, j] is var other && Vector3.Dot(own, other) < SmoothLimit)
        {
            return own;
        }

        return Vector3.Normalize(own + other);
    }

    private sealed class Skin
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Colour> colours = [];
        private readonly List<int> triangles = [];

        // Corners in order round the face; face is the front normal, which picks the winding.
        public void Quad(Vector3[] corners, Vector3[] cornerNormals, Vector3 face, Colour colour)
        {
            var first = vertices.Count;
            for (var c = 0; c < corners.Length; c++)
            {
                vertices.Add(corners[c]);
                normals.Add(cornerNormals[c]);
                colours.Add(colour);
            }

            Fan(first, corners, face);
        }

        // An end face fanned from the ring's middle, facing away from the rest of the loft.
        public void Cap(Vector3[] ring, Vector3 away, Colour colour)
        {
            var n = Vector3.Zero;
            var centre = ring.Aggregate(Vector3.Zero, (s, p) => s + p) / ring.Length;
            for (var j = 0; j < ring.Length; j++)
            {
                n += Vector3.Cross(ring[j] - centre, ring[(j + 1) % ring.Length] - centre);
            }

            if (n.LengthSquared() < 1e-12f)
            {
                return;
            }

            n = Vector3.Normalize(Vector3.Dot(n, away) >= 0f ? n : -n);
            var first = vertices.Count;
            vertices.Add(centre);
            normals.Add(n);
            colours.Add(colour);
            foreach (var p in ring)
            {
                vertices.Add(p);
                normals.Add(n);
                colours.Add(colour);
            }

            for (var j = 0; j < ring.Length; j++)
            {
                Triangle(first, first + 1 + j, first + 1 + ((j + 1) % ring.Length), n);
            }
        }

        public Mesh ToMesh(string name) => new(name, [.. vertices], [.. normals], [.. triangles], null, [.. colours]);

        private void Fan(int first, Vector3[] corners, Vector3 face)
        {
            for (var c = 1; c + 1 < corners.Length; c++)
            {
                Triangle(first, first + c, first + c + 1, face);
            }
        }

        // Keeps the triangle's front (the engine's FaceNormal) on the side of face.
        private void Triangle(int a, int b, int c, Vector3 face)
        {
            var front = Mesh.FaceNormal(vertices[a], vertices[b], vertices[c]);
            if (front.LengthSquared() < 1e-14f)
            {
                return;
            }

            triangles.AddRange(Vector3.Dot(front, face) >= 0f ? [a, b, c] : [a, c, b]);
        }
    }
}
