using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>A filled rectangle, optionally with rounded corners: backgrounds, bars, dimmers.</summary>
public sealed class UiPanel : Component, IUiGraphic
{
    /// <inheritdoc/>
    public Vector4 Colour { get; set; } = UiColours.White;

    /// <summary>Corner radius in canvas units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>True (the default) when the panel stops the pointer from reaching what lies under it.</summary>
    public bool BlocksPointer { get; set; } = true;
}
