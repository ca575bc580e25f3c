/*
 * Runs an action for some warm-up rounds, then times each sample separately, sorts the times and
 * reads the median and p95 by index. The optional untimedAfter follows each round outside the
 * clock, for cleanup. At least one sample is needed, or the median index is out of range.
 */
using System.Diagnostics;

namespace Quorvane.Bench;

/// <summary>Times repeated runs of an action and reports the median and p95.</summary>
internal static class Measure
{
    public static (double MedianMs, double P95Ms) Run(string label, int warmup, int samples, Action action, int innerRepeats = 1, Action? untimedAfter = null)
    {
        for (var i = 0; i < warmup; i++)
        {
            action();
            untimedAfter?.Invoke();
        }

        var times = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            var sw = Stopwatch.StartNew();
            for (var r = 0; r < innerRepeats; r++)
            {
                action();
            }

            times[i] = sw.Elapsed.TotalMilliseconds / innerRepeats;
            untimedAfter?.Invoke();
        }

        Array.Sort(times);
        var median = times[samples / 2];
        // The index is cut down to a whole number: 15 samples give 14, the slowest one.
        var p95 = times[(int)(samples * 0.95)];
        Console.WriteLine($"{label}: median {median:F4} ms, p95 {p95:F4} ms ({samples} samples)");
        return (median, p95);
    }
}
