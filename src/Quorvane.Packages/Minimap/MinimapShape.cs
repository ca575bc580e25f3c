namespace Quorvane.Packages.Minimap;

/// <summary>How the minimap's corner view is cut: a circle or a square.</summary>
public enum MinimapShape
{
    /// <summary>A circle inside the corner frame.</summary>
    Round,

    /// <summary>The whole square of the frame.</summary>
    Square,
}
