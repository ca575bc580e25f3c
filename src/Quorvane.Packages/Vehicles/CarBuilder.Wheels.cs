using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

public static partial class CarBuilder
{
    /// <summary>How much darker a rim's dish is than its spokes.</summary>
    public const float DishShade = 0.4f;

    /// <summary>
    /// A wheel model template of radius 1 and width 1 lying on its side (it rolls about X): a tyre with
    /// a rim child. A car scales it to its own wheels by (width, radius, radius).
    /// </summary>
    public static SceneObject WheelModel(WheelLook look)
    {
        var root = SceneObject.CreateTemplate(look.Name);
        AddWheelModel(root, look, WheelMeshes(look), WheelMaterials(look));
        return root;
    }

    // In the tyre's frame the axle is Y and both faces are alike, so one model serves either side of the car.
    private static (Mesh Tyre, Mesh Rim) WheelMeshes(WheelLook look, bool simplified = false)
    {
        var sides = simplified ? Math.Min(look.Sides, 8) : look.Sides;
        var rimRadius = look.RimShare;

        // The tyre: a rounded tread and sidewalls that fall in to the rim; its inside is the rim's.
        var tread = new[] { (1f, -0.42f), (1f, 0.42f), (rimRadius, 0.5f), (rimRadius, -0.5f) };
        var tyre = CarLoft.Build($"{look.Name} tyre", Swept(sides, tread), j => j switch
        {
            0 => Colour.Grey(0.75f),
            2 => null,
            _ => Colour.White,
        }, wrap: true);

        // The rim: a dark dish inside a bright lip, a hub, and spokes standing out of the dish (a plain
        // dish on simplified wheels).
        var rim = new MeshBuilder();
        if (simplified)
        {
            rim.Append(Mesh.Cylinder(rimRadius, 0.9f, sides), Matrix4x4.Identity, Colour.Grey(DishShade));
        }
        else
        {
            var section = new[] { (0f, -0.42f), (rimRadius * 0.84f, -0.42f), (rimRadius, -0.47f), (rimRadius, 0.47f), (rimRadius * 0.84f, 0.42f), (0f, 0.42f) };
            rim.Append(CarLoft.Build("dish", Swept(sides, section), j => j switch
            {
                0 or 4 => Colour.Grey(DishShade),
                1 or 3 => Colour.White,
                _ => null,
            }, wrap: true));
            rim.Append(Mesh.Cylinder(0.14f, 0.98f, 5), Matrix4x4.Identity);
        }

        var arm = rimRadius * 0.9f;
        for (var i = 0; i < (simplified ? 0 : look.Spokes); i++)
        {
            // Arms start at the hub.
            var place = Matrix4x4.CreateTranslation(arm * 0.5f, 0f, 0f) * Matrix4x4.CreateRotationY(MathF.Tau * i / look.Spokes);
            rim.Append(Mesh.Box(new Vector3(arm, 0.9f, 0.16f)), place);
        }

        return (tyre, rim.Build($"{look.Name} rim")[0]);
    }

    // Rings of a cross-section (radius, position along the axle) swept round the axle.
    private static List<Vector3[]> Swept(int sides, (float Radius, float Along)[] section) =>
        Enumerable.Range(0, sides)
            .Select(i => MathF.Tau * i / sides)
            .Select(a => section.Select(p => new Vector3(p.Radius * MathF.Cos(a), p.Along, p.Radius * MathF.Sin(a))).ToArray())
            .ToList();

    private static (Material Tyre, Material Rim) WheelMaterials(WheelLook look) =>
        (new Material($"{look.Name} tyre") { BaseColour = look.Tyre }, new Material($"{look.Name} rim") { BaseColour = look.Rim });

    private static SceneObject AddWheelModel(SceneObject parent, WheelLook look, (Mesh Tyre, Mesh Rim) meshes, (Material Tyre, Material Rim) materials)
    {
        var axle = parent.CreateChild("Tyre");
        // The cylinder stands on Y; lay it on its side so it rolls about X.
        axle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        MeshRenderer.AddTo(axle, meshes.Tyre, materials.Tyre).IsDetail = true;
        MeshRenderer.AddTo(axle.CreateChild("Rim"), meshes.Rim, materials.Rim).IsDetail = true;
        return axle;
    }
}
