namespace Quorvane.Packages.Platform;

/// <summary>Where a banner view sits on the screen.</summary>
public enum AdPosition
{
    /// <summary>Top edge, left corner.</summary>
    TopLeft,

    /// <summary>Top edge, centred.</summary>
    Top,

    /// <summary>Top edge, right corner.</summary>
    TopRight,

    /// <summary>Bottom edge, left corner.</summary>
    BottomLeft,

    /// <summary>Bottom edge, centred.</summary>
    Bottom,

    /// <summary>Bottom edge, right corner.</summary>
    BottomRight,

    /// <summary>Centre of the screen.</summary>
    Centre,
}
