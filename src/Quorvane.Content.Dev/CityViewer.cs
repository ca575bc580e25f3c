using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Content.City;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Effects;

namespace Quorvane.Content.Dev;

/// <summary>
/// The development rig for looking at the city scenes until the game's own scene set-up exists: twenty
/// lane-following cars, one more car to ride along with, and a chase camera behind it. V moves the ride
/// to the next viewpoint, O toggles a high overview. QUORVANE_VIEW (a number or a name) picks the first viewpoint.
/// </summary>
internal sealed class CityViewer : Behaviour
{
    public const int TrafficCars = 20;

    private readonly List<(string Name, CityLane Lane)> viewpoints = [];
    private int current;
    private bool overview;
    private readonly List<LaneCruiser> traffic = [];
    private LaneCruiser? ride;
    private ChaseCamera? chase;
    private OrbitFlight? orbit;

    /// <summary>Adds the rig to a built city scene.</summary>
    public static void Attach(World world, CityMap map)
    {
        var layout = map.Layout!;
        var cars = new ViewingCars(map.Look!.IsNight ? map.Materials!.HeadlightBeam : null);
        var lanes = layout.Lanes.Lanes.Where(l => l.SpeedLimit < 100f).ToList();
        var rig = world.Create("City viewer");
        var viewer = rig.AddComponent<CityViewer>();
        var traffic = world.Create("Viewing traffic");
        for (var k = 0; k < TrafficCars; k++)
        {
            var car = cars.Create(world, $"Traffic {k}", CarRoster.Traffic[k % CarRoster.Traffic.Count]);
            car.Transform.SetParent(traffic.Transform);
            var cruiser = car.AddComponent<LaneCruiser>();
            cruiser.Lanes = layout.Lanes;
            cruiser.Speed = 9f + k % 5;
            cruiser.Place(lanes[k * 7919 % lanes.Count], 20f, k);
            viewer.traffic.Add(cruiser);
        }

        viewer.ride = cars.Create(world, "Ride", CarRoster.Traffic[12]).AddComponent<LaneCruiser>();
        viewer.ride.Lanes = layout.Lanes;
        viewer.ride.Speed = 11f;
        var cameraObject = world.Create("Viewing camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.Far = 1000f;
        camera.Priority = 10;
        viewer.chase = cameraObject.AddComponent<ChaseCamera>();
        viewer.chase.Target = viewer.ride.Transform;
        viewer.orbit = DevViewing.Orbit(cameraObject, 380f, 200f);
        viewer.orbit.Enabled = false;
        viewer.AddViewpoints(layout);
        viewer.current = Pick(viewer.viewpoints.Select(v => v.Name).ToList(), System.Environment.GetEnvironmentVariable("QUORVANE_VIEW"));
        viewer.overview = string.Equals(System.Environment.GetEnvironmentVariable("QUORVANE_VIEW"), "overview", StringComparison.OrdinalIgnoreCase);
        viewer.Show();
    }

    protected override void OnFrame()
    {
        var input = World!.Input;
        if (input.WasKeyPressed(Key.V))
        {
            current = (current + 1) % viewpoints.Count;
            overview = false;
            Show();
        }

        if (input.WasKeyPressed(Key.O))
        {
            overview = !overview;
            Show();
        }
    }

    private static int Pick(List<string> names, string? wanted)
    {
        if (int.TryParse(wanted, out var index))
        {
            return Math.Clamp(index, 0, names.Count - 1);
        }

        return Math.Max(0, names.FindIndex(n => string.Equals(n, wanted, StringComparison.OrdinalIgnoreCase)));
    }

    private void Show()
    {
        var (name, lane) = viewpoints[current];
        ride!.Place(lane, 6f, current);

        // A few of the cars join the ride's street, ahead and oncoming, so every view has traffic in it.
        var oncoming = ride.Lanes!.Lanes.FirstOrDefault(l => l.FromNode == lane.ToNode && l.ToNode == lane.FromNode) ?? lane;
        traffic[0].Place(lane, 30f, current + 100);
        traffic[1].Place(lane, 55f, current + 200);
        traffic[2].Place(oncoming, 15f, current + 300);
        traffic[3].Place(oncoming, 45f, current + 400);
        chase!.Enabled = !overview;
        chase.Snap();
        orbit!.Enabled = overview;
        World!.Log.Info($"City viewer: {(overview ? "overview" : name)}");
    }

    /// <summary>Places to ride from: the lane leaving the named street spot in its direction of travel.</summary>
    private void AddViewpoints(CityLayout layout)
    {
        var spots = new (string Name, Marker At)[]
        {
            ("downtown", layout.LaneSpot("downtown", 3, 4, 0, 1, 0.1f)),
            ("bridge", layout.LaneSpot("bridge", 4, 3, 0, 1, 0.05f)),
            ("park", layout.LaneSpot("park", 2, 5, 1, 0, 0.1f)),
            ("highway", layout.HighwaySpot("highway", 0, -200f)),
            ("fuel", layout.LaneSpot("fuel", 6, 2, 0, 1, 0.05f)),
            ("jumps", layout.LaneSpot("jumps", 6, 7, 0, 1, 0.05f)),
            ("helipad", layout.LaneSpot("helipad", 0, 1, 1, 0, 0.05f)),
        };
        foreach (var (name, at) in spots)
        {
            var lane = layout.Lanes.Lanes.OrderBy(l => Vector3.DistanceSquared(l.Start, at.Position) + (Vector3.Dot(l.Direction, at.Forward) < 0.7f ? 1e6f : 0f)).First();
            viewpoints.Add((name, lane));
        }
    }
}
