using System.Numerics;
using Quorvane.Content.Art;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Scenes;

/// <summary>
/// The handful of shared materials the city is drawn with. Untextured things (roofs, kerbs, lamps,
/// trees, markings) all share <see cref="Plain"/> and differ by vertex colour, so they merge together.
/// At night facades are unlit so their windows glow, and lamp heads and light pools shine.
/// </summary>
public sealed class CityMaterials
{
    /// <summary>Metres one facade tile (eight bays by eight floors) covers across and up.</summary>
    public static readonly Vector2 FacadeTile = new(28f, 28f);

    public CityMaterials(CityLook look)
    {
        const int seed = 11;
        var night = look.IsNight;
        Grass = Textured("Grass", TextureFactory.Noise("Grass", 64, new Colour(0.36f, 0.52f, 0.24f), 0.35f, seed), 6f);
        Asphalt = Textured("Asphalt", TextureFactory.Asphalt("Asphalt", 128, 0.34f, seed + 1), 12f);
        Paving = Textured("Paving", TextureFactory.Paving("Paving", 64, 4, seed + 2), 4f);
        Concrete = Textured("Concrete", TextureFactory.Paving("Concrete", 64, 2, seed + 4), 10f);
        Water = Textured("Water", TextureFactory.Water("Water", 64, seed + 3), 24f);
        Facades = Enumerable.Range(0, TextureFactory.FacadeStyles).Select(style =>
        {
            var name = night ? $"Facade Night {style}" : $"Facade {style}";
            return new Material(name, night ? ShaderKind.Unlit : ShaderKind.Lit)
            {
                MainTexture = TextureFactory.Facade(name, style, night, look.LitWindowShare, seed + 10 + style),
            };
        }).ToArray();
        Plain = new Material("Plain");
        Glow = new Material("Glow", ShaderKind.Unlit);
        LightPool = new Material("Light Pool", ShaderKind.Transparent)
        {
            MainTexture = TextureFactory.RadialGlow("Light Pool", 64),
            BaseColour = new Colour(1f, 0.8f, 0.48f, 0.9f),

            // Emission makes the pool glow whatever the moonlight; its texture's alpha shapes the falloff.
            EmissionColour = new Colour(0.9f, 0.68f, 0.36f),
        };
        HeadlightBeam = new Material("Headlight Beam", ShaderKind.Transparent)
        {
            MainTexture = LightPool.MainTexture,
            BaseColour = new Colour(1f, 0.95f, 0.8f, 0.45f),
            EmissionColour = new Colour(0.5f, 0.48f, 0.4f),
        };
        if (night)
        {
            // The night sun is a weak moon; water and tarmac pick up a little of the city's glow.
            Water.EmissionColour = new Colour(0.02f, 0.03f, 0.06f);
        }
    }

    public Material Grass { get; }
    public Material Asphalt { get; }
    public Material Paving { get; }
    public Material Water { get; }
    public Material Concrete { get; }

    /// <summary>One facade material per window pattern, indexed by <see cref="City.Building.WindowStyle"/>.</summary>
    public IReadOnlyList<Material> Facades { get; }

    public Material Plain { get; }
    public Material Glow { get; }
    public Material LightPool { get; }

    /// <summary>For the patch of road a car's headlights throw ahead of it at night (a flat quad in front of the car).</summary>
    public Material HeadlightBeam { get; }

    /// <summary>Textures repeat every <paramref name="metres"/>; geometry gives UVs in metres, so the scale is 1 / metres.</summary>
    private static Material Textured(string name, Texture texture, float metres) =>
        new(name) { MainTexture = texture, MainTextureScale = new Vector2(1f / metres, 1f / metres) };
}
