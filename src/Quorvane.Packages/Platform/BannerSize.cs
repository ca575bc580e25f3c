namespace Quorvane.Packages.Platform;

/// <summary>Sizes of banner views, in canvas units of the 1920×1080 reference.</summary>
public enum BannerSize
{
    /// <summary>The standard 320×50 strip, drawn at 640×100.</summary>
    Standard,

    /// <summary>A strip over the full screen width, 100 units high.</summary>
    FullWidth,

    /// <summary>A strip whose width follows the screen: 900×100.</summary>
    Smart,

    /// <summary>The 300×250 medium rectangle, drawn at 360×300: two fit in the gutters beside a centred panel.</summary>
    MediumRectangle,
}
