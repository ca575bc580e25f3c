using System.Numerics;

namespace Quorvane.Content.City;

/// <summary>A straight piece of carriageway between two centreline points, <paramref name="Width"/> metres wide.</summary>
public sealed record RoadSegment(RoadKind Kind, Vector3 Start, Vector3 End, float Width)
{
    public float Length => Vector3.Distance(Start, End);

    public Vector3 Direction => Vector3.Normalize(End - Start);

    /// <summary>Distance on the ground plane from a point to the centreline.</summary>
    public float DistanceTo(float x, float z)
    {
        var a = new Vector2(Start.X, Start.Z);
        var ab = new Vector2(End.X, End.Z) - a;
        var t = Math.Clamp(Vector2.Dot(new Vector2(x, z) - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(new Vector2(x, z), a + ab * t);
    }
}
