namespace Quorvane.Engine.Rendering;

/// <summary>The shape of a light.</summary>
public enum LightKind
{
    /// <summary>Parallel rays along the object's +Z axis (the sun).</summary>
    Directional,

    /// <summary>Light from the object's position in every direction, fading to nothing at the range.</summary>
    Point,

    /// <summary>A cone along the object's +Z axis.</summary>
    Spot,
}
