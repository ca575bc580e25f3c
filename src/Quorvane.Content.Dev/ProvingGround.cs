/*
 * Builds the whole scene in one pass, with Build as the entry point that runs each helper once.
 * The helpers add objects to the world and keep no state of their own; just two results pass
 * between them: the moving body, which the minimap camera follows, and the minimap texture, which
 * the canvas shows. Several distances are tied together across methods by plain numbers: the 55 m
 * circuit has to fit inside the 75 m clearing of the block field, and the sign hangs just above
 * the fountain's reach. Block sizes and colours are drawn from the world's random generator, so
 * they depend on its state when Build runs.
 */
using System.Numerics;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Resources;
using Quorvane.Engine.Scenes;

namespace Quorvane.Content.Dev;

/// <summary>
/// The development scene: ground, a merged field of city blocks, a moving body with a trail, a
/// minimap camera, a fountain of particles, a route line, a sign in 3D text and a canvas with every
/// widget, so the renderer can be seen and measured.
/// </summary>
internal static class ProvingGround
{
    public const string SceneName = "Proving Ground";

    /// <summary>Blocks per side of the field (48 × 48 = 2,304 boxes).</summary>
    public const int BlocksPerSide = 48;

    /// <summary>Distance between block centres in metres (a block and its street).</summary>
    public const float BlockPitch = 14f;

    public static void Build(World world, Scene scene)
    {
        Light(world);
        Ground(world);
        BlockField(world);
        var body = MovingBody(world);
        ViewCamera(world);
        // Needs the body to exist already, because the follower on the camera is given its
        // transform.
        var minimap = MinimapCamera(world, body);
        Fountain(world);
        Sign(world);
        var canvas = TestCanvas.Build(world);
        TestCanvas.AddMinimap(canvas, minimap);
    }

    /// <summary>Sun, sky and fog of a clear day; the other dev scenes share it, a larger one with farther fog.</summary>
    internal static void Light(World world, float fogStart = 120f, float fogEnd = 520f)
    {
        var env = world.Environment;
        env.AmbientColour = new Colour(0.36f, 0.4f, 0.48f);
        env.FogEnabled = true;
        env.FogColour = new Colour(0.7f, 0.78f, 0.88f);
        env.FogStart = fogStart;
        env.FogEnd = fogEnd;
        env.SkyTopColour = new Colour(0.25f, 0.47f, 0.85f);
        // Same values as the fog colour, so distant blocks fade into the horizon instead of
        // standing out against it. Change both together.
        env.SkyHorizonColour = new Colour(0.7f, 0.78f, 0.88f);
        env.SkyGroundColour = new Colour(0.35f, 0.36f, 0.33f);
        var sun = world.Create("Sun", Vector3.Zero, Angles.FromEuler(50f, -35f, 0f));
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Colour = new Colour(1f, 0.95f, 0.85f);
        light.Intensity = 1.1f;
        env.Sun = light;
    }

    private static void Ground(World world)
    {
        var checker = new Texture("Ground Checker", 64, 64, new Colour(0.42f, 0.44f, 0.4f));
        checker.FillRect(0, 0, 32, 32, new Colour(0.38f, 0.4f, 0.36f));
        // With the first square this fills two opposite quarters, which makes a checker when the
        // texture repeats. Sixty repeats over 1400 m come to about 23 m each, so one square is
        // about 12 m wide.
        checker.FillRect(32, 32, 32, 32, new Colour(0.38f, 0.4f, 0.36f));
        var material = new Material("Ground") { MainTexture = checker, MainTextureScale = new Vector2(60f, 60f) };
        var ground = world.Create("Ground");
        MeshRenderer.AddTo(ground, Mesh.Plane(1400f, 1400f), material).IsStatic = true;
    }

    private static void BlockField(World world)
    {
        var material = new Material("Buildings");
        var root = world.Create("Blocks");
        // Centres the grid on the origin: 47 gaps of 14 m span 658 m, so half is 329 and the
        // centres run from -329 to 329 on both axes.
        var half = (BlocksPerSide - 1) * BlockPitch * 0.5f;
        var palette = new[] { new Colour(0.78f, 0.74f, 0.68f), new Colour(0.6f, 0.62f, 0.66f), new Colour(0.72f, 0.55f, 0.45f), new Colour(0.5f, 0.56f, 0.62f), new Colour(0.85f, 0.82f, 0.76f) };
        for (var x = 0; x < BlocksPerSide; x++)
        {
            for (var z = 0; z < BlocksPerSide; z++)
            {
                var centre = new Vector3(x * BlockPitch - half, 0f, z * BlockPitch - half);
                // Drops 88 of the 2,304 cells, leaving 2,216 boxes. A box reaches at most about 7
                // m from its centre, so the 55 m circuit stays clear. Skipped cells draw no random
                // numbers, so another radius also changes the look of the blocks that follow.
                if (centre.Length() < 75f)
                {
                    // An open square in the middle for the fountain and the moving body.
                    continue;
                }

                // Squaring the draw favours low blocks: 0.5 gives 6 + 0.25 × 40 = 16 m, and the
                // range is 6 to just under 46 m.
                var height = 6f + MathF.Pow((float)world.Random.NextDouble(), 2f) * 40f;
                // Stays below 10 m, so at least 4 m of street is left within the 14 m pitch.
                var footprint = 7f + (float)world.Random.NextDouble() * 3f;
                var block = root.Transform.Owner.CreateChild($"Block {x},{z}");
                // Raised by half its height so that the box, centred on its own origin, stands on
                // the ground.
                block.Transform.LocalPosition = centre + new Vector3(0f, height * 0.5f, 0f);
                var mesh = Mesh.Box(new Vector3(footprint, height, footprint));
                // The tint goes into the mesh, which lets all blocks share one material.
                mesh.SetColours(palette[world.Random.Next(palette.Length)]);
                MeshRenderer.AddTo(block, mesh, material).IsStatic = true;
            }
        }
    }

