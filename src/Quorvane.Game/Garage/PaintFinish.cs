using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Garage;

/// <summary>A body finish preset: how metallic and how glossy the paint is lit (0..1 each).</summary>
public sealed record PaintFinish(string Name, float Metallic, float Glossiness)
{
    /// <summary>The garage's presets, by stored preset number.</summary>
    public static IReadOnlyList<PaintFinish> All { get; } =
    [
        new("GLOSS", 0f, 0.85f),
        new("MATTE", 0f, 0.05f),
        new("METALLIC", 0.9f, 0.6f),
        new("PEARL", 0.45f, 1f),
    ];

    /// <summary>The preset as a material the finish is copied from.</summary>
    public Material ToMaterial()
    {
        var material = new Material($"Finish {Name}");
        material.SetFloat(Material.MetallicName, Metallic);
        material.SetFloat(Material.GlossinessName, Glossiness);
        return material;
    }
}
