using System.Numerics;
using Quorvane.Content.Arenas;
using Quorvane.Content.Cars;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Dev;

/// <summary>
/// The development rig for the arenas: a car lapping the arena's course with a chase camera behind it,
/// or with QUORVANE_VIEW=overview a camera circling high above.
/// </summary>
internal static class ArenaViewer
{
    public static void Attach(World world, ArenaMap map)
    {
        var path = PathOf(map);
        var car = new ViewingCars(null).Create(world, "Ride", CarRoster.Traffic[1]);
        var cruiser = car.AddComponent<LoopCruiser>();
        cruiser.Path = path;
        cruiser.Place(StartIndex(path, map.Start!.Position) + path.Count - 1);
        var cameraObject = world.Create("Viewing camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.Far = 1000f;
        camera.Priority = 10;
        if (string.Equals(System.Environment.GetEnvironmentVariable("QUORVANE_VIEW"), "overview", StringComparison.OrdinalIgnoreCase))
        {
            DevViewing.Orbit(cameraObject, map.Circuit != null ? 420f : 220f, map.Circuit != null ? 260f : 120f);
            return;
        }

        cameraObject.AddComponent<ChaseCamera>().Target = car.Transform;
    }

    private static IReadOnlyList<Vector3> PathOf(ArenaMap map)
    {
        if (map.Drift != null)
        {
            return map.Drift.Course;
        }

        if (map.Circuit != null)
        {
            return map.Circuit.Centreline;
        }

        // Round the stunt pad: up the west kickers, across the north, back down past the platforms.
        var pad = map.Stunt!.Pad.Inset(40f);
        return [new(-90f, 0f, pad.MinZ), new(-90f, 0f, pad.MaxZ), new(pad.MaxX - 30f, 0f, pad.MaxZ), new(pad.MaxX - 30f, 0f, pad.MinZ)];
    }

    private static int StartIndex(IReadOnlyList<Vector3> path, Vector3 start) =>
        Enumerable.Range(0, path.Count).OrderBy(i => Vector3.DistanceSquared(path[i], start)).First();
}
