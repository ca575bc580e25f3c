using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Colour swaps of one world, applied where the host draws: UI graphics and material colours that
/// match a swapped colour exactly (alpha aside) are drawn in its replacement, alpha kept. The game
/// fills it for a colour-blind-safe look; empty, everything draws as built.
/// </summary>
public sealed class Palette
{
    private readonly Dictionary<(float R, float G, float B), Colour> swaps = [];

    private Palette()
    {
    }

    /// <summary>The palette of <paramref name="world"/>, created empty the first time it is asked for.</summary>
    public static Palette For(World world)
    {
        if (world.Statics.TryGetValue(typeof(Palette), out var found) && found is Palette palette)
        {
            return palette;
        }

        palette = new Palette();
        world.Statics[typeof(Palette)] = palette;
        return palette;
    }

    /// <summary>True while any swap is in force.</summary>
    public bool Swapping => swaps.Count > 0;

    /// <summary>Goes up on every change of the swaps (pictures drawn with the old ones are stale).</summary>
    public int Version { get; private set; }

    /// <summary>Draws <paramref name="from"/> as <paramref name="to"/> from now on.</summary>
    public void Swap(Colour from, Colour to)
    {
        swaps[(from.R, from.G, from.B)] = to;
        Version++;
    }

    /// <summary>Ends every swap.</summary>
    public void Clear()
    {
        swaps.Clear();
        Version++;
    }

    /// <summary>The colour to draw for <paramref name="colour"/>: its swap with the same alpha, or itself.</summary>
    public Colour Shown(Colour colour) =>
        swaps.TryGetValue((colour.R, colour.G, colour.B), out var to) ? to with { A = colour.A } : colour;
}
