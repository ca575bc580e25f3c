using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// The player's UI size of one world: a scale on every canvas and a scale on body texts. Canvases
/// read it as they lay out, so a change shows on the next frame without rebuilding any panel.
/// </summary>
public sealed class UiScaling
{
    /// <summary>The smallest and largest <see cref="Scale"/> accepted.</summary>
    public const float MinScale = 0.75f, MaxScale = 2f;

    private float scale = 1f;

    private UiScaling()
    {
    }

    /// <summary>The scaling of <paramref name="world"/>, created (at 1, 1) the first time it is asked for.</summary>
    public static UiScaling For(World world)
    {
        if (world.Statics.TryGetValue(typeof(UiScaling), out var found) && found is UiScaling scaling)
        {
            return scaling;
        }

        scaling = new UiScaling();
        world.Statics[typeof(UiScaling)] = scaling;
        return scaling;
    }

    /// <summary>Multiplies every canvas's scale factor, clamped to <see cref="MinScale"/>..<see cref="MaxScale"/>.</summary>
    public float Scale
    {
        get => scale;
        set => scale = Math.Clamp(value, MinScale, MaxScale);
    }

    /// <summary>Multiplies the font size of texts marked <see cref="UiText.Body"/>.</summary>
    public float TextScale { get; set; } = 1f;
}
