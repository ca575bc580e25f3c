using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Scenes;

public sealed partial class CityGeometry
{
    private const float LampHeight = 6.5f;
    private const float LampReach = 1.6f;
    private const float LightPoolRadius = 8f;

    private static readonly Mesh crown = Mesh.Sphere(1f, 8, 5);

    private void AddProps()
    {
        foreach (var prop in layout.Props)
        {
            switch (prop.Kind)
            {
                case PropKind.StreetLamp:
                    AddLamp(prop);
                    break;
                case PropKind.Tree:
                    AddTree(prop);
                    break;
                case PropKind.Bench:
                    AddBench(prop);
                    break;
            }
        }
    }

    /// <summary>
    /// A pole on the kerb with an arm over the road (the prop's heading points at the road) and a lamp
    /// head; at night the head glows and a soft pool of light lies on the road under it.
    /// </summary>
    private void AddLamp(Prop lamp)
    {
        var foot = lamp.Position with { Y = plan.KerbHeight };
        var pose = Pose(foot, lamp.Heading);
        var sink = Sink(materials.Plain, foot);
        sink.Box(pose, new Vector3(0.18f, LampHeight, 0.18f), CityPalette.Metal);
        sink.Box(Matrix4x4.CreateTranslation(0f, LampHeight - 0.12f, LampReach * 0.5f) * pose, new Vector3(0.12f, 0.12f, LampReach), CityPalette.Metal);
        var head = Matrix4x4.CreateTranslation(0f, LampHeight - 0.3f, LampReach) * pose;
        (night ? Sink(materials.Glow, foot) : sink).Box(head, new Vector3(0.45f, 0.22f, 0.8f), CityPalette.LampHead, Geometry.BoxFaces.All);
        colliders.Box("Lamp post", foot, new Vector3(0.3f, LampHeight, 0.3f), lamp.Heading);
        if (night)
        {
            var centre = Vector3.Transform(new Vector3(0f, 0f, LampReach + 0.8f), pose) with { Y = 0.05f };
            var r = LightPoolRadius;
            Sink(materials.LightPool, centre).Quad(centre + new Vector3(-r, 0f, r), centre + new Vector3(r, 0f, r), centre + new Vector3(r, 0f, -r), centre + new Vector3(-r, 0f, -r),
                Colour.White, new Vector2(0f, 0f), new Vector2(1f, 1f));
        }
    }

    /// <summary>A trunk and a crown of stacked, squashed spheres in one of a few greens.</summary>
    private void AddTree(Prop tree)
    {
        var s = tree.Scale;
        var foot = tree.Position;
        var sink = Sink(materials.Plain, foot);
        var trunk = 2.4f * s;
        sink.Box(Matrix4x4.CreateTranslation(foot), new Vector3(0.35f * s, trunk, 0.35f * s), CityPalette.Trunk);
        var leaves = CityPalette.Leaves[random.Next(CityPalette.Leaves.Length)];
        var turn = Matrix4x4.CreateRotationY(tree.Heading * MathF.PI / 180f);
        sink.Append(crown, Matrix4x4.CreateScale(2.3f * s, 2f * s, 2.3f * s) * turn * Matrix4x4.CreateTranslation(foot + new Vector3(0f, trunk + 1.2f * s, 0f)), leaves);
        sink.Append(crown, Matrix4x4.CreateScale(1.5f * s, 1.4f * s, 1.5f * s) * turn * Matrix4x4.CreateTranslation(foot + new Vector3(0.3f * s, trunk + 2.9f * s, 0.2f * s)), leaves.Scaled(1.12f));
        colliders.Box("Tree", foot, new Vector3(0.5f * s, trunk, 0.5f * s));
    }

    private void AddBench(Prop bench)
    {
        var pose = Pose(bench.Position, bench.Heading);
        var sink = Sink(materials.Plain, bench.Position);
        sink.Box(Matrix4x4.CreateTranslation(0f, 0.4f, 0f) * pose, new Vector3(1.8f, 0.08f, 0.5f), CityPalette.Bench);
        sink.Box(Matrix4x4.CreateTranslation(0f, 0.5f, -0.22f) * pose, new Vector3(1.8f, 0.4f, 0.06f), CityPalette.Bench);
        sink.Box(Matrix4x4.CreateTranslation(-0.8f, 0f, 0f) * pose, new Vector3(0.08f, 0.4f, 0.45f), CityPalette.Metal);
        sink.Box(Matrix4x4.CreateTranslation(0.8f, 0f, 0f) * pose, new Vector3(0.08f, 0.4f, 0.45f), CityPalette.Metal);
    }

    /// <summary>Striped wedge ramps, drawn and added to the static triangle mesh.</summary>
    private void AddRamps(IEnumerable<Ramp> ramps)
    {
        foreach (var ramp in ramps)
        {
            var pose = Pose(ramp.Foot, ramp.Heading);
            var size = new Vector3(ramp.Width, ramp.Height, ramp.Length);
            var sink = Sink(materials.Plain, ramp.Foot);
            sink.Wedge(pose, size, CityPalette.RampDark);
            const int stripes = 5;
            for (var k = 0; k < stripes; k++)
            {
                // Chevrons up the slope: a yellow band on every other fifth, a hair above the dark face.
                var t0 = (2 * k + 0.5f) / (2f * stripes);
                var t1 = (2 * k + 1.5f) / (2f * stripes);
                var lift = new Vector3(0f, 0.02f, 0f);
                Vector3 P(float x, float t) => Vector3.Transform(new Vector3(x, ramp.Height * t, ramp.Length * t), pose) + lift;
                var hx = ramp.Width * 0.5f;
                sink.Quad(P(-hx, t0), P(-hx, t1), P(hx, t1), P(hx, t0), CityPalette.RampStripe, Vector2.Zero, Vector2.One);
            }

            colliders.Surfaces.Wedge(pose, size, CityPalette.RampDark);
        }
    }
}
