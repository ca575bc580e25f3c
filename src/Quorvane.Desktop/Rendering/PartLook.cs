using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>What a plain-colour material puts on a baked part's vertices, as the palette shows it.</summary>
internal readonly record struct PartLook(Colour Base, Colour Emission, Vector2 Finish, bool Unlit)
{
    public static PartLook Of(Material material, Palette palette) => new(
        palette.Shown(material.BaseColour),
        palette.Shown(material.EmissionColour),
        new Vector2(material.GetFloat(Material.MetallicName), material.GetFloat(Material.GlossinessName)),
        material.Shader == ShaderKind.Unlit);
}
