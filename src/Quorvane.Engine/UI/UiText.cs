using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>A text label drawn with the game's bundled font.</summary>
public sealed class UiText : Component, IUiGraphic
{
    /// <summary>The text shown; null reads as empty.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units (line height).</summary>
    public float FontSize { get; set; } = 36f;

    /// <inheritdoc/>
    public Vector4 Colour { get; set; } = UiColours.White;

    /// <summary>Placement inside the rectangle.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Centre;

    /// <summary>True wraps lines at the rectangle's width; false lets them run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Draws the bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>False (the default): labels let the pointer through to what lies under them.</summary>
    public bool BlocksPointer { get; set; }
}
