using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Arenas;

/// <summary>
/// The racing circuit as data: a closed centreline smoothed from a few corner points (driven in point
/// order), its width, the start/finish line on the main straight and the starting grid behind it.
/// </summary>
public sealed record RacingCircuit(IReadOnlyList<Vector3> Centreline, float Width, Marker StartFinish, IReadOnlyList<Marker> Grid)
{
    public const float TrackWidth = 14f;
    public const float BarrierGap = 7f;
    private const int StepsPerSpan = 12;

    private static readonly Vector2[] corners =
    [
        new(-260f, -120f), new(0f, -150f), new(240f, -130f), new(300f, -20f), new(230f, 80f),
        new(120f, 60f), new(40f, 140f), new(-120f, 170f), new(-240f, 120f), new(-300f, 10f),
    ];

    public static RacingCircuit Default { get; } = Create();

    private static RacingCircuit Create()
    {
        var line = new List<Vector3>();
        for (var k = 0; k < corners.Length; k++)
        {
            var p0 = corners[(k - 1 + corners.Length) % corners.Length];
            var p1 = corners[k];
            var p2 = corners[(k + 1) % corners.Length];
            var p3 = corners[(k + 2) % corners.Length];
            for (var s = 0; s < StepsPerSpan; s++)
            {
                var p = CatmullRom(p0, p1, p2, p3, s / (float)StepsPerSpan);
                line.Add(new Vector3(p.X, 0f, p.Y));
            }
        }

        // The start line sits two thirds of the way down the first straight; the grid lines up behind it.
        var at = StepsPerSpan * 2 / 3;
        var start = Along(line, at, "Start finish");
        var grid = Enumerable.Range(0, 8).Select(slot =>
        {
            var back = start.Ahead(-8f - slot * 7f, $"Grid {slot}");
            return back with { Position = back.Position + back.Right * (slot % 2 == 0 ? -3f : 3f) };
        }).ToList();
        return new RacingCircuit(line, TrackWidth, start, grid);
    }

    private static Marker Along(List<Vector3> line, int index, string name)
    {
        var a = line[index];
        var b = line[(index + 1) % line.Count];
        return new Marker(name, a, MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI);
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Distance on the ground from a point to the nearest piece of the centreline.</summary>
    public float DistanceToCentreline(Vector3 p)
    {
        var best = float.MaxValue;
        for (var k = 0; k < Centreline.Count; k++)
        {
            var piece = new RoadSegment(RoadKind.Street, Centreline[k], Centreline[(k + 1) % Centreline.Count], Width);
            best = MathF.Min(best, piece.DistanceTo(p.X, p.Z));
        }

        return best;
    }
}
