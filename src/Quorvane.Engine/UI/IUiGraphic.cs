using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>Something the host draws inside a <see cref="UiRect"/>: it has a colour and may catch the pointer.</summary>
public interface IUiGraphic
{
    /// <summary>Colour as red, green, blue, alpha in 0..1; the host multiplies it by the canvas groups' alpha and any button tint.</summary>
    Vector4 Colour { get; set; }

    /// <summary>True when the pointer stops here: a hit on it goes to the nearest pointer target at or above it, or nowhere.</summary>
    bool BlocksPointer { get; }
}
