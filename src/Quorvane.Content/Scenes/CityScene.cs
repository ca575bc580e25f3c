using Quorvane.Content.Art;
using Quorvane.Content.City;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Navigation;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;

namespace Quorvane.Content.Scenes;

/// <summary>
/// Builds the open-world city in a world: light and sky from a <see cref="CityLook"/>, then the layout's
/// geometry and colliders under one "City" root. The day city and the night city share the layout.
/// </summary>
public static class CityScene
{
    public const string DayName = "New City Environment";
    public const string NightName = "Dark City";

    /// <summary>Builds "New City Environment".</summary>
    public static void BuildDay(World world, Scene scene) => Build(world, CityLook.Day);

    /// <summary>Builds "Dark City".</summary>
    public static void BuildNight(World world, Scene scene) => Build(world, CityLook.Night);

    public static SceneryStats Build(World world, CityLook look, CityLayout? layout = null)
    {
        ApplyLook(world, look);
        layout ??= CityLayout.Generate();
        var root = world.Create("City");
        var map = root.AddComponent<CityMap>();
        map.Layout = layout;
        map.Placements = CityPlacements.Build(layout);
        map.Look = look;
        map.Materials = new CityMaterials(look);
        root.AddComponent<NavSurface>().Graph = layout.Nav;
        return CityGeometry.Build(world, root, layout, map.Materials, look.IsNight);
    }

    /// <summary>Sets sky, ambient and fog, and creates the sun (by night a weak moon).</summary>
    public static void ApplyLook(World world, CityLook look)
    {
        var env = world.Environment;
        env.AmbientColour = look.Ambient;
        env.SkyTopColour = look.Sky.Top;
        env.SkyHorizonColour = look.Sky.Horizon;
        env.SkyGroundColour = look.SkyGround;
        env.FogEnabled = true;
        env.FogColour = look.Fog;
        env.FogStart = look.FogStart;
        env.FogEnd = look.FogEnd;
        var sun = world.Create(look.IsNight ? "Moon" : "Sun", System.Numerics.Vector3.Zero, Angles.FromEuler(look.SunAngles));
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Colour = look.Sun;
        light.Intensity = look.SunIntensity;
        light.CastShadows = !look.IsNight;
        env.Sun = light;
        env.SkyTexture = SkyPanorama.Paint(look.IsNight ? "Night Sky" : "Sky", look.Sky, -sun.Transform.Forward, look.IsNight ? 900 : 0, 5);
    }
}
