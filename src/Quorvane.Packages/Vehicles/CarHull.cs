using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Shaped body pieces: a convex side outline (z forward, y up) pushed out across the car's width,
/// with the sides leaning in toward the top (tumblehome). Flat faces with hard edges, like the boxes.
/// </summary>
internal static class CarHull
{
    /// <summary>
    /// A prism of the convex <paramref name="outline"/> (points in order around it, z and y in metres)
    /// that is 2 × <paramref name="bottomHalfWidth"/> wide at the outline's lowest point and
    /// 2 × <paramref name="topHalfWidth"/> at its highest.
    /// </summary>
    public static Mesh Prism(string name, IReadOnlyList<Vector2> outline, float bottomHalfWidth, float topHalfWidth)
    {
        var points = Distinct(outline);
        var low = points.Min(p => p.Y);
        var span = Math.Max(points.Max(p => p.Y) - low, 1e-4f);
        Vector3 At(Vector2 p, float side) =>
            new(side * float.Lerp(bottomHalfWidth, topHalfWidth, (p.Y - low) / span), p.Y, p.X);

        var centre = Vector3.Zero;
        foreach (var p in points)
        {
            centre += new Vector3(0f, p.Y, p.X);
        }

        centre /= points.Count;
        var faces = new List<Vector3[]>();
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            faces.Add([At(a, -1f), At(b, -1f), At(b, 1f), At(a, 1f)]);
        }

        faces.Add(points.Select(p => At(p, 1f)).ToArray());
        faces.Add(points.Select(p => At(p, -1f)).ToArray());
        return Build(name, faces, centre);
    }

    // Fans each flat face and turns every triangle so its front faces away from the middle of the hull.
    private static Mesh Build(string name, List<Vector3[]> faces, Vector3 centre)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var face in faces)
        {
            var first = vertices.Count;
            var faceCentre = face.Aggregate(Vector3.Zero, (s, v) => s + v) / face.Length;
            var normal = FrontNormal(face);
            var flip = Vector3.Dot(normal, faceCentre - centre) < 0f;
            normal = Vector3.Normalize(flip ? -normal : normal);
            foreach (var v in face)
            {
                vertices.Add(v);
                normals.Add(normal);
                uvs.Add(new Vector2(v.Z, v.Y));
            }

            for (var k = 1; k + 1 < face.Length; k++)
            {
                triangles.AddRange(flip ? [first, first + k + 1, first + k] : [first, first + k, first + k + 1]);
            }
        }

        return new Mesh(name, [.. vertices], [.. normals], [.. triangles], [.. uvs]);
    }

    // The normal the natural fan order faces (the engine's fronts wind clockwise), robust to collinear corners.
    private static Vector3 FrontNormal(Vector3[] face)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < face.Length; i++)
        {
            sum += Vector3.Cross(face[i], face[(i + 1) % face.Length]);
        }

        return -sum;
    }

    private static List<Vector2> Distinct(IReadOnlyList<Vector2> outline)
    {
        var kept = new List<Vector2>();
        foreach (var p in outline)
        {
            if (kept.Count == 0 || Vector2.DistanceSquared(kept[^1], p) > 1e-8f)
            {
                kept.Add(p);
            }
        }

        if (kept.Count > 1 && Vector2.DistanceSquared(kept[0], kept[^1]) <= 1e-8f)
        {
            kept.RemoveAt(kept.Count - 1);
        }

        return kept;
    }
}
