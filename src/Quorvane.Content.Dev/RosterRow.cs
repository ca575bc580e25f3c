/*
 * Lays out two car displays on the same kind of lot: Build for the garage roster and BuildTraffic
 * for the traffic looks. Each calls Lot for light and ground, places its cars in a grid by index,
 * and ends with Viewer, which sets up the camera. The list passed to Viewer decides what is seen:
 * the garage cars get close-ups in roster order, while the traffic's empty list keeps the camera
 * on the overview.
 */
using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Packages.Traffic;

namespace Quorvane.Content.Dev;

/// <summary>
/// The garage cars parked nose-out in two rows of five on a lot, and the traffic looks in a row behind,
/// so body shapes and paints can be judged side by side.
/// </summary>
internal static class RosterRow
{
    public const string SceneName = "Roster Row";

    public const string TrafficSceneName = "Traffic Row";

    /// <summary>Distance between neighbouring cars' middles in metres.</summary>
    private const float Spacing = 3.4f;

    public static void Build(World world, Scene scene)
    {
        Lot(world);
        var cars = CarTemplates.BuildRoster();
        var shown = new List<Transform>();
        for (var i = 0; i < cars.Count; i++)
        {
            var row = i / 5;
            // Car 7 is in row 1, column 2, so it stands at x = 0, z = 10; columns run from -6.8 to
            // 6.8 m.
            var at = new Vector3((i % 5 - 2f) * Spacing, 0.05f, row * 10f);
            // The placed instance's transform is kept, not the template's, since the dolly must
            // aim at what stands on the lot.
            shown.Add(world.Instantiate(cars[i], at, Angles.FromEuler(0f, 200f, 0f)).Transform);
        }

        Viewer(world, new Vector3(4f, 11f, -15f), new Vector3(0f, 0f, 3.5f), shown);
    }

    public static void BuildTraffic(World world, Scene scene)
    {
        Lot(world);
        var traffic = CarRoster.Traffic;
        for (var i = 0; i < traffic.Count; i++)
        {
            var row = i / 8;
            // Eight to a row, 3.8 m apart: car 9 gets x = (1 - 3.5) × 3.8 = -9.5 and z = 14.
            var at = new Vector3((i % 8 - 3.5f) * (Spacing + 0.4f), 0.05f, row * 14f);
            // Only the look is shown: a driver with no traffic to join would warn for every car.
            var car = CarTemplates.Build(traffic[i]);
            // Done before Instantiate, so the placed car never has a driver. Each traffic template
            // must carry one.
            car.RemoveComponent(car.GetComponent<TrafficDriver>()!);
            world.Instantiate(car, at, Angles.FromEuler(0f, 200f, 0f));
        }

        Viewer(world, new Vector3(6f, 14f, -20f), new Vector3(0f, 0f, 7f), []);
    }

    private static void Lot(World world)
    {
        var env = world.Environment;
        env.AmbientColour = new Colour(0.5f, 0.53f, 0.6f);
        env.SkyGroundColour = new Colour(0.3f, 0.3f, 0.3f);
        var sun = world.Create("Sun", Vector3.Zero, Angles.FromEuler(40f, 150f, 0f)).AddComponent<Light>();
        sun.Kind = LightKind.Directional;
        sun.Colour = new Colour(1f, 0.96f, 0.88f);
        env.Sun = sun;

        var tarmac = new Texture("Lot tarmac", 64, 64, new Colour(0.3f, 0.31f, 0.32f));
        tarmac.FillRect(0, 0, 2, 64, new Colour(0.85f, 0.85f, 0.8f));
        // Half the box's 1 m thickness below zero, which puts its top at y = 0, level with the
        // surface child raised by 0.5.
        var ground = world.Create("Lot", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<CollisionBox>().Size = new Vector3(400f, 1f, 400f);
        var surface = ground.CreateChild("Surface");
        surface.Transform.LocalPosition = new Vector3(Spacing * 0.5f, 0.5f, 0f);
        // One texture repeat per Spacing gives a stripe every 3.4 m, 2 of 64 texels or about 0.11
        // m wide.
        MeshRenderer.AddTo(surface, Mesh.Plane(400f, 400f), new Material("Lot") { MainTexture = tarmac, MainTextureScale = new Vector2(400f / Spacing, 400f / Spacing) }).IsStatic = true;
    }

    private static void Viewer(World world, Vector3 eye, Vector3 target, IReadOnlyList<Transform> closeUps)
    {
        var rig = world.Create("Viewer", eye);
        var dolly = rig.AddComponent<RosterDolly>();
        dolly.Cars = closeUps;
        // The dolly writes the position every late frame, so the eye must be given here as well as
        // to the rig.
        dolly.OverviewEye = eye;
        dolly.OverviewTarget = target;
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Priority = 10;
    }
}
