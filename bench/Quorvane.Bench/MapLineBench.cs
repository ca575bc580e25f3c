using System.Diagnostics;
using System.Numerics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Navigation;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;

namespace Quorvane.Bench;

/// <summary>The minimap route line's per-step route (path query, smoothing, line points) on the 1 km road graph.</summary>
internal static class MapLineBench
{
    public static void Run(int runs)
    {
        for (var run = 0; run < runs; run++)
        {
            using var host = new HeadlessHost(frameSeconds: 0.02);
            var graph = PhysicsCity.RoadGraph();
            host.World.Create("Roads").AddComponent<NavSurface>().Graph = graph;
            var holder = host.World.Create("mapline");
            holder.AddComponent<LineRenderer>().Material = new Material("Route");
            var line = holder.AddComponent<MapLine>();
            host.RunFrames(1);

            var random = new Random(run + 1);
            var anywhere = Time(line, 600, () => (Anywhere(random), Anywhere(random)));
            var across = Time(line, 600, () => (new Vector3(random.NextSingle() * 100f, 0f, random.NextSingle() * 100f), new Vector3(900f + random.NextSingle() * 100f, 0f, 900f + random.NextSingle() * 100f)));
            Console.WriteLine($"run {run + 1}: route line step on {graph.PointCount} points: any two places median {anywhere.Median:F4} ms (p90 {anywhere.P90:F4}), corner to corner median {across.Median:F4} ms (p90 {across.P90:F4}), {line.lineRenderer!.Points.Count} points last");
        }
    }

    private static Vector3 Anywhere(Random random) => new(random.NextSingle() * 1000f, 0f, random.NextSingle() * 1000f);

    private static (double Median, double P90) Time(MapLine line, int samples, Func<(Vector3 From, Vector3 To)> pick)
    {
        var times = new double[samples];
        for (var i = -100; i < samples; i++)
        {
            var (from, to) = pick();
            var start = Stopwatch.GetTimestamp();
            line.UpdateRoute(from, to);
            if (i >= 0)
            {
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }

        Array.Sort(times);
        return (times[samples / 2], times[samples * 9 / 10]);
    }
}
