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
    /// Canvases that name the same group (the HUD's, say) share one scale factor: the smallest any of them
    /// fits at, so items laid out against each other on different canvases stay lined up. Null (the
    /// default) fits alone.
    /// </summary>
    public string? ScaleGroup { get; set; }

    private (Vector2 Screen, float Wanted, float Fitted) fitted;
    private (Vector2 Screen, float Wanted, float Fitted) groupFitted;

    /// <summary>
    /// Window pixels per canvas unit for a window of <paramref name="screenSize"/> pixels: the
    /// reference blend times the world's <see cref="UiScaling.Scale"/>. A larger scale grows the canvas
    /// only as far as every drawn rectangle under it (what masks clip aside, hidden panels included)
    /// still lies inside the window, and never below its unscaled size; so a big panel stays on screen
    /// while the HUD's corner items grow the whole way. The fit is found when the window size or the
    /// scale changes, not on every call.
    /// </summary>
    public float ScaleFactorFor(Vector2 screenSize)
    {
        if (ScaleGroup is not { } group || World is not { } world)
        {
            return OwnFactorFor(screenSize);
        }

        var wanted = WantedFactorFor(screenSize);
        if (groupFitted.Screen != screenSize || groupFitted.Wanted != wanted)
        {
            var least = world.FindAll<Canvas>(includeInactive: true).Where(c => c.ScaleGroup == group).Min(c => c.OwnFactorFor(screenSize));
            groupFitted = (screenSize, wanted, least);
        }

        return groupFitted.Fitted;
    }

    private float WantedFactorFor(Vector2 screenSize) =>
        ReferenceFactorFor(screenSize) * (World is { } world ? UiScaling.For(world).Scale : 1f);

    private float OwnFactorFor(Vector2 screenSize)
    {
        var unscaled = ReferenceFactorFor(screenSize);
        var wanted = WantedFactorFor(screenSize);
        if (wanted <= unscaled)
        {
            return wanted;
        }

        if (fitted.Screen != screenSize || fitted.Wanted != wanted)
        {
            fitted = (screenSize, wanted, Fit(screenSize, unscaled, wanted));
        }

        return fitted.Fitted;
    }

    // The largest factor between the two at which the layout fits, to a hundredth of the range.
    private float Fit(Vector2 screenSize, float low, float high)
    {
        if (Fits(screenSize, high))
        {
            return high;
        }

        for (var i = 0; i < 7; i++)
        {
            var middle = (low + high) / 2f;
            if (Fits(screenSize, middle))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private bool Fits(Vector2 screenSize, float factor) =>
        FitsWithin(Owner, new UiFrame(Vector2.Zero, screenSize / factor, Vector2.One, factor, screenSize.Y), screenSize);

    private static bool FitsWithin(SceneObject obj, UiFrame frame, Vector2 screenSize)
    {
        foreach (var child in obj.Transform.Children)
        {
            var o = child.Owner;
            if (o.GetComponent<Canvas>() != null)
            {
                continue;
            }

            var childFrame = o.GetComponent<UiRect>() is { } rect ? frame.Child(rect) : frame;
            if (o.Components.Any(c => c is IUiGraphic) && !Inside(childFrame.ToScreen(), screenSize))
            {
                return false;
            }

            if (o.GetComponent<UiMask>() == null && !FitsWithin(o, childFrame, screenSize))
            {
                return false;
            }
        }

        return true;
    }

    // Empty rectangles draw nothing; a pixel of rounding either way is no overflow.
    private static bool Inside(ScreenRect r, Vector2 screen) =>
        r.Width <= 0f || r.Height <= 0f || (r.X >= -1f && r.Y >= -1f && r.Right <= screen.X + 1f && r.Bottom <= screen.Y + 1f);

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
