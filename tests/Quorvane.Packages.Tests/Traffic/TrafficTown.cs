/*
 * Builds the worlds that the traffic tests run in: a flat ground, a lane network made from
 * junction points and index pairs, and a spawner that fills it with cars. Build wires these
 * together, lets the caller adjust them, and runs one frame before handing over the host, which
 * the caller must dispose.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Traffic;
using VehicleSpec = Quorvane.Packages.Vehicles.VehicleSpec;

namespace Quorvane.Packages.Tests.Traffic;

/// <summary>Small road layouts on a flat ground box, with a traffic container and spawner over them.</summary>
internal static class TrafficTown
{
    public static readonly Vector3[] LoopCorners = [new(0, 0, 0), new(200, 0, 0), new(200, 0, 120), new(0, 0, 120)];
    public static readonly (int, int)[] LoopRoads = [(0, 1), (1, 2), (2, 3), (3, 0)];

    public static (HeadlessHost Host, TrafficContainer Traffic) Build(Vector3[] junctions, (int, int)[] roads, int cars, Action<World, TrafficContainer>? setUp = null)
    {
        var host = new HeadlessHost(seed: 7);
        var world = host.World;
        // The box is 1 m thick and centred at -0.5, which puts its top at height 0, level with the
        // junctions.
        world.Create("Ground", new Vector3(0, -0.5f, 0)).AddComponent<CollisionBox>().Size = new Vector3(1000, 1, 1000);
        var template = TrafficCarBuilder.Build(new VehicleSpec { Name = "Traffic Car" });
        var root = world.Create(TrafficContainer.ObjectName);
        var traffic = root.AddComponent<TrafficContainer>();
        traffic.Network = LaneNetwork.FromRoads(junctions, roads, new RoadLayout());
        var spawner = root.AddComponent<TrafficSpawner>();
        spawner.CarTemplate = template;
        spawner.Count = cars;
        // Must come before the first frame, so that the caller's changes apply to the initial
        // placing of cars.
        setUp?.Invoke(world, traffic);
        host.RunFrames(1);
        return (host, traffic);
    }

    public static (Vector3[], (int, int)[]) Grid()
    {
        var nodes = new List<Vector3>();
        var roads = new List<(int, int)>();
        for (var z = 0; z < 3; z++)
        {
            for (var x = 0; x < 3; x++)
            {
                // Node (x, z) has index z * 3 + x, and roads only point back to nodes already
                // added. Node 7 (x = 1, z = 2) adds roads (6, 7) and (4, 7); the whole grid has 9
                // nodes and 12 roads.
                nodes.Add(new Vector3(x * 110, 0, z * 90));
                if (x > 0)
                {
                    roads.Add((z * 3 + x - 1, z * 3 + x));
                }

                if (z > 0)
                {
                    roads.Add(((z - 1) * 3 + x, z * 3 + x));
                }
            }
        }

        return ([.. nodes], [.. roads]);
    }

    /// <summary>
    /// Reads the container's children instead of its Drivers, so positions remain available while
    /// Drivers is empty.
    /// </summary>
    public static List<Vector3> Positions(TrafficContainer traffic) =>
        traffic.Transform.Children.Select(c => c.Position).ToList();
}
