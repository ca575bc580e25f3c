using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Scenes;

public sealed partial class CityGeometry
{
    private void AddProps()
    {
        foreach (var prop in layout.Props)
        {
            switch (prop.Kind)
            {
                case PropKind.StreetLamp:
                    // Built apart as breakable poles (LampPoles), not merged into the scenery here.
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
