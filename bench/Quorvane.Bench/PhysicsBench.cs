/*
 * Times the physics city step by step and then path queries over its road graph. Run calls RunCity
 * twice with the same setup and compares the two hashes of the cars' final poses, which shows
 * whether the simulation repeats exactly. RunCity also reports the allocation per step and the
 * number of awake bodies. Median and Percentile serve both halves.
 */
using System.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;

namespace Quorvane.Bench;

/// <summary>Times physics steps of the headless city and path queries on the road graph; prints medians.</summary>
internal static class PhysicsBench
{
    public static void Run(int steps)
    {
        var first = RunCity(steps, out var timesA, out var awake, out var bytes);
        var second = RunCity(steps, out var timesB, out _, out _);
        Console.WriteLine($"physics city: 1000 box buildings, road mesh + 10 ramps, 30 cars ({awake} awake at end), 120 rays per step");
        var median = Median(timesA);
        // A step simulates 20 ms, so a median of 2 ms means 500 steps a second and 10 times real
        // time.
        Console.WriteLine($"  step median {median:F3} ms ({1000 / median:F0} steps/s, {20 / median:F0}x real time), p90 {Percentile(timesA, 0.9):F3} ms (run 2: median {Median(timesB):F3} ms)");
        Console.WriteLine($"  allocated per step: {bytes} bytes");
        Console.WriteLine($"  pose hash after {steps} steps: {first:X16} / {second:X16} {(first == second ? "identical" : "DIFFERENT")}");

        var graph = PhysicsCity.RoadGraph();
        var corners = new List<System.Numerics.Vector3>();
        var random = new Random(3);
        var times = new List<double>();
        for (var q = 0; q < 300; q++)
        {
            var a = new System.Numerics.Vector3(random.NextSingle() * 100, 0, random.NextSingle() * 100);
            var b = new System.Numerics.Vector3(900 + random.NextSingle() * 100, 0, 900 + random.NextSingle() * 100);
            var sw = Stopwatch.StartNew();
            var ok = graph.TryFindPath(a, b, corners);
            sw.Stop();
            // A failed search must stop the benchmark, since its time would not be that of a full
            // path.
            if (!ok)
            {
                throw new InvalidOperationException("no path on a connected road graph");
            }

            times.Add(sw.Elapsed.TotalMilliseconds);
        }

        // The first 50 queries count as warm-up, which leaves 250 in the figures.
        Console.WriteLine($"path query across 1 km x 1 km ({graph.PointCount} points, {graph.LinkCount} links): median {Median(times[50..]):F3} ms, p90 {Percentile(times[50..], 0.9):F3} ms");
    }

    private static ulong RunCity(int steps, out List<double> times, out int awake, out long bytesPerStep)
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var cars = PhysicsCity.Build(host.World, 30);
        // One simulated second passes untimed, so the cars drop onto their wheels before measuring
        // starts.
        host.RunFrames(50);
        // The full capacity is reserved before the allocation counter is read, so growth of this
        // list is not charged to the steps.
        times = new List<double>(steps);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        // The counter covers this thread only, and steps must not be zero because this is an
        // integer division.
        bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocated) / steps;
        awake = PhysicsWorld.Of(host.World).AwakeBodyCount;
        var hash = 14695981039346656037UL;
        foreach (var car in cars)
        {
            var p = car.Transform.Position;
            var r = car.Transform.Rotation;
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
            {
                // Hashing the raw bits exposes even the smallest rounding difference. The cast to
                // uint keeps a negative value's sign bit from filling the upper half, and the
                // product wraps at 64 bits, so the order of cars and fields matters.
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
            }
        }

        return hash;
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        // Picks one measured value without interpolating: 250 values at 0.9 give 0.9 * 249 =
        // 224.1, so entry 224. An empty list throws.
        return sorted[(int)Math.Min(sorted.Count - 1, Math.Round(q * (sorted.Count - 1)))];
    }
}
