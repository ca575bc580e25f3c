using System.Diagnostics;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Bench;

/// <summary>
/// Times physics steps of the headless city with 21 built cars on their controllers: one player car
/// lapping the city's edge and 20 driven cars each lapping its own block. Prints the median of each run
/// and the median of those medians.
/// </summary>
internal static class VehicleBench
{
    private const int DrivenCars = 20;

    public static void Run(int steps, int runs)
    {
        var medians = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            var times = RunCity(steps, out var report);
            var median = Percentile(times, 0.5);
            medians.Add(median);
            Console.WriteLine($"  run {run + 1}: step median {median:F3} ms, p90 {Percentile(times, 0.9):F3} ms; {report}");
        }

        Console.WriteLine($"vehicles city: 1 player + {DrivenCars} driven cars, {steps} steps per run, {runs} runs");
        Console.WriteLine($"  median of run medians {Percentile(medians, 0.5):F3} ms per physics step (budget 0.67 ms)");
    }

    private static List<double> RunCity(int steps, out string report)
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var world = host.World;
        PhysicsCity.Build(world, 0);
        var template = CarBuilder.Build(new VehicleSpec { Name = "Bench Car" });
        var cars = new List<VehicleController>();
        world.Batch(() =>
        {
            cars.Add(Place(world, template, Lap(0, 0, 10), 120f));
            for (var i = 0; i < DrivenCars; i++)
            {
                cars.Add(Place(world, template, Lap(i % 5 * 2, i / 5 * 2, 1), 50f));
            }
        });

        // The driver takes its car off the player's list when created; the lapping car is the player's.
        cars[0].IsPlayerCar = true;

        // Pull away and reach cruising speed before timing.
        host.RunFrames(150);
        var times = new List<double>(steps);
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var moving = cars.Count(c => c.Speed > 10f);
        var mean = cars.Average(c => c.Speed);
        var active = PlayerVehicles.Of(world).Active == cars[0] ? "player active" : "PLAYER NOT ACTIVE";
        report = $"{moving}/{cars.Count} cars above 10 km/h, mean {mean:F0} km/h, {PhysicsWorld.Of(world).AwakeBodyCount} bodies awake, {active}";
        return times;
    }

    /// <summary>A loop around <paramref name="blocks"/>×<paramref name="blocks"/> blocks from block (bx, bz), 3 m inside its roads' centre lines, clockwise seen from above.</summary>
    private static List<Vector3> Lap(int bx, int bz, int blocks)
    {
        const float inset = 3f;
        var x0 = bx * PhysicsCity.Block + inset;
        var z0 = bz * PhysicsCity.Block + inset;
        var x1 = (bx + blocks) * PhysicsCity.Block - inset;
        var z1 = (bz + blocks) * PhysicsCity.Block - inset;
        return [new(x0, 0, z1), new(x1, 0, z1), new(x1, 0, z0), new(x0, 0, z0)];
    }

    private static VehicleController Place(World world, SceneObject template, List<Vector3> lap, float cruise)
    {
        // Start halfway along the last leg, heading for the first corner.
        var from = lap[^1];
        var to = lap[0];
        var heading = MathF.Atan2(to.X - from.X, to.Z - from.Z);
        var start = (from + to) * 0.5f + new Vector3(0f, 0.3f, 0f);
        var obj = world.Instantiate(template, start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
        var driver = obj.AddComponent<RouteDriver>();
        driver.Route = lap;
        driver.CruiseSpeed = cruise;
        return obj.GetComponent<VehicleController>()!;
    }

    private static double Percentile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Min(sorted.Count - 1, Math.Round(q * (sorted.Count - 1)))];
    }
}
