using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>A text label drawn with the game's bundled font.</summary>
public sealed class UiText : Component, IUiGraphic
{
    private string text = "";

    /// <summary>The text shown; setting null shows nothing.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Font size in canvas units (line height).</summary>
    public float FontSize { get; set; } = 36f;

    /// <inheritdoc/>
    public Colour Colour { get; set; } = UiColours.White;

    /// <summary>Placement inside the rectangle.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Centre;

    /// <summary>True wraps lines at the rectangle's width; false lets them run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Body text (descriptions, hints): drawn larger or smaller with the player's text size.</summary>
    public bool Body { get; set; }

    /// <summary>The font size to draw, in canvas units: <see cref="FontSize"/> times the world's text scale for body text.</summary>
    public float ShownFontSize => Body && World is { } world ? FontSize * UiScaling.For(world).TextScale : FontSize;

    /// <summary>Draws the bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>False (the default): labels let the pointer through to what lies under them.</summary>
    public bool BlocksPointer { get; set; }
}
