using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>The shaped bodies and cabins and the extra parts that set body styles apart.</summary>
public static partial class CarBuilder
{
    // Side outline of the body around its centre: flat over the middle, falling toward the nose and tail.
    private static Mesh ShapedBody(VehicleSpec spec, float bevel)
    {
        float l = spec.Length * 0.5f, h = spec.BodyHeight * 0.5f;
        var run = spec.Length * Math.Clamp(spec.DropLength, 0.02f, 0.5f);
        var outline = new Vector2[]
        {
            new(-l, -h),
            new(l, -h),
            new(l, h - spec.NoseDrop * spec.BodyHeight),
            new(l - run, h),
            new(-l + run, h),
            new(-l, h - spec.TailDrop * spec.BodyHeight),
        };
        var half = spec.Width * 0.5f;
        return CarHull.Prism($"{spec.Name} body", outline, half, half - bevel);
    }

    // Glass leaning in at the windscreen and rear window, with a thin painted roof on top.
    private static (Mesh Glass, Mesh Roof) ShapedCabin(VehicleSpec spec, float cabinLength)
    {
        float c = spec.CabinHeight, l = cabinLength * 0.5f;
        float Front(float y) => l - spec.WindscreenRake * cabinLength * (y / c + 0.5f);
        float Back(float y) => -l + spec.RearWindowRake * cabinLength * (y / c + 0.5f);
        Vector2[] Band(float bottom, float top) =>
            [new(Back(bottom), bottom), new(Front(bottom), bottom), new(Front(top), top), new(Back(top), top)];

        var glass = CarHull.Prism($"{spec.Name} glass", Band(-0.5f * c, 0.4f * c), spec.Width * 0.42f, spec.Width * 0.35f);
        var roof = CarHull.Prism($"{spec.Name} roof", Band(0.38f * c, 0.5f * c), spec.Width * 0.365f, spec.Width * 0.35f);
        return (glass, roof);
    }

    // One merged mesh per finish, so a body kit of many pieces costs a few draws.
    private static void AddParts(SceneObject root, VehicleSpec spec, Material paint)
    {
        foreach (var group in spec.Parts.GroupBy(p => p.Finish))
        {
            var builder = new MeshBuilder();
            foreach (var part in group)
            {
                builder.Append(Mesh.Box(part.Size), Matrix4x4.CreateTranslation(part.Centre));
            }

            var obj = root.CreateChild($"Kit {group.Key}");
            // Spoilers, bumpers and trim read only from near by: detail, left out at a distance.
            MeshRenderer.AddTo(obj, builder.Build($"{spec.Name} kit {group.Key}")[0], group.Key == CarPartFinish.Paint ? paint : Finish(spec, group.Key)).IsDetail = true;
        }
    }

    private static Material Finish(VehicleSpec spec, CarPartFinish finish) => finish switch
    {
        CarPartFinish.Glass => new Material($"{spec.Name} kit glass") { BaseColour = new Colour(0.08f, 0.1f, 0.14f) },
        CarPartFinish.Chrome => new Material($"{spec.Name} kit chrome") { BaseColour = Colour.Grey(0.82f) },
        CarPartFinish.Glow => new Material($"{spec.Name} kit glow") { BaseColour = new Colour(1f, 0.8f, 0.3f), EmissionColour = new Colour(0.9f, 0.65f, 0.15f) },
        _ => new Material($"{spec.Name} kit trim") { BaseColour = Colour.Grey(0.1f) },
    };
}
