namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Frame times (seconds) and draw calls of recent frames: the F3 overlay reads a rolling window,
/// the --bench report every frame after warm-up.
/// </summary>
internal sealed class FrameStats(int capacity = 240)
{
    private readonly List<double> all = [];
    private readonly double[] recent = new double[capacity];
    private readonly double[] scratch = new double[capacity];
    private int recentCount;
    private int next;

    /// <summary>Draw calls of the last finished frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Draw calls of every recorded frame, summed (for the bench average).</summary>
    public long TotalDrawCalls { get; private set; }

    /// <summary>Frames recorded for the report.</summary>
    public int Count => all.Count;

    /// <summary>Records one frame; <paramref name="keep"/> false leaves it out of the report (warm-up).</summary>
    public void Add(double seconds, int drawCalls, bool keep = true)
    {
        recent[next] = seconds;
        next = (next + 1) % recent.Length;
        recentCount = Math.Min(recentCount + 1, recent.Length);
        LastDrawCalls = drawCalls;
        if (keep)
        {
            all.Add(seconds);
            TotalDrawCalls += drawCalls;
        }
    }

    /// <summary>Median and 95th percentile of the rolling window, in seconds.</summary>
    public (double Median, double P95) Recent()
    {
        Array.Copy(recent, scratch, recentCount);
        return Summarise(scratch.AsSpan(0, recentCount));
    }

    /// <summary>Median and 95th percentile of every kept frame, in seconds.</summary>
    public (double Median, double P95) Report()
    {
        var copy = all.ToArray();
        return Summarise(copy);
    }

    /// <summary>Median and 95th percentile (nearest rank) of the values; sorts the span in place.</summary>
    public static (double Median, double P95) Summarise(Span<double> values)
    {
        if (values.Length == 0)
        {
            return (0, 0);
        }

        values.Sort();
        var mid = values.Length / 2;
        var median = values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
        var rank = (int)Math.Ceiling(0.95 * values.Length) - 1;
        return (median, values[Math.Clamp(rank, 0, values.Length - 1)]);
    }
}
