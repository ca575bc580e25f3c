namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The run's frames by their real time, one a second over the last <see cref="Span"/> seconds: where
/// a bug capture's replay starts showing, so the player sees again the minute before the key.
/// </summary>
internal sealed class RunTimeline(double span)
{
    private readonly Queue<(long Frame, double At)> samples = new();
    private double lastAt = double.NegativeInfinity;

    public double Span => span;

    /// <summary>Called every frame; keeps a frame a second and forgets those older than the span.</summary>
    public void Note(long frame, double at)
    {
        if (at - lastAt >= 1.0)
        {
            samples.Enqueue((frame, at));
            lastAt = at;
        }

        while (samples.Count > 1 && samples.Peek().At < at - span)
        {
            samples.Dequeue();
        }
    }

    /// <summary>The first kept frame no older than the span (0 before any frame was noted).</summary>
    public long FirstShown => samples.Count == 0 ? 0 : samples.Peek().Frame;
}
