/*
 * Builds a driving and flying test field entirely in code, with Build as the entry point. It lays
 * the light, the ground and the HUD first, because the bike's controller is handed two of the
 * HUD's texts as soon as the bike exists. The bike, the helicopter and their cameras follow, and
 * the switcher comes last because it takes references to them. The class keeps no state of its
 * own: everything made here lives on in the world's objects.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// A flat field to try the bike and the helicopter by hand: a bike by the road, the helicopter on its
/// pad, rows of cones to weave through and a pond to ride into. 1 rides the bike, 2 flies the helicopter.
/// </summary>
internal static class Hangar
{
    public const string SceneName = "Hangar";

    public static void Build(World world, Scene scene)
    {
        ProvingGround.Light(world);
        Field(world);
        var hud = Hud(world);

        // x = -6 is the road's centre line, and the road starts at z = -20, so the bike stands 20
        // m in from its near end.
        var bike = world.Instantiate(BikeBuilder.Build(new BikeSpec { Name = "Bike" }), new Vector3(-6f, 0f, 0f), Quaternion.Identity);
        var controller = bike.GetComponent<BikeController>()!;
        controller.SpeedText = hud.Speed;
        controller.GearText = hud.Gear;
        var bikeCam = world.Create("BikeCam");
        bikeCam.AddComponent<Camera>().Far = 1200f;
        bikeCam.AddComponent<BikeCamera>().Target = bike.Transform;
        // Starts inactive, leaving the view to the Overview camera made below; the switcher gets
        // the object itself so that it can be turned on.
        bikeCam.SetActive(false);

        var pad = world.Create("Helipad", new Vector3(20f, 0.05f, 10f));
        MeshRenderer.AddTo(pad, Mesh.Cylinder(7f, 0.1f, 32), new Material("Pad") { BaseColour = Colour.Grey(0.32f) }).IsStatic = true;
        var h = pad.CreateChild("H");
        // Half the pad's 0.1 m thickness is 0.05, so at 0.06 the 0.02 m thick letter rests on the
        // pad's top face and shows above it.
        h.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        // The uprights' inner edges lie at x = -1 and 1, so the 2 m crossbar exactly fills the gap
        // between them.
        var mark = new MeshBuilder()
            .Append(Mesh.Box(new Vector3(0.6f, 0.02f, 4f)), Matrix4x4.CreateTranslation(-1.3f, 0f, 0f))
            .Append(Mesh.Box(new Vector3(0.6f, 0.02f, 4f)), Matrix4x4.CreateTranslation(1.3f, 0f, 0f))
            .Append(Mesh.Box(new Vector3(2f, 0.02f, 0.6f)))
            .Build("H")[0];
        MeshRenderer.AddTo(h, mark, new Material("Pad Mark") { BaseColour = Colour.White }).IsStatic = true;
        // The box's top is at 0.1 m, the height at which the helicopter is placed.
        pad.AddComponent<CollisionBox>().Size = new Vector3(14f, 0.1f, 14f);

        var heli = world.Instantiate(HelicopterBuilder.Build(new HelicopterSpec { Name = "Helicopter" }), new Vector3(20f, 0.1f, 10f), Quaternion.Identity);
        var rig = HelicopterBuilder.CreateSystem(world, heli);

        var overview = world.Create("Overview", new Vector3(-22f, 9f, -24f));
        overview.AddComponent<Camera>().Far = 1200f;
        // Aims about midway between the bike at x = -6 and the pad at x = 20.
        overview.Transform.LookAt(new Vector3(8f, 1f, 6f));

        var switcher = world.Create("Ride Switcher").AddComponent<RideSwitcher>();
        switcher.Bike = controller;
        switcher.BikeCam = bikeCam;
        switcher.Helicopter = heli.GetComponent<HelicopterController>();
        switcher.Rig = rig;
        switcher.Hud = hud;
        switcher.Overview = overview;
    }

    // Grass with a long road strip, cones every 12 m along it and a pond at its far end.
    private static void Field(World world)
    {
        // Two darker quarters make a chequer; 200 repeats over 2000 m give 10 m tiles with 5 m
        // squares.
        var grass = new Texture("Field", 64, 64, new Colour(0.34f, 0.5f, 0.28f));
        grass.FillRect(0, 0, 32, 32, new Colour(0.31f, 0.47f, 0.26f));
        grass.FillRect(32, 32, 32, 32, new Colour(0.31f, 0.47f, 0.26f));
        var ground = world.Create("Ground");
        MeshRenderer.AddTo(ground, Mesh.Box(new Vector3(2000f, 0.02f, 2000f)), new Material("Field") { MainTexture = grass, MainTextureScale = new Vector2(200f, 200f) });
        // A 1 m thick box lowered by half its height, so its top is at y = 0. The road gets no
        // collider and is ridden on this one.
        world.Create("Ground Collider", new Vector3(0f, -0.5f, 0f)).AddComponent<CollisionBox>().Size = new Vector3(2000f, 1f, 2000f);

        var road = world.Create("Road", new Vector3(-6f, 0.03f, 190f));
        MeshRenderer.AddTo(road, Mesh.Box(new Vector3(10f, 0.02f, 420f)), new Material("Asphalt") { BaseColour = Colour.Grey(0.22f) });
        var cones = new MeshBuilder();
        for (var i = 1; i < 30; i++)
        {
            // Even cones stand at x = -3.5 and odd ones at -8.5, from z = 20 to z = 356.
            cones.Append(Mesh.Cylinder(0.25f, 0.7f, 10), Matrix4x4.CreateTranslation(-6f + (i % 2 == 0 ? 2.5f : -2.5f), 0.35f, 12f * i + 8f));
        }

        MeshRenderer.AddTo(world.Create("Cones"), cones.Build("Cones")[0], new Material("Cone") { BaseColour = new Colour(1f, 0.45f, 0.05f) }).IsStatic = true;

        var pond = world.Create("Pond", new Vector3(-6f, 0.02f, 420f));
        pond.Tag = WaterContact.WaterTag;
        MeshRenderer.AddTo(pond, Mesh.Box(new Vector3(40f, 0.02f, 30f)), new Material("Water") { BaseColour = new Colour(0.15f, 0.35f, 0.6f) });
        var surface = pond.AddComponent<CollisionBox>();
        // A trigger does not hold vehicles up, so they ride in over the ground collider, and the 2
        // m height reaches about 1 m above it.
        surface.IsTrigger = true;
        surface.Size = new Vector3(40f, 2f, 30f);
    }

    private static HangarHud Hud(World world)
    {
        var root = world.Create("Hangar HUD");
        root.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        UiText Text(string name, Vector2 at, float size, TextAlign align, int lines = 1)
        {
            var obj = root.CreateChild(name);
            // Each line gets 1.4 times the font size: the help takes 84 units, from -24 to -108,
            // which clears the speed text at -118.
            obj.AddComponent<UiRect>().Place(new Vector2(0f, 1f), at, new Vector2(1100f, size * 1.4f * lines));
            var text = obj.AddComponent<UiText>();
            text.FontSize = size;
            text.Alignment = align;
            text.Bold = true;
            return text;
        }

        // The helicopter's key help wraps to a second line: room for two, the readouts below them.
        var help = Text("Help", new Vector2(30f, -24f), 30f, TextAlign.TopLeft, lines: 2);
        var speed = Text("Speed", new Vector2(30f, -118f), 44f, TextAlign.Left);
        var gear = Text("Gear", new Vector2(30f, -180f), 44f, TextAlign.Left);
        return new HangarHud(help, speed, gear);
    }
}
