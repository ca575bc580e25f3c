using System.Numerics;

namespace Quorvane.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>A box of <paramref name="size"/> metres centred on the origin: 24 vertices (hard edges), 12 triangles.</summary>
    public static Mesh Box(Vector3 size)
    {
        var s = new Sheet();
        var h = size * 0.5f;
        s.Grid(new Vector3(h.X, 0, 0), -Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y, 1, 1);
        s.Grid(new Vector3(-h.X, 0, 0), Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y, 1, 1);
        s.Grid(new Vector3(0, h.Y, 0), Vector3.UnitX * h.X, -Vector3.UnitZ * h.Z, 1, 1);
        s.Grid(new Vector3(0, -h.Y, 0), Vector3.UnitX * h.X, Vector3.UnitZ * h.Z, 1, 1);
        s.Grid(new Vector3(0, 0, h.Z), Vector3.UnitX * h.X, Vector3.UnitY * h.Y, 1, 1);
        s.Grid(new Vector3(0, 0, -h.Z), -Vector3.UnitX * h.X, Vector3.UnitY * h.Y, 1, 1);
        return s.ToMesh("Box");
    }

    /// <summary>A flat grid on the XZ plane facing +Y, <paramref name="width"/> (X) by <paramref name="depth"/> (Z) metres, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        var s = new Sheet();
        s.Grid(Vector3.Zero, Vector3.UnitX * (width * 0.5f), -Vector3.UnitZ * (depth * 0.5f), Math.Max(1, cellsX), Math.Max(1, cellsZ));
        return s.ToMesh("Plane");
    }

    /// <summary>A UV sphere of <paramref name="radius"/> metres: (segments + 1) × (rings + 1) vertices.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        var s = new Sheet();
        s.Lathe(Arc(radius, 0f, -90f, 90f, Math.Max(2, rings)), Math.Max(3, segments));
        return s.ToMesh("Sphere");
    }

    /// <summary>A closed cylinder along Y, <paramref name="height"/> metres tall, centred on the origin, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        var s = new Sheet();
        var h = height * 0.5f;
        var n = Math.Max(3, segments);
        s.Lathe([new(0, -h, 0, -1), new(radius, -h, 0, -1)], n);
        s.Lathe([new(radius, -h, 1, 0), new(radius, h, 1, 0)], n);
        s.Lathe([new(radius, h, 0, 1), new(0, h, 0, 1)], n);
        return s.ToMesh("Cylinder");
    }

    /// <summary>A ring lying flat round Y: a tube <paramref name="tube"/> metres in radius bent round a circle of <paramref name="radius"/>.</summary>
    public static Mesh Torus(float radius, float tube, int segments = 32, int sides = 8)
    {
        var s = new Sheet();
        var profile = Arc(tube, 0f, -180f, 180f, Math.Max(3, sides)).Select(p => p with { Radius = radius + p.Radius }).ToArray();
        s.Lathe(profile, Math.Max(3, segments));
        return s.ToMesh("Torus");
    }

    /// <summary>A capsule along Y, <paramref name="height"/> metres tall overall (at least the diameter), centred on the origin.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 8)
    {
        var s = new Sheet();
        var half = Math.Max(0f, height * 0.5f - radius);
        var r = Math.Max(1, rings);
        var profile = Arc(radius, -half, -90f, 0f, r).Concat(Arc(radius, half, 0f, 90f, r)).ToArray();
        s.Lathe(profile, Math.Max(3, segments));
        return s.ToMesh("Capsule");
    }

    /// <summary>Points of a quarter or half circle in the profile plane, from <paramref name="fromDeg"/> to <paramref name="toDeg"/> of latitude.</summary>
    private static ProfilePoint[] Arc(float radius, float centreY, float fromDeg, float toDeg, int steps)
    {
        var points = new ProfilePoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = float.DegreesToRadians(fromDeg + (toDeg - fromDeg) * i / steps);
            var (sin, cos) = MathF.SinCos(a);
            points[i] = new ProfilePoint(radius * cos, centreY + radius * sin, cos, sin);
        }

        return points;
    }

    /// <summary>A point of a surface of revolution's outline: distance from the Y axis, height, and the outline normal.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY);

    /// <summary>Collects vertices and triangles while a primitive is built.</summary>
    private sealed class Sheet
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> triangles = [];

        /// <summary>A grid of quads around <paramref name="centre"/> spanning ±<paramref name="u"/> and ±<paramref name="v"/>, its normal along u × v.</summary>
        public void Grid(Vector3 centre, Vector3 u, Vector3 v, int cellsU, int cellsV)
        {
            var normal = Vector3.Normalize(Vector3.Cross(u, v));
            var first = vertices.Count;
            for (var j = 0; j <= cellsV; j++)
            {
                for (var i = 0; i <= cellsU; i++)
                {
                    float fu = (float)i / cellsU, fv = (float)j / cellsV;
                    vertices.Add(centre + u * (fu * 2 - 1) + v * (fv * 2 - 1));
                    normals.Add(normal);
                    uvs.Add(new Vector2(fu, 1 - fv));
                }
            }

            Quads(first, cellsU, cellsV);
        }

        /// <summary>Turns the outline once around the Y axis in <paramref name="segments"/> steps.</summary>
        public void Lathe(ProfilePoint[] profile, int segments)
        {
            var first = vertices.Count;
            for (var j = 0; j < profile.Length; j++)
            {
                var p = profile[j];
                for (var i = 0; i <= segments; i++)
                {
                    // Turning toward -Z keeps the outline's normal outward; the seam column repeats so texture coordinates wrap.
                    var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
                    vertices.Add(new Vector3(p.Radius * cos, p.Y, -p.Radius * sin));
                    normals.Add(Vector3.Normalize(new Vector3(p.NormalRadial * cos, p.NormalY, -p.NormalRadial * sin)));
                    uvs.Add(new Vector2((float)i / segments, 1f - (float)j / (profile.Length - 1)));
                }
            }

            var axis = 1e-6f * profile.Max(p => MathF.Abs(p.Radius));
            Quads(first, segments, profile.Length - 1, [.. profile.Select(p => MathF.Abs(p.Radius) <= axis)]);
        }

        /// <summary>
        /// Two triangles per cell of a grid of vertex rows; where a row lies on the axis of a lathed
        /// outline (<paramref name="rowOnAxis"/>: a pole, a cap's centre) the half of each cell that would
        /// have no area is left out rather than paid for.
        /// </summary>
        private void Quads(int first, int columns, int rows, bool[]? rowOnAxis = null)
        {
            var stride = columns + 1;
            for (var j = 0; j < rows; j++)
            {
                for (var i = 0; i < columns; i++)
                {
                    var a = first + j * stride + i;
                    int b = a + 1, d = a + stride, c = d + 1;
                    if (rowOnAxis?[j + 1] != true)
                    {
                        triangles.AddRange([a, d, c]);
                    }

                    if (rowOnAxis?[j] != true)
                    {
                        triangles.AddRange([a, c, b]);
                    }
                }
            }
        }

        public Mesh ToMesh(string name) => new(name, [.. vertices], [.. normals], [.. triangles], [.. uvs]);
    }
}
