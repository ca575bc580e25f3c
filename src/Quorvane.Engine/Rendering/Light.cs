using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>A light at its object's transform; the host uses the sun and the nearest point and spot lights.</summary>
public sealed class Light : Component
{
    /// <summary>Directional, point or spot.</summary>
    public LightKind Kind { get; set; } = LightKind.Point;

    /// <summary>Colour of the light.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Brightness multiplier (1 normal).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of point and spot lights, in metres.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Whether it casts shadows (directional lights only, when the graphics level draws shadows).</summary>
    public bool CastShadows { get; set; }
}
