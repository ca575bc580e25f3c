using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Garage;

/// <summary>
/// Builds the showroom from a <see cref="ShowroomLayout"/>: floor with a glowing ring round the turntable,
/// walls and ceiling, lamp panels with their lights, the TV on its stand, and the camera rig at the
/// whole-car pose with marker objects for every pose. Static parts are merged by the renderer.
/// </summary>
public static class ShowroomBuilder
{
    public static Showroom Build(World world, ShowroomLayout layout, Texture? tvPicture = null)
    {
        var root = world.Create("Showroom");
        Light(world, layout);
        Room(root, layout);
        var turntable = Turntable(root, layout);
        var spot = turntable.CreateChild("CarHolderPos");
        spot.Transform.LocalPosition = new Vector3(0f, layout.TurntableHeight, 0f);
        spot.Transform.LocalRotation = Angles.FromEuler(0f, layout.CarHeading, 0f);
        var cars = spot.CreateChild("Carparents");
        var (tv, screen) = Tv(root, layout, tvPicture);

        var rig = world.Create("CarorbitalCam", layout.CarPose.Position);
        rig.Transform.LookAt(layout.CarPose.LookAt);
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.Priority = 10;
        return new Showroom(root, turntable, spot.Transform, cars.Transform, tv, screen, camera, rig.Transform,
            Pose(root, layout.CarPose), Pose(root, layout.PaintPose), Pose(root, layout.WheelPose));
    }

    private static void Light(World world, ShowroomLayout layout)
    {
        var env = world.Environment;
        env.AmbientColour = new Colour(0.5f, 0.52f, 0.58f);
        env.SkyGroundColour = layout.Floor;
        env.FogEnabled = false;

        // The renderer lights with one directional light, standing for all the lamps. It comes from above
        // the menu camera: from the key lamp overhead the sides the player looks at were dull, and from
        // the side the car shaded itself in stripes.
        var key = layout.Lamps[0];
        var sun = world.Create("Key Light", layout.CarPose.Position + new Vector3(0f, 5f, 0f));
        sun.Transform.LookAt(Vector3.Zero);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Colour = key.Colour;
        light.Intensity = key.Intensity;
        env.Sun = light;
    }

    private static void Room(SceneObject root, ShowroomLayout layout)
    {
        var size = layout.RoomSize;
        var floor = Static(root, "Floor", Mesh.Box(new Vector3(size.X, 0.2f, size.Z)), new Vector3(0f, -0.1f, 0f), new Material("Showroom floor") { BaseColour = layout.Floor });
        floor.AddComponent<CollisionBox>().Size = new Vector3(size.X, 0.2f, size.Z);
        var walls = new Material("Showroom walls") { BaseColour = layout.Walls };
        Static(root, "Back Wall", Mesh.Box(new Vector3(size.X, size.Y, 0.2f)), new Vector3(0f, size.Y / 2f, size.Z / 2f), walls);
        Static(root, "Left Wall", Mesh.Box(new Vector3(0.2f, size.Y, size.Z)), new Vector3(-size.X / 2f, size.Y / 2f, 0f), walls);
        Static(root, "Right Wall", Mesh.Box(new Vector3(0.2f, size.Y, size.Z)), new Vector3(size.X / 2f, size.Y / 2f, 0f), walls);
        Static(root, "Ceiling", Mesh.Box(new Vector3(size.X, 0.2f, size.Z)), new Vector3(0f, size.Y, 0f), walls);

        // Accent strips along the walls' feet and a row of vertical light bars on the back wall.
        var accent = new Material("Showroom accent") { BaseColour = layout.Accent, EmissionColour = layout.Accent.Scaled(0.8f) };
        Static(root, "Back Strip", Mesh.Box(new Vector3(size.X, 0.08f, 0.05f)), new Vector3(0f, 0.3f, size.Z / 2f - 0.12f), accent);
        for (var k = -3; k <= 3; k++)
        {
            Static(root, $"Wall Bar {k}", Mesh.Box(new Vector3(0.12f, 4f, 0.05f)), new Vector3(k * 2.6f, 2.8f, size.Z / 2f - 0.12f), accent);
        }

        foreach (var lamp in layout.Lamps)
        {
            var glow = new Material($"Showroom {lamp.Name}") { BaseColour = lamp.Colour, EmissionColour = lamp.Colour };
            var panel = Static(root, lamp.Name, Mesh.Box(lamp.Size), lamp.Position, glow);
            var cast = panel.AddComponent<Light>();
            cast.Kind = LightKind.Spot;
            cast.Colour = lamp.Colour;
            cast.Intensity = lamp.Intensity;
            cast.Range = lamp.Range;
            cast.SpotAngle = 50f;
            panel.Transform.LookAt(Vector3.Zero);
        }
    }

