using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Ui;

/// <summary>
/// The game's one look for every panel and HUD item: colours, the type scale, spacing, corner radii and
/// button styles. Sizes are reference pixels of the 1920×1080 canvas.
/// </summary>
public static class UiStyle
{
    public static Colour Accent => new(0.98f, 0.62f, 0.12f, 1f);

    public static Colour Blue => new(0.18f, 0.48f, 0.95f, 1f);

    public static Colour Green => new(0.22f, 0.78f, 0.38f, 1f);

    public static Colour Red => new(0.9f, 0.25f, 0.22f, 1f);

    /// <summary>The see-through dark of panels and HUD plates.</summary>
    public static Colour Glass => new(0.05f, 0.07f, 0.11f, 0.78f);

    /// <summary>Quiet buttons and cells on a panel: options, steps, secondary actions.</summary>
    public static Colour Surface => new(0.16f, 0.19f, 0.26f, 1f);

    public static Colour Track => new(0f, 0f, 0f, 0.55f);

    public static Colour Muted => new(0.75f, 0.78f, 0.85f, 1f);

    /// <summary>Cash figures wherever they show.</summary>
    public static Colour Gold => new(1f, 0.85f, 0.3f, 1f);

    // The type scale, each step about a fifth above the last, so sizes read as levels.
    public const float Small = 20f;
    public const float Caption = 24f;
    public const float Body = 28f;
    public const float Label = 32f;
    public const float Heading = 40f;
    public const float Title = 56f;
    public const float Hero = 72f;
    public const float Display = 96f;

    private static readonly float[] typeScale = [Small, Caption, Body, Label, Heading, Title, Hero, Display];

    /// <summary>Gap between items in a row or column, and the margin of HUD items from the screen's edges.</summary>
    public const float Gap = 24f;

    public const float PanelRadius = 24f;
    public const float ButtonRadius = 16f;
    public const float ChipRadius = 12f;

    /// <summary>The step of the type scale at or below <paramref name="size"/>, so a label never outgrows the box it was sized for; sizes from <see cref="Display"/> up (big figures) stand as given.</summary>
    public static float TypeSize(float size)
    {
        if (size >= Display)
        {
            return size;
        }

        var step = Small;
        foreach (var s in typeScale)
        {
            if (s <= size)
            {
                step = s;
            }
        }

        return step;
    }
}
