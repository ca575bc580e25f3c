using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object (tyre marks, light streaks). After each frame's movement it
/// samples its object's world position while emitting and forgets samples older than
/// <see cref="Time"/> seconds of game time, so it freezes when game time stops.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private readonly List<TrailPoint> points = [];

    /// <summary>How long a sample stays, in seconds of game time.</summary>
    public float Time { get; set; } = 1f;

    /// <summary>Width at the head in metres; the ribbon narrows to nothing at the tail.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>Colour at the head; it fades to transparent at the tail.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>While true, new samples are taken; old ones still age out when false.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>A new sample is taken only once the object has moved this far from the last one, in metres.</summary>
    public float MinDistance { get; set; } = 0.1f;

    /// <summary>The samples, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => points;

    /// <summary>Forgets every sample (after a teleport).</summary>
    public void Clear() => points.Clear();

    /// <summary>Samples after the object's frame movement.</summary>
    protected internal override void OnLateFrame()
    {
        var now = World!.Clock.GameTime;
        var expired = points.FindIndex(p => now - p.Time <= Time);
        points.RemoveRange(0, expired < 0 ? points.Count : expired);
        if (!Emitting)
        {
            return;
        }

        var pos = Transform.Position;
        if (points.Count == 0 || (pos - points[^1].Position).Length() >= MinDistance)
        {
            points.Add(new TrailPoint(pos, now));
        }
    }
}
