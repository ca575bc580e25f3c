using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Scenes;

/// <summary>The light and colour of one version of the city: sky, fog, sun and what glows.</summary>
public sealed record CityLook(
    string SceneName,
    bool IsNight,
    Colour Ambient,
    Colour SkyTop,
    Colour SkyHorizon,
    Colour SkyGround,
    Colour Fog,
    float FogStart,
    float FogEnd,
    Colour Sun,
    float SunIntensity,
    Vector3 SunAngles,
    float LitWindowShare,
    Colour Clouds,
    float Cloudiness)
{
    public static CityLook Day { get; } = new(
        "New City Environment", false, new(0.42f, 0.46f, 0.54f), new(0.25f, 0.47f, 0.85f), new(0.72f, 0.8f, 0.9f),
        new(0.72f, 0.8f, 0.9f), new(0.72f, 0.8f, 0.9f), 160f, 700f, new(1f, 0.95f, 0.85f), 1.1f, new(48f, -35f, 0f), 0f,
        new(0.97f, 0.97f, 1f), 0.45f);

    public static CityLook Night { get; } = new(
        "Dark City", true, new(0.17f, 0.19f, 0.3f), new(0.01f, 0.02f, 0.06f), new(0.07f, 0.08f, 0.16f),
        new(0.07f, 0.08f, 0.16f), new(0.07f, 0.08f, 0.16f), 90f, 520f, new(0.55f, 0.62f, 0.85f), 0.28f, new(60f, 140f, 0f), 0.45f,
        new(0.16f, 0.17f, 0.26f), 0.3f);
}