    private static SceneObject Turntable(SceneObject root, ShowroomLayout layout)
    {
        var r = layout.TurntableRadius;
        var ring = new Material("Turntable ring") { BaseColour = layout.Accent, EmissionColour = layout.Accent };
        Static(root, "Turntable Ring", Mesh.Cylinder(r + 0.25f, 0.04f, 64), new Vector3(0f, 0.02f, 0f), ring);
        var table = root.CreateChild("Turntable");
        table.Transform.LocalPosition = Vector3.Zero;
        var top = table.CreateChild("Turntable Top");
        top.Transform.LocalPosition = new Vector3(0f, layout.TurntableHeight / 2f, 0f);
        MeshRenderer.AddTo(top, Mesh.Cylinder(r, layout.TurntableHeight, 64), new Material("Turntable") { BaseColour = new Colour(0.28f, 0.3f, 0.34f) });
        top.AddComponent<CollisionBox>().Size = new Vector3(r * 1.6f, layout.TurntableHeight, r * 1.6f);
        return table;
    }

    private static (SceneObject Tv, Material Screen) Tv(SceneObject root, ShowroomLayout layout, Texture? picture)
    {
        var tv = root.CreateChild("TV");
        tv.Transform.LocalPosition = layout.TvPosition;
        tv.Transform.LocalRotation = Angles.FromEuler(0f, layout.TvHeading, 0f);
        var s = layout.TvScreenSize;
        var frame = tv.CreateChild("Frame");
        MeshRenderer.AddTo(frame, Mesh.Box(new Vector3(s.X + 0.2f, s.Y + 0.2f, 0.12f)), new Material("TV frame") { BaseColour = Colour.Grey(0.05f) });
        var stand = tv.CreateChild("Stand");
        stand.Transform.LocalPosition = new Vector3(0f, -layout.TvPosition.Y / 2f - s.Y / 4f, 0.1f);
        MeshRenderer.AddTo(stand, Mesh.Box(new Vector3(0.2f, layout.TvPosition.Y - s.Y / 2f, 0.2f)), new Material("TV stand") { BaseColour = Colour.Grey(0.2f) });

        // The screen faces the room (-Z of the TV); unlit so it reads as a lit display.
        // Turned to face the room, the plane shows its picture upside down: flip it back.
        var screen = new Material("TV screen", ShaderKind.Unlit) { BaseColour = Colour.White, MainTexture = picture, MainTextureScale = new Vector2(1f, -1f) };
        var face = tv.CreateChild("Screen");
        face.Transform.LocalPosition = new Vector3(0f, 0f, -0.07f);
        face.Transform.LocalRotation = Angles.FromEuler(-90f, 0f, 0f);
        MeshRenderer.AddTo(face, Mesh.Plane(s.X, s.Y), screen);
        return (tv, screen);
    }

    private static Transform Pose(SceneObject root, CameraPose pose)
    {
        var marker = root.CreateChild(pose.Name);
        marker.Transform.LocalPosition = pose.Position;
        marker.Transform.LookAt(pose.LookAt);
        return marker.Transform;
    }

    /// <summary>A still part of the room. It casts no shadow: the one sun stands for lamps inside the room, so the ceiling and walls would shade the car.</summary>
    private static SceneObject Static(SceneObject root, string name, Mesh mesh, Vector3 at, Material material)
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = at;
        var renderer = MeshRenderer.AddTo(obj, mesh, material);
        renderer.IsStatic = true;
        renderer.CastShadows = false;
        return obj;
    }
}
