namespace Quorvane.Engine.Rendering;

/// <summary>How the host shades a material.</summary>
public enum ShaderKind
{
    /// <summary>Sun, ambient, fog and emission; opaque.</summary>
    Lit,

    /// <summary>Base colour and texture only, no lighting; opaque.</summary>
    Unlit,

    /// <summary>Lit and alpha-blended, drawn after opaque geometry, far to near.</summary>
    Transparent,
}
