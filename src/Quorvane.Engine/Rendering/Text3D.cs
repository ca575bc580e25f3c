using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>Text placed in the world (a floating score, a name tag), centred on its object.</summary>
public sealed class Text3D : Component
{
    /// <summary>The text; newlines start new lines.</summary>
    public string Text { get; set; } = "";

    /// <summary>Height of a line in metres.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Colour of the letters.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>True: turns to face the camera; false: reads along the object's +X axis.</summary>
    public bool FacesCamera { get; set; } = true;
}
