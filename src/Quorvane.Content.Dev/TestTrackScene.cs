using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// The development scene for trying how cars feel: a mid car on an asphalt pad with a jump ramp and a
/// cone slalom, ringed by a stadium-shaped road loop, all on grass. Keys: W/S gas and brake, A/D steer,
/// Space handbrake, Shift nitro, C camera view, R back to the last start, T to the loop, 1–4 behaviour type.
/// </summary>
internal static class TestTrackScene
{
    public const string SceneName = "Test Track";

    /// <summary>Half the length of the loop's straights, in metres.</summary>
    private const float StraightHalf = 120f;

    /// <summary>Radius of the loop's centre line at its ends (also the straights' distance from the middle).</summary>
    private const float LoopRadius = 100f;

    private const float RoadWidth = 12f;

    /// <summary>Where the car starts: the pad's south end, facing the ramp.</summary>
    public static readonly Vector3 Start = new(0f, 0.1f, -80f);

    /// <summary>The south end of the loop's east straight, facing north: 240 m to build speed before the bend.</summary>
    public static readonly Vector3 LoopStart = new(LoopRadius, 0.1f, -StraightHalf);

    public static void Build(World world, Scene scene)
    {
        Sky(world);
        Grass(world);
        Pad(world);
        RoadLoop(world);
        JumpRamp(world);
        Cones(world);
        var car = Car(world);
        var camera = world.Create("Car Camera");
        var lens = camera.AddComponent<Camera>();
        lens.Far = 900f;
        lens.Priority = 20;
        camera.AddComponent<CarCamera>().Target = car;
        TestTrackHud.Build(world, car, camera.GetComponent<CarCamera>()!);
    }

    // The engine's default sky, a soft haze toward its horizon and one sun.
    private static void Sky(World world)
    {
        var env = world.Environment;
        env.AmbientColour = Colour.Grey(0.5f);
        env.FogEnabled = true;
        env.FogColour = env.SkyHorizonColour;
        env.FogStart = 180f;
        env.FogEnd = 700f;
        var sun = world.Create("Sun", Vector3.Zero, Angles.FromEuler(42f, 30f, 0f)).AddComponent<Light>();
        sun.Kind = LightKind.Directional;
        sun.Intensity = 1.05f;
        env.Sun = sun;
    }

    private static void Grass(World world)
    {
        // Mown stripes, 10 m wide: they show speed and sliding off the asphalt.
        var stripes = new Texture("Grass Stripes", 2, 1, new Colour(0.3f, 0.45f, 0.22f)) { Smooth = false };
        stripes.FillRect(1, 0, 1, 1, new Colour(0.26f, 0.4f, 0.19f));
        var ground = world.Create("Grass", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<CollisionBox>().Size = new Vector3(1200f, 1f, 1200f);
        var surface = ground.AddComponent<GroundSurface>();
        surface.Type = 1;
        surface.Grip = 0.7f;
        var look = ground.CreateChild("Look");
        look.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var material = new Material("Grass") { MainTexture = stripes, MainTextureScale = new Vector2(60f, 1f) };
        // Cells of 20 m, so the haze, worked out at the corners, fades with distance.
        MeshRenderer.AddTo(look, Mesh.Plane(1200f, 1200f, 60, 60), material).IsStatic = true;
    }

    // The flat area: 120 m × 200 m of asphalt with a 10 m grid painted on it to judge speed by.
    private static void Pad(World world)
    {
        var grid = new Texture("Pad Grid", 64, 64, new Colour(0.34f, 0.34f, 0.35f));
        grid.FillRect(0, 0, 64, 2, new Colour(0.55f, 0.55f, 0.5f));
        grid.FillRect(0, 0, 2, 64, new Colour(0.55f, 0.55f, 0.5f));
        var material = new Material("Asphalt Pad") { MainTexture = grid, MainTextureScale = new Vector2(12f, 20f) };
        Slab(world, "Pad", new Vector3(0f, 0f, 0f), 0f, new Vector3(120f, 0.04f, 200f), material);
    }

    private static void RoadLoop(World world)
    {
        var asphalt = new Material("Loop Road") { BaseColour = new Colour(0.28f, 0.28f, 0.3f) };
        var paint = new Material("Loop Line") { BaseColour = new Colour(0.9f, 0.88f, 0.8f) };
        foreach (var side in new[] { -1f, 1f })
        {
            var at = new Vector3(side * LoopRadius, 0f, 0f);
            Slab(world, "Loop Straight", at, 0f, new Vector3(RoadWidth, 0.06f, StraightHalf * 2f), asphalt);
            var line = world.Create("Loop Line", at + new Vector3(0f, 0.035f, 0f));
            MeshRenderer.AddTo(line, Mesh.Box(new Vector3(0.2f, 0.01f, StraightHalf * 2f)), paint).IsStatic = true;
        }

        // Each end is a half circle of short straight slabs, overlapping a little so no seam shows.
        const int pieces = 24;
        var chord = 2f * LoopRadius * MathF.Sin(MathF.PI / pieces / 2f) + 0.6f;
        foreach (var end in new[] { -1f, 1f })
        {
            var centre = new Vector3(0f, 0f, end * StraightHalf);
            for (var i = 0; i < pieces; i++)
            {
                var a = (i + 0.5f) / pieces * MathF.PI;
                var radial = new Vector3(MathF.Cos(a), 0f, end * MathF.Sin(a));
                var heading = MathF.Atan2(-radial.Z, radial.X) * 180f / MathF.PI;
                Slab(world, "Loop Bend", centre + radial * LoopRadius, heading, new Vector3(RoadWidth, 0.06f, chord), asphalt);
            }
        }
    }

    // A slab tilted 12° whose low edge meets the pad: 13 m long, 2.7 m high at its lip.
    private static void JumpRamp(World world)
    {
        const float length = 13f;
        const float thickness = 0.6f;
        var tilt = 12f * MathF.PI / 180f;
        var foot = new Vector3(0f, 0.02f, -40f);
        var along = new Vector3(0f, MathF.Sin(tilt), MathF.Cos(tilt));
        var down = new Vector3(0f, -MathF.Cos(tilt), MathF.Sin(tilt));
        var centre = foot + along * (length * 0.5f) + down * (thickness * 0.5f);
        var ramp = world.Create("Jump Ramp", centre, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt));
        ramp.AddComponent<CollisionBox>().Size = new Vector3(8f, thickness, length);
        var material = new Material("Ramp") { BaseColour = new Colour(0.85f, 0.55f, 0.15f) };
        MeshRenderer.AddTo(ramp, Mesh.Box(new Vector3(8f, thickness, length)), material).IsStatic = true;
    }

