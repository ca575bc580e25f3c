using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Arenas;

/// <summary>
/// The drift arena as data: a wide square of tarmac, a marked course (its centreline, closed, driven
/// anticlockwise seen from above) with cones along both edges and a slalom down the middle, and the
/// tutorial start point on the course facing along it.
/// </summary>
public sealed record DriftArena(Rect2 Tarmac, IReadOnlyList<Vector3> Course, float CourseWidth, IReadOnlyList<Vector3> Cones, Marker TutorialStart)
{
    public const float Size = 240f;
    public const float Width = 14f;
    private const float ConeSpacing = 9f;

    public static DriftArena Default { get; } = Create();

    /// <summary>A rounded rectangle with a chicane on its back straight, its points every few metres.</summary>
    private static DriftArena Create()
    {
        var tarmac = Rect2.Around(0f, 0f, Size, Size);
        var course = new List<Vector3>();
        const float hx = 80f;
        const float hz = 60f;
        const float r = 32f;
        Corner(new Vector2(hx - r, -hz + r), -90f);
        Corner(new Vector2(hx - r, hz - r), 0f);

        // Back straight with a chicane: a sine kink between the two northern corners.
        for (var x = hx - r - 8f; x > -hx + r + 8f; x -= 6f)
        {
            var t = (x + hx - r) / (2f * (hx - r));
            course.Add(new Vector3(x, 0f, hz + MathF.Sin(t * MathF.Tau) * 10f * MathF.Sin(t * MathF.PI)));
        }

        Corner(new Vector2(-hx + r, hz - r), 90f);
        Corner(new Vector2(-hx + r, -hz + r), 180f);
        for (var x = -hx + r + 8f; x < hx - r - 8f; x += 6f)
        {
            course.Add(new Vector3(x, 0f, -hz));
        }

        var cones = new List<Vector3>();
        for (var k = 0; k < course.Count; k++)
        {
            var a = course[k];
            var b = course[(k + 1) % course.Count];
            var d = Vector3.Normalize(b - a);
            var right = new Vector3(d.Z, 0f, -d.X);
            if (k % (int)(ConeSpacing / 4f) == 0)
            {
                cones.Add(a + right * (Width * 0.5f + 0.6f));
                cones.Add(a - right * (Width * 0.5f + 0.6f));
            }
        }

        // A slalom across the middle of the pad, a cone every 12 m.
        for (var x = -48f; x <= 48f; x += 12f)
        {
            cones.Add(new Vector3(x, 0f, (x / 12f % 2f == 0f) ? 2f : -2f));
        }

        var start = course[course.Count - 8];
        var next = course[course.Count - 7];
        var heading = MathF.Atan2(next.X - start.X, next.Z - start.Z) * 180f / MathF.PI;
        return new DriftArena(tarmac, course, Width, cones, new Marker("TutorialPos", start, heading));

        void Corner(Vector2 centre, float from)
        {
            for (var s = 0; s <= 8; s++)
            {
                var a = (from + 90f * s / 8f) * MathF.PI / 180f;
                course.Add(new Vector3(centre.X + r * MathF.Cos(a), 0f, centre.Y + r * MathF.Sin(a)));
            }
        }
    }
}
