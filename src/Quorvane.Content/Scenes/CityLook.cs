/*
 * Holds the light, fog and sky values as two shared presets, day and night. CityMaterials takes
 * one and reads IsNight to choose the facade shader and LitWindowShare for the window textures.
 */
using System.Numerics;
using Quorvane.Content.Art;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Scenes;

/// <summary>The light and colour of one version of the city: sky (its top and horizon colours in <see cref="Sky"/>), fog, sun and what glows.</summary>
public sealed record CityLook(
    string SceneName,
    bool IsNight,
    Colour Ambient,
    Colour SkyGround,
    Colour Fog,
    float FogStart,
    float FogEnd,
    Colour Sun,
    float SunIntensity,
    Vector3 SunAngles,
    float LitWindowShare,
    SkyColours Sky)
{
    /// <summary>
    /// SkyGround, Fog and the second Sky colour are equal, so distant ground fades into the sky
    /// without a visible edge; change them together.
    /// </summary>
    public static CityLook Day { get; } = new(
        "New City Environment", false, new(0.42f, 0.46f, 0.54f),
        new(0.72f, 0.8f, 0.9f), new(0.72f, 0.8f, 0.9f), 160f, 700f, new(1f, 0.95f, 0.85f), 1.2f, new(38f, -35f, 0f), 0f,
        new(new(0.2f, 0.42f, 0.82f), new(0.72f, 0.8f, 0.9f), new(0.97f, 0.97f, 1f), 0.45f, new(1f, 1f, 0.94f), 0.9f, 3f,
            new(0.44f, 0.52f, 0.64f), 0f, Colour.White));

    /// <summary>
    /// The same three colours match here, and fog ends at 520 instead of 700, well inside the 900
    /// of Outskirts.
    /// </summary>
    public static CityLook Night { get; } = new(
        "Dark City", true, new(0.17f, 0.19f, 0.3f),
        new(0.11f, 0.1f, 0.18f), new(0.11f, 0.1f, 0.18f), 90f, 520f, new(0.55f, 0.62f, 0.85f), 0.28f, new(60f, 140f, 0f), 0.55f,
        new(new(0.01f, 0.02f, 0.06f), new(0.11f, 0.1f, 0.18f), new(0.16f, 0.17f, 0.26f), 0.3f, new(0.85f, 0.88f, 0.95f), 0.25f, 1.4f,
            new(0.03f, 0.035f, 0.06f), 0.22f, new(1f, 0.78f, 0.45f)));
}
