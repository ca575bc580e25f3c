using System.Numerics;
using Quorvane.Content.Customisation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Garage;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Cars;

/// <summary>
/// Gives a roster car its customisable parts: the wheel mounts, the painted body, one spoiler per
/// spoiler entry on the boot (all hidden), the neon plate under the floor (hidden until a kit is
/// applied) and its record number, the roster index.
/// </summary>
public static class CarPartsFitting
{
    /// <summary>How far the neon plate reaches out past the body on each side, in metres: the glowing edge the player sees.</summary>
    public const float NeonReach = 0.22f;

    /// <summary>How far the light the neon throws on the ground reaches past the body, in metres.</summary>
    public const float GlowReach = 1.4f;

    public static CarParts Fit(SceneObject root, CarSpec car, VehicleSpec spec)
    {
        var parts = root.AddComponent<CarParts>();
        parts.Car = root.GetComponent<VehicleController>()!;
        parts.CarNumber = car.Index;
        parts.CarName = CarRoster.Terms(car).InstanceName;
        parts.SaveData_ = new SaveData();
        var wheels = root.GetComponentsInChildren<CarWheel>(true);
        Transform Mount(bool front, bool left) => wheels.Single(w => w.IsFront == front && w.IsLeft == left).Visual!.Transform;
        parts.FL = Mount(true, true);
        parts.FR = Mount(true, false);
        parts.RL = Mount(false, true);
        parts.RR = Mount(false, false);
        parts.WheelSize = new Vector3(spec.WheelWidth, spec.WheelRadius, spec.WheelRadius);

        var renderers = root.GetComponentsInChildren<MeshRenderer>(true);
        var paint = renderers.Single(r => r.Owner.Name == "Body").Materials[0];
        parts.CarMat = renderers.Where(r => r.Materials.Length > 0 && r.Materials[0] == paint).ToArray();
        parts.MatNo = 0;
        parts.Wheelmat = renderers.Where(r => r.Owner.Name == "Rim").Select(r => r.Materials[0]).Distinct().ToArray();
        parts.LightColor = renderers.Single(r => r.Owner.Name == "BrakeLights");
        parts.num = 0;
        parts.Spoliers = Spoilers(root, spec);
        (parts.Neo, parts.MatNeo, parts.NeonPool) = Neon(root, spec);
        return parts;
    }

    private static SceneObject[] Spoilers(SceneObject root, VehicleSpec spec)
    {
        var carbon = new Material($"{spec.Name} spoiler") { BaseColour = Colour.Grey(0.1f) };
        var boot = spec.RideHeight + spec.BodyHeight * (1f - spec.TailDrop);
        var tail = -spec.Length * 0.5f + 0.22f;
        return CustomisationCatalogues.Spoilers.Select((s, i) =>
        {
            var spoiler = root.CreateChild($"Spoiler {i}");
            spoiler.Transform.LocalPosition = new Vector3(0f, boot, tail);
            if (s.Height > 0f)
            {
                var lift = s.Height * 0.6f;
                var mesh = new MeshBuilder().Append(Mesh.Box(new Vector3(spec.Width * 0.92f, 0.04f, 0.32f)), Matrix4x4.CreateTranslation(0f, lift, 0f));
                if (lift > 0.1f)
                {
                    foreach (var side in new[] { -1f, 1f })
                    {
                        mesh.Append(Mesh.Box(new Vector3(0.05f, lift, 0.1f)), Matrix4x4.CreateTranslation(side * spec.Width * 0.3f, lift * 0.5f, 0f));
                    }
                }

                MeshRenderer.AddTo(spoiler, mesh.Build($"{spec.Name} spoiler {i}")[0], carbon).IsDetail = true;
            }

            spoiler.SetActive(false);
            return spoiler;
        }).ToArray();
    }

    private static (SceneObject Plate, Material[] Materials, Transform Pool) Neon(SceneObject root, VehicleSpec spec)
    {
        var glow = new Material($"{spec.Name} neon") { BaseColour = Colour.Grey(0.04f) };
        var plate = root.CreateChild("Neon");
        plate.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        MeshRenderer.AddTo(plate, Mesh.Box(new Vector3(spec.Width + NeonReach * 2f, 0.03f, spec.Length * 0.82f)), glow);
        var pool = plate.CreateChild("Neon Glow");
        pool.Transform.LocalPosition = new Vector3(0f, -0.045f, 0f);
        var light = new Material($"{spec.Name} neon glow", ShaderKind.Transparent) { MainTexture = glowFalloff.Value };
        MeshRenderer.AddTo(pool, Mesh.Plane(spec.Width + GlowReach * 2f, spec.Length + GlowReach * 2f), light).CastShadows = false;
        plate.SetActive(false);
        return (plate, [glow, light], pool.Transform);
    }

    // The pool of light on the ground: full at the middle, fading to nothing at its rim.
    private static readonly Lazy<Texture> glowFalloff = new(() =>
    {
        const int size = 32;
        var texture = new Texture("Neon Falloff", size, size) { Repeat = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                var edge = Math.Clamp(1f - Math.Max(MathF.Abs(d.X), MathF.Abs(d.Y)), 0f, 1f);
                texture.SetPixel(x, y, new Colour(1f, 1f, 1f, MathF.Min(1f, edge * 1.6f) * 0.8f));
            }
        }

        return texture;
    });
}
