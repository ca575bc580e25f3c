using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// A screen canvas: the root of a UI tree drawn over the 3D view. Layout is done in canvas units
/// of a reference resolution and scaled to the window, blending between matching the width and
/// matching the height.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Layout resolution in canvas units (1920×1080 unless set).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales with the window's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvases draw in ascending order; higher orders are drawn and hit on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The canvas units its layout needs, or zero for none. A larger <see cref="UiScaling.Scale"/> grows
    /// the canvas only until this much still fits the window (never below its unscaled size), so a
    /// big panel stays on screen while the HUD's corner items grow the whole way.
    /// </summary>
    public Vector2 FitSize { get; set; }

    /// <summary>
    /// Window pixels per canvas unit for a window of <paramref name="screenSize"/> pixels: the
    /// reference blend times the world's <see cref="UiScaling.Scale"/>, limited by <see cref="FitSize"/>.
    /// </summary>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        var unscaled = ReferenceFactorFor(screenSize);
        var wanted = unscaled * (World is { } world ? UiScaling.For(world).Scale : 1f);
        if (FitSize.X <= 0f || FitSize.Y <= 0f || wanted <= unscaled)
        {
            return wanted;
        }

        var fits = MathF.Min(screenSize.X / FitSize.X, screenSize.Y / FitSize.Y);
        return MathF.Max(unscaled, MathF.Min(wanted, fits));
    }

    /// <summary>
    /// Window pixels per canvas unit before the player's scale. The blend is geometric, so a window
    /// twice as wide and half as tall at match 0.5 keeps scale 1.
    /// </summary>
    private float ReferenceFactorFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return 1f;
        }

        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>The canvas's own size in canvas units for a window of <paramref name="screenSize"/> pixels.</summary>
    public Vector2 SizeFor(Vector2 screenSize) => screenSize / ScaleFactorFor(screenSize);
}
