using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>A strip of camera-facing quads through a list of points (a route line, a wind streak).</summary>
public sealed class LineRenderer : Component
{
    private List<Vector3> points = [];

    /// <summary>The points in order: world positions when <see cref="WorldSpace"/>, else relative to the object.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Width in metres.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>Colour along the whole line.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>True: points are world positions; false: they move with the object.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Replaces every point.</summary>
    public void SetPoints(IEnumerable<Vector3> newPoints) => points = [.. newPoints];

    /// <summary>Removes every point.</summary>
    public void ClearPoints() => points.Clear();

    /// <summary>The points as world positions.</summary>
    public IEnumerable<Vector3> WorldPoints => WorldSpace ? points : points.Select(Transform.TransformPoint);
}