    private static SceneObject MovingBody(World world)
    {
        // Starts on the route line's first point; this 55, the mover's radius and the line's
        // radius must agree or the body leaves its drawn route.
        var body = world.Create("Moving Body", new Vector3(55f, 1f, 0f));
        var paint = new Material("Body Paint") { BaseColour = new Colour(0.85f, 0.12f, 0.1f), EmissionColour = new Colour(0.08f, 0f, 0f) };
        MeshRenderer.AddTo(body, Mesh.Box(new Vector3(2f, 1.2f, 4.4f)), paint);
        var cabin = body.CreateChild("Cabin");
        // The cabin's underside is at 0.9 - 0.35 = 0.55 and the body's top at 0.6, so they overlap
        // by 5 cm and show no gap.
        cabin.Transform.LocalPosition = new Vector3(0f, 0.9f, -0.3f);
        MeshRenderer.AddTo(cabin, Mesh.Box(new Vector3(1.7f, 0.7f, 2.2f)), new Material("Glass") { BaseColour = new Colour(0.15f, 0.2f, 0.3f) });
        body.AddComponent<CircuitMover>().Radius = 55f;
        body.AddComponent<CollisionBox>().Size = new Vector3(2f, 1.2f, 4.4f);
        var rigid = body.AddComponent<RigidBody>();
        rigid.Kinematic = true;
        rigid.Interpolate = true;
        var hum = body.AddComponent<AudioSource>();
        hum.Clip = world.Resources.Load<AudioClip>(GeneratedClips.EngineHumPath);
        hum.Loop = true;
        hum.SpatialBlend = 1f;
        hum.MaxDistance = 120f;
        hum.PlayOnStart = true;
        var trail = body.AddComponent<TrailRenderer>();
        trail.Time = 2.5f;
        trail.Width = 1.2f;
        trail.Colour = new Colour(1f, 0.8f, 0.2f, 0.8f);

        var route = world.Create("Route");
        var line = route.AddComponent<LineRenderer>();
        line.Width = 0.5f;
        line.Colour = new Colour(0.2f, 0.9f, 1f, 0.9f);
        line.Loop = true;
        // Point 0 is (55, 0.15, 0) and point 16 is (0, 0.15, 55). The first point is not repeated,
        // as Loop closes the ring. The small height keeps the line from flickering against the
        // ground.
        line.SetPoints(Enumerable.Range(0, 64).Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 64) * 55f, 0.15f, MathF.Sin(i * MathF.Tau / 64) * 55f)));
        return body;
    }

    private static void ViewCamera(World world)
    {
        var rig = world.Create("View Camera");
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Beyond the default fog end of 520 m, so whatever the far plane cuts is already fully
        // fogged.
        camera.Far = 900f;
        camera.Priority = 10;
        DevViewing.Orbit(rig, 150f, 70f);
    }

    private static RenderTexture MinimapCamera(World world, SceneObject body)
    {
        var target = new RenderTexture("Minimap", 256, 256);
        var rig = world.Create("Minimap Camera", new Vector3(0f, 200f, 0f), Angles.FromEuler(90f, 0f, 0f));
        var camera = rig.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 120f;
        // The camera is 200 m up, so the ground lies well within this range.
        camera.Far = 400f;
        camera.Target = target;
        rig.AddComponent<FollowFromAbove>().Target = body.Transform;
        return target;
    }

    private static void Fountain(World world)
    {
        // Pitched to -90 degrees to spray upwards, the opposite of the minimap camera's 90.
        var fountain = world.Create("Fountain", new Vector3(0f, 0.5f, 0f), Angles.FromEuler(-90f, 0f, 0f));
        var effect = fountain.AddComponent<ParticleEffect>();
        effect.EmissionRate = 120f;
        effect.Lifetime = 2.2f;
        effect.Speed = 20f;
        effect.ConeAngle = 14f;
        effect.Gravity = 9.81f;
        effect.StartSize = 3f;
        effect.EndSize = 1f;
        effect.StartColour = new Colour(0.6f, 0.85f, 1f, 0.9f);
        effect.EndColour = new Colour(1f, 1f, 1f, 0f);
        // Leaves headroom: 120 a second living 2.2 s is about 264 at once. Raise it if rate or
        // lifetime grows past 600 together.
        effect.MaxParticles = 600;
    }

    private static void Sign(World world)
    {
        // A particle shot straight up at 20 m/s under 9.81 gravity climbs about 20.4 m from 0.5 m,
        // so the sign sits just above the spray.
        var sign = world.Create("Sign", new Vector3(0f, 22f, 0f));
        var text = sign.AddComponent<Text3D>();
        text.Text = "PROVING GROUND";
        text.Size = 4f;
        text.Colour = new Colour(1f, 0.95f, 0.7f);
    }
}
