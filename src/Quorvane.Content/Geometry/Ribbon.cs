using System.Numerics;

namespace Quorvane.Content.Geometry;

/// <summary>Offsets along a ground polyline with mitred joints, so strips laid beside it meet without gaps at the bends.</summary>
public static class Ribbon
{
    /// <summary>
    /// The points <paramref name="offset"/> metres left and right of point <paramref name="k"/>, on the bisector of the
    /// pieces that meet there (for an open line the end points use their one piece).
    /// </summary>
    public static (Vector3 Left, Vector3 Right) Mitre(IReadOnlyList<Vector3> line, int k, float offset, bool closed = true)
    {
        var n = line.Count;
        var i = closed ? (k % n + n) % n : Math.Clamp(k, 0, n - 1);
        var p = line[i];
        var hasBefore = closed || i > 0;
        var hasAfter = closed || i < n - 1;
        var before = hasBefore ? Vector3.Normalize(p - line[(i - 1 + n) % n]) : Vector3.Normalize(line[i + 1] - p);
        var after = hasAfter ? Vector3.Normalize(line[(i + 1) % n] - p) : before;
        var tangent = Vector3.Normalize(before + after);
        var right = new Vector3(tangent.Z, 0f, -tangent.X);
        var stretch = 1f / MathF.Max(0.5f, Vector3.Dot(right, new Vector3(after.Z, 0f, -after.X)));
        return (p - right * (offset * stretch), p + right * (offset * stretch));
    }
}
