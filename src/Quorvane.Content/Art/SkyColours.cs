using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Art;

/// <summary>
/// The colours <see cref="SkyPanorama"/> paints with: the gradient from <paramref name="Top"/> to the
/// <paramref name="Horizon"/> (the fog's colour), the clouds, the sun's disc (<paramref name="SunDegrees"/>
/// across in radius) and the strength of its glow, and the far skyline with the share of its windows lit.
/// </summary>
public sealed record SkyColours(
    Colour Top,
    Colour Horizon,
    Colour Cloud,
    float Cloudiness,
    Colour Sun,
    float SunGlow,
    float SunDegrees,
    Colour Skyline,
    float LitWindows,
    Colour Window);
