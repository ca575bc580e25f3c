using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Garage;
using Quorvane.Game.State;

namespace Quorvane.Content.Flow;

/// <summary>
/// "Garage": the showroom with the selected car turning on its platform, and the main menu over it:
/// Play takes the player into the day open world, the mode list into each mode.
/// </summary>
public static class MenuScene
{
    public const string Name = "Garage";

    private static readonly (string Caption, int Mode)[] modes =
        [("Career", 0), ("Open World", 1), ("Night City", 2), ("Drift", 3)];

    public static void Build(World world, IReadOnlyList<SceneObject> carTemplates)
    {
        Light(world);
        var platform = Showroom(world);
        var selected = Math.Clamp(world.Progress.GetInt("SelectedCar"), 0, Math.Max(0, carTemplates.Count - 1));
        if (carTemplates.Count > 0)
        {
            var car = world.Instantiate(carTemplates[selected], platform.Transform);
            car.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            car.Transform.LocalRotation = Quaternion.Identity;
            Park(car);
        }

        var camera = world.Create("Garage Camera", new Vector3(6.5f, 2.6f, -8.5f));
        camera.Transform.LookAt(new Vector3(-1.8f, 0.9f, 0.5f));
        camera.AddComponent<Camera>().FieldOfView = 40f;

        var starter = world.Create("Menu").AddComponent<MenuModeStarter>();
        starter.LoadingScreen = LoadingOverlay.Build(world);
        Canvas(world, starter);
    }

    private static void Light(World world)
    {
        var env = world.Environment;
        env.AmbientColour = new Colour(0.32f, 0.34f, 0.4f);
        env.SkyTopColour = new Colour(0.05f, 0.06f, 0.1f);
        env.SkyHorizonColour = new Colour(0.12f, 0.13f, 0.2f);
        env.SkyGroundColour = new Colour(0.04f, 0.04f, 0.06f);
        env.FogEnabled = false;
        var key = world.Create("Key Light", Vector3.Zero, Angles.FromEuler(new Vector3(50f, -30f, 0f)));
        var light = key.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 1.15f;
        light.CastShadows = false;
        env.Sun = light;
    }

    private static SceneObject Showroom(World world)
    {
        var room = world.Create("Showroom");
        var floor = new Material("Showroom floor") { BaseColour = new Colour(0.16f, 0.17f, 0.2f) };
        var wall = new Material("Showroom wall") { BaseColour = new Colour(0.1f, 0.11f, 0.14f) };
        var neon = new Material("Showroom neon") { BaseColour = new Colour(1f, 0.55f, 0.1f), EmissionColour = new Colour(1f, 0.55f, 0.1f) };
        var ring = new Material("Turntable ring") { BaseColour = new Colour(0.2f, 0.6f, 1f), EmissionColour = new Colour(0.15f, 0.45f, 0.9f) };
        MeshRenderer.AddTo(room.CreateChild("Floor"), Mesh.Plane(40f, 40f), floor);
        var back = room.CreateChild("Back Wall");
        back.Transform.LocalPosition = new Vector3(0f, 4f, 9f);
        MeshRenderer.AddTo(back, Mesh.Box(new Vector3(30f, 8f, 0.4f)), wall);
        for (var i = 0; i < 3; i++)
        {
            var strip = room.CreateChild($"Neon {i}");
            strip.Transform.LocalPosition = new Vector3(0f, 1.5f + i * 2f, 8.7f);
            MeshRenderer.AddTo(strip, Mesh.Box(new Vector3(26f - i * 6f, 0.12f, 0.12f)), neon);
        }

        var glow = room.CreateChild("Turntable Ring");
        glow.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        MeshRenderer.AddTo(glow, Mesh.Cylinder(4.3f, 0.2f, 64), ring);
        var platform = room.CreateChild("Turntable");
        platform.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        MeshRenderer.AddTo(platform, Mesh.Cylinder(4f, 0.3f, 64), floor);
        platform.AddComponent<Turntable>();
        return platform;
    }

    /// <summary>The showroom car is for looking at: no driving and no physics.</summary>
    private static void Park(SceneObject car)
    {
        foreach (var c in car.Components.ToArray())
        {
            if (c is Engine.Physics.RigidBody or Packages.Vehicles.CarController)
            {
                c.Enabled = false;
            }
        }
    }

    private static void Canvas(World world, MenuModeStarter starter)
    {
        var canvas = UiKit.Canvas(world, "Main Menu Canvas");
        UiKit.Text(canvas, "Title", "QUORVANE", new Vector2(0f, 1f), new Vector2(360, -90), new Vector2(640, 110), 96f, bold: true);
        var wallet = UiKit.Rect(canvas, "Wallet", new Vector2(1f, 1f), new Vector2(-220, -70), new Vector2(380, 84));
        UiKit.Panel(wallet, UiStyle.Glass, 22f);
        var cash = UiKit.Text(wallet, "Cash", "0", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 60), 44f, bold: true);
        cash.Colour = new Colour(1f, 0.85f, 0.3f, 1f);
        cash.Owner.AddComponent<CashLabel>().Label = cash;

        var list = UiKit.Rect(canvas, "Modes", new Vector2(0f, 0.5f), new Vector2(250, -40), new Vector2(420, 520));
        UiKit.Panel(list, UiStyle.Glass, 26f);
        UiKit.Text(list, "Heading", "Modes", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(380, 60), 40f, bold: true);
        for (var i = 0; i < modes.Length; i++)
        {
            var mode = modes[i].Mode;
            UiKit.Button(list, $"Mode {mode}", modes[i].Caption, new Vector2(0.5f, 1f), new Vector2(0, -140 - i * 100), new Vector2(360, 80), UiStyle.Blue, 32f)
                .OnClick(() => starter.StartMode(mode));
        }

        UiKit.Button(canvas, "Play", "PLAY", new Vector2(1f, 0f), new Vector2(-260, 140), new Vector2(400, 130), UiStyle.Accent, 64f).OnClick(starter.Play);
    }
}
