namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The first run's graphics pick: the game plays at the medium preset while this collects two seconds
/// of frame times, then names the preset the machine can hold. Frames of the first half second are
/// left out (shaders compile and caches fill then).
/// </summary>
internal sealed class PresetProbe
{
    /// <summary>Seconds of play measured, after the settling time.</summary>
    public const double MeasureSeconds = 2.0;

    /// <summary>Seconds at the start that are not measured.</summary>
    public const double SettleSeconds = 0.5;

    private readonly List<double> frames = [];
    private double elapsed;

    /// <summary>The pick once the measurement is over; null while it runs.</summary>
    public GraphicsPreset? Picked { get; private set; }

    /// <summary>Median frame time of the measured frames, in seconds (0 before the pick).</summary>
    public double MedianSeconds { get; private set; }

    /// <summary>Adds one frame's time (seconds); returns true on the frame the pick is made.</summary>
    public bool Add(double frameSeconds)
    {
        if (Picked != null || !double.IsFinite(frameSeconds) || frameSeconds < 0)
        {
            return false;
        }

        elapsed += frameSeconds;
        if (elapsed <= SettleSeconds)
        {
            return false;
        }

        frames.Add(frameSeconds);
        if (elapsed < SettleSeconds + MeasureSeconds)
        {
            return false;
        }

        MedianSeconds = FrameStats.Summarise(frames.ToArray()).Median;
        Picked = GraphicsPreset.PickFor(MedianSeconds);
        return true;
    }
}
