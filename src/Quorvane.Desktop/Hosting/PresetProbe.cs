namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The first run's graphics pick: the game plays at the medium preset while this collects two seconds
/// of frame times in the city, then names the preset the machine can hold. Only frames whose view
/// draws a city street's worth of triangles count: menus and the small arenas cost too little to
/// tell the machine's pace. Of those, the first half second is left out (meshes upload then).
/// </summary>
internal sealed class PresetProbe
{
    /// <summary>Seconds of play measured, after the settling time.</summary>
    public const double MeasureSeconds = 2.0;

    /// <summary>Seconds at the start that are not measured.</summary>
    public const double SettleSeconds = 0.5;

    /// <summary>Triangles the screen view must draw for its frame to be measured (a city street draws 11,000 to 22,000).</summary>
    public const int WorldTriangles = 8000;

    private readonly List<double> frames = [];
    private double elapsed;

    /// <summary>The pick once the measurement is over; null while it runs.</summary>
    public GraphicsPreset? Picked { get; private set; }

    /// <summary>True once a city frame has been counted (the settling time included).</summary>
    public bool Started => elapsed > 0;

    /// <summary>Median frame time of the measured frames, in seconds (0 before the pick).</summary>
    public double MedianSeconds { get; private set; }

    /// <summary>Adds one frame's time (seconds) and the triangles its view drew; returns true on the frame the pick is made.</summary>
    public bool Add(double frameSeconds, int viewTriangles)
    {
        if (Picked != null || viewTriangles < WorldTriangles || !double.IsFinite(frameSeconds) || frameSeconds < 0)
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
