using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>The shaped bodies and cabins and the extra parts that set body styles apart.</summary>
public static partial class CarBuilder
{
    // The painted shell, lofted along the car from the profile's rings, in the body object's frame.
    private static Mesh ShapedBody(VehicleSpec spec)
    {
        var profile = new CarProfile(spec);
        var lift = new Vector3(0f, spec.RideHeight + (spec.BodyHeight * 0.5f), 0f);
        var rings = profile.Stations().Select(z => profile.Ring(z).Select(p => p - lift).ToArray()).ToList();
        return CarLoft.Build($"{spec.Name} body", rings, j => profile.Shade(j), Colour.White);
    }

    // The glasshouse sits on the body's top line, its sides leaning in; the windscreen and rear window
    // bow out a little. The painted roof panel and the pillars that frame the glass go on top.
    private static (Mesh Glass, Mesh Roof) ShapedCabin(VehicleSpec spec, float cabinLength)
    {
        var profile = new CarProfile(spec);
        float c = spec.CabinHeight, l = cabinLength * 0.5f, at = -spec.CabinSetBack * spec.Length;
        var floor = spec.RideHeight + spec.BodyHeight + (c * 0.5f);
        float roofFront = l - (spec.WindscreenRake * cabinLength), roofBack = -l + (spec.RearWindowRake * cabinLength);
        float glassTop = 0.4f * c, baseHalf = spec.Width * 0.44f, topHalf = spec.Width * 0.35f;
        float Sill(float z) => Math.Max(profile.Top(z + at) - floor - 0.02f, -0.5f * c - 0.2f);

        // Height of the glass's top edge: the roof line, then a bowed fall to the sill at either end.
        float Edge(float z)
        {
            var u = z > roofFront ? (z - roofFront) / Math.Max(l - roofFront, 1e-3f) : z < roofBack ? (roofBack - z) / Math.Max(roofBack + l, 1e-3f) : 0f;
            return float.Lerp(glassTop, Sill(z), MathF.Pow(u, 1.35f));
        }

        Vector3 At(float z, float y, float side)
        {
            var share = Math.Clamp((y - Sill(z)) / Math.Max(glassTop - Sill(z), 1e-3f), 0f, 1f);
            return new Vector3(side * float.Lerp(baseHalf, topHalf, share), y, z);
        }

        var stations = new[] { -l, (roofBack - l) * 0.5f, roofBack, 0f, roofFront, (roofFront + l) * 0.5f, l }.Order().ToList();
        stations = stations.Where((z, i) => i == 0 || z - stations[i - 1] > 0.02f).ToList();
        var rings = stations.Select(z => new[] { At(z, Sill(z), 1f), At(z, Edge(z), 1f), At(z, Edge(z), -1f), At(z, Sill(z), -1f) }).ToList();
        // Side windows darker than the screens, which face the sky; an upright end (a van's back) is a window too.
        var glass = CarLoft.Build($"{spec.Name} glass", rings, j => j switch { 1 => Colour.White, 3 => null, _ => Colour.Grey(0.7f) }, Colour.Grey(0.85f));

        var roofRings = new[] { roofBack - 0.03f, (roofBack + roofFront) * 0.5f, roofFront + 0.03f }
            .Select(z => new[] { new Vector3(topHalf + 0.012f, glassTop - 0.02f, z), new Vector3(topHalf * 0.92f, 0.5f * c, z), new Vector3(topHalf * -0.92f, 0.5f * c, z), new Vector3(-topHalf - 0.012f, glassTop - 0.02f, z) })
            .ToList();
        var roof = new MeshBuilder().Append(CarLoft.Build("roof", roofRings, j => j == 3 ? null : Colour.White, Colour.White));
        // Pillars are a near view's detail: cars seen many at a time go without.
        foreach (var side in spec.Simplified ? [] : new[] { -1f, 1f })
        {
            Pillar(roof, At(l, Sill(l), side), At(roofFront, glassTop, side), side, 0.07f);
            Pillar(roof, At(-l, Sill(-l), side), At(roofBack, glassTop, side), side, spec.RearWindowRake < 0.15f ? 0.16f : 0.1f);
            if (cabinLength > 1.3f)
            {
                var z = (roofFront + roofBack) * 0.5f - 0.1f;
                Pillar(roof, At(z, Sill(z), side), At(z, glassTop, side), side, 0.08f);
            }
        }

        return (glass, roof.Build($"{spec.Name} roof")[0]);
    }

    // A painted strip standing just proud of the glass from one corner to another.
    private static void Pillar(MeshBuilder roof, Vector3 from, Vector3 to, float side, float width)
    {
        var up = Vector3.Normalize(to - from);
        var forward = Vector3.Normalize(Vector3.Cross(new Vector3(side, 0f, 0f), up));
        var across = Vector3.Cross(up, forward);
        var place = new Matrix4x4(
            across.X, across.Y, across.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            (from.X + to.X) * 0.5f, (from.Y + to.Y) * 0.5f, (from.Z + to.Z) * 0.5f, 1f);
        roof.Append(Mesh.Box(new Vector3(0.035f, Vector3.Distance(from, to) + 0.02f, width)), place);
    }

    // One merged mesh per finish, so a body kit of many pieces costs a few draws; each piece's colour
    // rides in its vertices over a white material, so badges and stripes share the trim's draw.
    private static void AddParts(SceneObject root, VehicleSpec spec, Material paint)
    {
        foreach (var group in spec.Parts.GroupBy(p => p.Finish))
        {
            var builder = new MeshBuilder();
            foreach (var part in group)
            {
                builder.Append(Mesh.Box(part.Size), Matrix4x4.CreateTranslation(part.Centre), part.Tint ?? FinishColour(group.Key));
            }

            var obj = root.CreateChild($"Kit {group.Key}");
            // Spoilers, bumpers and trim read only from near by: detail, left out at a distance.
            MeshRenderer.AddTo(obj, builder.Build($"{spec.Name} kit {group.Key}")[0], group.Key == CarPartFinish.Paint ? paint : Finish(spec, group.Key)).IsDetail = true;
        }
    }

    /// <summary>The colour a piece of <paramref name="finish"/> has unless it is tinted (white for paint: the paint itself).</summary>
    public static Colour FinishColour(CarPartFinish finish) => finish switch
    {
        CarPartFinish.Trim => Colour.Grey(0.1f),
        CarPartFinish.Chrome => Colour.Grey(0.82f),
        _ => Colour.White,
    };

    // Glass is dark with a cool sky tint, and glossy, so the shader mirrors the sky in it.
    private static Material GlassMaterial(string name)
    {
        var glass = new Material(name) { BaseColour = new Colour(0.16f, 0.22f, 0.3f) };
        glass.SetFloat(Material.GlossinessName, 0.85f);
        return glass;
    }

    private static Material Finish(VehicleSpec spec, CarPartFinish finish)
    {
        var material = finish switch
        {
            CarPartFinish.Glass => GlassMaterial($"{spec.Name} kit glass"),
            CarPartFinish.Glow => new Material($"{spec.Name} kit glow") { BaseColour = new Colour(1f, 0.8f, 0.3f), EmissionColour = new Colour(0.9f, 0.65f, 0.15f) },
            _ => new Material($"{spec.Name} kit {finish.ToString().ToLowerInvariant()}"),
        };
        if (finish == CarPartFinish.Chrome)
        {
            material.SetFloat(Material.MetallicName, 0.9f);
            material.SetFloat(Material.GlossinessName, 0.8f);
        }

        return material;
    }
}
