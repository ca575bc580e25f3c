using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Ui;

/// <summary>The game's UI colours.</summary>
public static class UiStyle
{
    public static Colour Accent => new(0.98f, 0.62f, 0.12f, 1f);

    public static Colour Blue => new(0.18f, 0.48f, 0.95f, 1f);

    public static Colour Green => new(0.22f, 0.78f, 0.38f, 1f);

    public static Colour Red => new(0.9f, 0.25f, 0.22f, 1f);

    public static Colour Glass => new(0.05f, 0.07f, 0.11f, 0.78f);

    public static Colour Track => new(0f, 0f, 0f, 0.55f);

    public static Colour Muted => new(0.75f, 0.78f, 0.85f, 1f);
}
