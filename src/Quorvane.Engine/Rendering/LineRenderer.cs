using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>A strip of camera-facing quads through a list of points (a route line, a wind streak).</summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> points = [];

    /// <summary>The points in order: world positions when <see cref="WorldSpace"/>, else relative to the object.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Width in metres.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>Colour along the whole line.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>True: points are world positions; false: they move with the object.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>
    /// The main texture (with its offset) painted along the line, tinted by <see cref="Colour"/>; null
    /// draws plain colour. The texture repeats every <see cref="TileLength"/> metres.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>Metres of line one repeat of the material's texture covers. Default 4.</summary>
    public float TileLength { get; set; } = 4f;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Replaces every point.</summary>
    public void SetPoints(IEnumerable<Vector3> newPoints)
    {
        // Refilled in place: a route line sets its points every physics step.
        if (!ReferenceEquals(newPoints, points))
        {
            points.Clear();
            points.AddRange(newPoints);
        }
    }

    /// <summary>Removes every point.</summary>
    public void ClearPoints() => points.Clear();

    /// <summary>The points as world positions.</summary>
    public IEnumerable<Vector3> WorldPoints => WorldSpace ? points : points.Select(Transform.TransformPoint);
}
