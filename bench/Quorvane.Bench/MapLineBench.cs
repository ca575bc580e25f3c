/*
 * Times MapLine.UpdateRoute on the benchmark city's road graph under three patterns of start and
 * goal. Each run builds a new host with the graph on a NavSurface and a MapLine beside its
 * LineRenderer, then hands Time a function that picks the two places for a step. Fixed holds a
 * goal for 50 steps through the static goal field, so the patterns have to run one after another.
 */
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

            // The seed depends only on the run number, so runs differ from each other but can be
            // repeated.
            var random = new Random(run + 1);
            // A goal stays put for 50 steps (a checkpoint, a start marker) while the car's place changes every step.
            var anywhere = Time(line, 1000, i => (Anywhere(random), Fixed(i, () => Anywhere(random))));
            // The start lies within 0 to 100 m on both axes and the goal within 900 to 1000 m, so
            // each route crosses most of the map.
            var across = Time(line, 1000, i => (Corner(random, 0f), Fixed(i, () => Corner(random, 900f))));
            var newGoals = Time(line, 1000, _ => (Corner(random, 0f), Corner(random, 900f)));
            Console.WriteLine($"run {run + 1} on {graph.PointCount} points, per step: any two places {anywhere}; corner to corner {across}; corner to corner with a new goal every step {newGoals}");
        }
    }

    private static Vector3 goal;

    /// <summary>
    /// Time begins at step 0, where the remainder is 0, so a pattern picks its own goal at once and
    /// does not inherit the previous pattern's.
    /// </summary>
    private static Vector3 Fixed(int step, Func<Vector3> pick)
    {
        if (step % 50 == 0)
        {
            goal = pick();
        }

        return goal;
    }

    private static Vector3 Corner(Random random, float from) => new(from + random.NextSingle() * 100f, 0f, from + random.NextSingle() * 100f);

    private static Vector3 Anywhere(Random random) => new(random.NextSingle() * 1000f, 0f, random.NextSingle() * 1000f);

    private static string Time(MapLine line, int samples, Func<int, (Vector3 From, Vector3 To)> pick)
    {
        var times = new double[samples];
        // Negative indices are 100 warm-up calls that are run but not stored. The picker sees i +
        // 100, so its steps start at 0.
        for (var i = -100; i < samples; i++)
        {
            // The places are drawn before the clock starts, which keeps the random numbers and
            // delegate calls out of the timing.
            var (from, to) = pick(i + 100);
            var start = Stopwatch.GetTimestamp();
            line.UpdateRoute(from, to);
            if (i >= 0)
            {
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }

        Array.Sort(times);
        // For 1000 samples these are the sorted entries 500, 900 and 999.
        return $"median {times[samples / 2]:F4} ms (p90 {times[samples * 9 / 10]:F4}, max {times[^1]:F3})";
    }
}
