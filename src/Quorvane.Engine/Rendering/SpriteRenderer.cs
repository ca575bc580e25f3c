using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>A flat textured quad in the world (a marker, a shadow blob), centred on its object.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The image, or null for a plain coloured quad.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Top-left corner of the part of the texture shown, in 0..1 texture coordinates.</summary>
    public Vector2 UvMin { get; set; } = Vector2.Zero;

    /// <summary>Bottom-right corner of the part of the texture shown, in 0..1 texture coordinates.</summary>
    public Vector2 UvMax { get; set; } = Vector2.One;

    /// <summary>Tint multiplied with the texture.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Width and height in metres, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>True: turns to face the camera; false: lies in the object's XY plane.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>Mirrors the image left to right.</summary>
    public bool FlipX { get; set; }
}
