using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Scenes;

public sealed partial class CityGeometry
{
    private const float LampHeight = 6.5f;
    private const float LampReach = 1.6f;
    private const float LightPoolRadius = 9.5f;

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
                    kit.Tree(prop, layout.SurfaceAt(prop.Position) == SurfaceKind.Grass);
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
        var pose = SceneryKit.Pose(foot, lamp.Heading);
        // The post is detail; at night the glowing head stays in the main geometry, so lit streets read from afar.
        var sink = kit.DetailSink(materials.Plain, foot);
        sink.Box(pose, new Vector3(0.18f, LampHeight, 0.18f), CityPalette.Metal, Geometry.BoxFaces.Sides);
        sink.Box(Matrix4x4.CreateTranslation(0f, LampHeight - 0.12f, LampReach * 0.5f) * pose, new Vector3(0.12f, 0.12f, LampReach), CityPalette.Metal);
        var head = Matrix4x4.CreateTranslation(0f, LampHeight - 0.3f, LampReach) * pose;
        (night ? kit.Sink(materials.Glow, foot) : sink).Box(head, new Vector3(0.45f, 0.22f, 0.8f), CityPalette.LampHead, Geometry.BoxFaces.All);
        kit.Colliders.Box("Lamp post", foot, new Vector3(0.3f, LampHeight, 0.3f), lamp.Heading);
        if (night)
        {
            var centre = Vector3.Transform(new Vector3(0f, 0f, LampReach + 0.8f), pose) with { Y = 0.05f };
            var r = LightPoolRadius;
            kit.Sink(materials.LightPool, centre).Quad(centre + new Vector3(-r, 0f, r), centre + new Vector3(r, 0f, r), centre + new Vector3(r, 0f, -r), centre + new Vector3(-r, 0f, -r),
                Colour.White, new Vector2(0f, 0f), new Vector2(1f, 1f));
        }
    }

    private void AddBench(Prop bench)
    {
        var pose = SceneryKit.Pose(bench.Position, bench.Heading);
        var sink = kit.DetailSink(materials.Plain, bench.Position);
        sink.Box(Matrix4x4.CreateTranslation(0f, 0.4f, 0f) * pose, new Vector3(1.8f, 0.08f, 0.5f), CityPalette.Bench);
        sink.Box(Matrix4x4.CreateTranslation(0f, 0.5f, -0.22f) * pose, new Vector3(1.8f, 0.4f, 0.06f), CityPalette.Bench);
        sink.Box(Matrix4x4.CreateTranslation(-0.8f, 0f, 0f) * pose, new Vector3(0.08f, 0.4f, 0.45f), CityPalette.Metal);
        sink.Box(Matrix4x4.CreateTranslation(0.8f, 0f, 0f) * pose, new Vector3(0.08f, 0.4f, 0.45f), CityPalette.Metal);
    }
}
