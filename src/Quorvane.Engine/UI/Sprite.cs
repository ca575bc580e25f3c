using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>
/// A named region of a texture. Content creates sprites and shares them between images (instances
/// of a template share their template's sprites); the host resolves <see cref="Texture"/> when it draws.
/// </summary>
public sealed class Sprite(string name)
{
    /// <summary>The sprite's name, as content and tests refer to it.</summary>
    public string Name { get; } = name;

    /// <summary>The texture handle the host draws from; null until content or the host sets it.</summary>
    public object? Texture { get; set; }

    /// <summary>The region inside the texture in texture pixels (x, y from the top-left, width, height); null uses the whole texture.</summary>
    public ScreenRect? Region { get; set; }

    /// <summary>Size in pixels used to keep the aspect ratio; (1, 1) until set.</summary>
    public Vector2 PixelSize { get; set; } = Vector2.One;

    /// <summary>A flat colour drawn when there is no texture (generated icons), red, green, blue, alpha in 0..1.</summary>
    public Vector4? SourceColour { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
