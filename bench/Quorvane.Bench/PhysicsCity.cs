/*
 * Generates the city that the physics, vehicle and route benchmarks share, from constants and a
 * fixed random seed so that each build is the same. Build fills a world with ground, road mesh,
 * ramps, buildings and as many BenchCars as asked for; zero gives a city without cars and an empty
 * list. RoadGraph describes the same road lines as points and links and needs no world. Both
 * derive from Size and Block, so a change there moves roads and graph together, while the counts
 * of ramps and buildings are written out in Build.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Navigation;
using Quorvane.Engine.Physics;

namespace Quorvane.Bench;

/// <summary>A headless city for the physics benchmark: a 1 km road grid, ramps, 1,000 box buildings and 30 cars.</summary>
internal static class PhysicsCity
{
    public const float Size = 1000f;
    public const float Block = 100f;
    public const float RoadWidth = 12f;

    /// <summary>Road strips along both axes every block, each cut into 10 m tiles, as one static triangle mesh.</summary>
    public static TriangleData Roads()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // The end is included here but not in the inner loop: 11 lines of 100 tiles on two axes
        // make 2,200 quads. Strips of both axes overlap at the crossings.
        for (var line = 0f; line <= Size; line += Block)
        {
            for (var along = 0f; along < Size; along += 10f)
            {
                Quad(vertices, indices, new Vector3(line - RoadWidth / 2, 0, along), new Vector3(RoadWidth, 0, 0), new Vector3(0, 0, 10));
                Quad(vertices, indices, new Vector3(along, 0, line - RoadWidth / 2), new Vector3(10, 0, 0), new Vector3(0, 0, RoadWidth));
            }
        }

        return new TriangleData(vertices.ToArray(), indices.ToArray());
    }

    /// <summary>A wedge ramp 8 m wide, 20 m long rising to 3 m, facing +Z.</summary>
    public static TriangleData Ramp()
    {
        Vector3[] v = [new(-4, 0, 0), new(4, 0, 0), new(4, 3, 20), new(-4, 3, 20), new(-4, 0, 20), new(4, 0, 20)];
        // Two triangles form the slope, one closes each side and two close the back; the underside
        // stays open. The winding follows Quad, with normals pointing outwards.
        int[] i = [0, 2, 1, 0, 3, 2, 0, 4, 3, 1, 2, 5, 3, 4, 5, 3, 5, 2];
        return new TriangleData(v, i);
    }

    private static void Quad(List<Vector3> v, List<int> i, Vector3 origin, Vector3 u, Vector3 w)
    {
        var n = v.Count;
        v.Add(origin);
        v.Add(origin + u);
        v.Add(origin + u + w);
        v.Add(origin + w);
        // The corner order sets the facing: (u + w) x u points to +Y when u runs along X and w
        // along Z, as in both calls. Swapping u and w would turn the road face down.
        i.AddRange([n, n + 2, n + 1, n, n + 3, n + 2]);
    }

    /// <summary>Builds the city in <paramref name="world"/> and returns its 30 cars.</summary>
    public static List<RigidBody> Build(World world, int cars)
    {
        var list = new List<RigidBody>();
        world.Batch(() =>
        {
            // The box is 1 m thick and centred at -0.5, so its top lies at 0. The extra 200 m
            // leaves a 100 m margin on each side of the grid.
            var ground = world.Create("ground", new Vector3(Size / 2, -0.5f, Size / 2));
            ground.AddComponent<CollisionBox>().Size = new Vector3(Size + 200, 1, Size + 200);
            // Raised 1 cm above the ground's top, so a wheel ray from above meets the road first.
            world.Create("roads", new Vector3(0, 0.01f, 0)).AddComponent<CollisionMesh>().Triangles = Roads();
            var ramp = Ramp();
            for (var r = 0; r < 10; r++)
            {
                // Ramps stand midway between road lines, at x = 50, 150 and on to 950, and share
                // one triangle set.
                world.Create($"ramp {r}", new Vector3(Block * (r + 0.5f), 0, Block * 3 + 20)).AddComponent<CollisionMesh>().Triangles = ramp;
            }

            // Ten buildings per block, 100 blocks: 1,000 boxes.
            var random = new Random(7);
            for (var bx = 0; bx < 10; bx++)
            {
                for (var bz = 0; bz < 10; bz++)
                {
                    for (var k = 0; k < 10; k++)
                    {
                        // k % 5 picks the column and k / 5 the row: in block 0 the centres are x =
                        // 18, 34, 50, 66, 82 and z = 22, 62. With 12 by 30 m footprints the
                        // buildings stay clear of each other and of the roads.
                        var x = bx * Block + RoadWidth + 6 + (k % 5) * 16;
                        var z = bz * Block + RoadWidth + 10 + (k / 5) * 40;
                        var height = 10 + random.Next(40);
                        // Heights are 10 to 49 m, and placing the centre at half the height puts
                        // the base on the ground.
                        var building = world.Create($"b{bx}.{bz}.{k}", new Vector3(x, height / 2f, z));
                        building.AddComponent<CollisionBox>().Size = new Vector3(12, height, 30);
                    }
                }
            }

            for (var c = 0; c < cars; c++)
            {
                // Ten cars a row, 2 m beside a road's centre line: car 23 starts at x = 302, z =
                // 230.
                var car = world.Create($"car {c}", new Vector3(Block * (c % 10) + 2, 1.0f, Block * (c / 10) + 30));
                car.Tag = "Player";
                car.AddComponent<CollisionBox>().Size = new Vector3(1.8f, 1.0f, 4.2f);
                var rb = car.AddComponent<RigidBody>();
                rb.Mass = 1500;
                rb.LinearDrag = 0.05f;
                rb.CentreOfMass = new Vector3(0, -0.3f, 0);
                // Steering cycles through -0.15, 0 and 0.15 from car to car, so they spread out on
                // different paths.
                car.AddComponent<BenchCar>().Steer = (c % 3 - 1) * 0.15f;
                list.Add(rb);
            }
        });
        return list;
    }

    /// <summary>The road grid as a navigation graph with a point every 10 m.</summary>
    public static NavGraph RoadGraph()
    {
        var graph = new NavGraph();
        var n = (int)(Size / 10f) + 1;
        var lines = (int)(Size / Block) + 1;
        var ids = new Dictionary<(int, int), int>();
        // Adds a point the first time a grid place is asked for and returns the same id
        // afterwards. A crossing is asked for by both of its roads, and this shared id is what
        // joins them; separate points would leave the roads unconnected.
        int Point(int x, int z)
        {
            if (!ids.TryGetValue((x, z), out var id))
            {
                ids[(x, z)] = id = graph.AddPoint(new Vector3(x * 10f, 0, z * 10f));
            }

            return id;
        }

        var step = (int)(Block / 10f);
        for (var l = 0; l < lines; l++)
        {
            for (var i = 0; i + 1 < n; i++)
            {
                // Grid units are 10 m: with l = 3 and i = 4 this links (300, 40) to (300, 50), and
                // the next line links (40, 300) to (50, 300).
                graph.Connect(Point(l * step, i), Point(l * step, i + 1));
                graph.Connect(Point(i, l * step), Point(i + 1, l * step));
            }
        }

        return graph;
    }
}
