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

    private static (Mesh Tyre, Mesh Rim) WheelMeshes(WheelLook look)
    {
        // The dish between the spokes is darker, so the spokes read at a glance.
        var rim = new MeshBuilder().Append(Mesh.Cylinder(look.RimShare, 1.04f, 6), Matrix4x4.Identity, Colour.Grey(DishShade));
        var arm = look.RimShare * 0.95f;
        for (var i = 0; i < look.Spokes; i++)
        {
            // Arms start at the hub; in the tyre's frame the axle is Y.
            var place = Matrix4x4.CreateTranslation(arm * 0.5f, 0f, 0f) * Matrix4x4.CreateRotationY(MathF.Tau * i / look.Spokes);
            rim.Append(Mesh.Box(new Vector3(arm, 1.08f, 0.18f)), place);
        }

        return (Mesh.Cylinder(1f, 1f, look.Sides), rim.Build($"{look.Name} rim")[0]);
    }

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