    // A slalom down the pad's west side and a gate of cones past the ramp's landing.
    private static void Cones(World world)
    {
        var orange = new Material("Cone") { BaseColour = new Colour(1f, 0.42f, 0.05f) };
        var band = new Material("Cone Band") { BaseColour = Colour.White };
        for (var i = 0; i < 9; i++)
        {
            Cone(world, new Vector3(-35f, 0.02f, -70f + i * 14f), orange, band);
        }

        foreach (var x in new[] { -6f, -3f, 3f, 6f })
        {
            Cone(world, new Vector3(x, 0.02f, 45f), orange, band);
        }
    }

    private static void Cone(World world, Vector3 foot, Material orange, Material band)
    {
        var cone = world.Create("Cone", foot + new Vector3(0f, 0.36f, 0f));
        cone.AddComponent<CollisionBox>().Size = new Vector3(0.4f, 0.72f, 0.4f);
        var body = cone.AddComponent<RigidBody>();
        body.Mass = 4f;
        var shape = new MeshBuilder()
            .Append(Mesh.Box(new Vector3(0.5f, 0.04f, 0.5f)), Matrix4x4.CreateTranslation(0f, -0.34f, 0f))
            .Append(Mesh.Cylinder(0.17f, 0.36f, 12), Matrix4x4.CreateTranslation(0f, -0.14f, 0f))
            .Append(Mesh.Cylinder(0.08f, 0.32f, 12), Matrix4x4.CreateTranslation(0f, 0.2f, 0f))
            .Build("cone")[0];
        MeshRenderer.AddTo(cone, shape, orange);
        var stripe = cone.CreateChild("Band");
        stripe.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        MeshRenderer.AddTo(stripe, Mesh.Cylinder(0.135f, 0.08f, 12), band);
    }

    private static VehicleController Car(World world)
    {
        var template = CarBuilder.Build(new VehicleSpec { Name = "Test Car", Colour = new Colour(0.1f, 0.35f, 0.85f) });
        var car = world.Instantiate(template, Start, Quaternion.Identity).GetComponent<VehicleController>()!;
        car.MarkCheckpoint(Start, Quaternion.Identity);
        return car;
    }

    /// <summary>A static box of road whose top is <paramref name="size"/>.Y above the ground, turned <paramref name="heading"/> degrees.</summary>
    private static void Slab(World world, string name, Vector3 at, float heading, Vector3 size, Material material)
    {
        var slab = world.Create(name, at + new Vector3(0f, size.Y * 0.5f - 0.02f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
        slab.AddComponent<CollisionBox>().Size = size;
        MeshRenderer.AddTo(slab, Mesh.Box(size), material).IsStatic = true;
    }
}
