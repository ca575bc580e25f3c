namespace Quorvane.Engine.Rendering;

/// <summary>
/// The look of a world as a whole: ambient light, fog, sky colours and the sun. One per world
/// (<c>world.Environment</c>); scene builders set it and it stays until changed.
/// </summary>
public sealed class Environment
{
    /// <summary>Light added to every lit surface regardless of direction.</summary>
    public Colour AmbientColour { get; set; } = Colour.Grey(0.35f);

    /// <summary>Whether distance fog is drawn.</summary>
    public bool FogEnabled { get; set; }

    /// <summary>Colour that far geometry fades to.</summary>
    public Colour FogColour { get; set; } = Colour.Grey(0.7f);

    /// <summary>Distance in metres where fog begins.</summary>
    public float FogStart { get; set; } = 50f;

    /// <summary>Distance in metres where fog is complete.</summary>
    public float FogEnd { get; set; } = 400f;

    /// <summary>Sky colour straight up.</summary>
    public Colour SkyTopColour { get; set; } = new(0.32f, 0.55f, 0.9f);

    /// <summary>Sky colour at the horizon.</summary>
    public Colour SkyHorizonColour { get; set; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>
    /// A panorama drawn above the horizon instead of the plain gradient, or null: its top row is the zenith,
    /// its bottom row the horizon, and it wraps once round the full turn of the view.
    /// </summary>
    public Texture? SkyTexture { get; set; }

    /// <summary>Colour below the horizon.</summary>
    public Colour SkyGroundColour { get; set; } = Colour.Grey(0.4f);

    /// <summary>The directional light that acts as the sun, or null (then the first directional light is used).</summary>
    public Light? Sun { get; set; }
}
