/*
 * Holds the fixed colours that scene builders pass to the mesh sinks as they draw. In the lamp,
 * tree and ramp code the colour goes in with the shape rather than the material, so differently
 * coloured parts can share one plain material. The arrays are for choosing from: a tree indexes
 * the greens with a random number below the array's length, so that array may grow but must not be
 * empty.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Scenes;

/// <summary>The vertex colours of the city's untextured parts and the tints of its textured ones.</summary>
public static class CityPalette
{
    public static readonly Colour Road = Colour.Grey(1f);
    public static readonly Colour Lot = new(0.78f, 0.76f, 0.72f);
    public static readonly Colour Concrete = new(0.7f, 0.7f, 0.68f);
    public static readonly Colour Pavement = new(0.92f, 0.9f, 0.86f);
    public static readonly Colour Kerb = Colour.Grey(0.62f);
    public static readonly Colour KerbTop = Colour.Grey(0.86f);
    public static readonly Colour LineWhite = Colour.Grey(0.92f);
    public static readonly Colour LineYellow = new(0.95f, 0.75f, 0.15f);
    public static readonly Colour Quay = new(0.55f, 0.52f, 0.48f);
    public static readonly Colour Water = new(0.25f, 0.45f, 0.55f);
    public static readonly Colour Roof = Colour.Grey(0.38f);
    public static readonly Colour RoofDetail = Colour.Grey(0.62f);
    public static readonly Colour Parapet = Colour.Grey(0.5f);
    /// <summary>
    /// Colours a street lamp's post and arm, standing or fallen.
    /// </summary>
    public static readonly Colour Metal = Colour.Grey(0.3f);
    public static readonly Colour Tank = new(0.52f, 0.42f, 0.34f);
    public static readonly Colour Beacon = new(1f, 0.2f, 0.15f);
    /// <summary>
    /// By day the lamp head is part of the post's mesh in the plain material. At night it is a
    /// separate mesh in the glow material, while the fallen lamp uses the plain one, so the same
    /// colour then looks unlit.
    /// </summary>
    public static readonly Colour LampHead = new(1f, 0.9f, 0.7f);
    public static readonly Colour Trunk = new(0.36f, 0.25f, 0.16f);
    public static readonly Colour Bench = new(0.45f, 0.3f, 0.18f);
    public static readonly Colour Barrier = Colour.Grey(0.75f);
    /// <summary>
    /// Five bands climb the slope, band k running from (2k + 0.5)/10 to (2k + 1.5)/10 of it: the
    /// first covers 5% to 15%, the last 85% to 95%, leaving the dark wedge visible between them and
    /// at both ends.
    /// </summary>
    public static readonly Colour RampStripe = new(0.95f, 0.7f, 0.1f);
    /// <summary>
    /// Given to both the drawn wedge and the collision wedge of a ramp.
    /// </summary>
    public static readonly Colour RampDark = Colour.Grey(0.2f);
    public static readonly Colour Canopy = new(0.85f, 0.15f, 0.12f);
    public static readonly Colour ShopGlass = new(0.16f, 0.2f, 0.24f);
    public static readonly Colour ShopLight = new(1f, 0.85f, 0.6f);
    public static readonly Colour Tyres = Colour.Grey(0.12f);
    public static readonly Colour Skid = Colour.Grey(0.16f);
    public static readonly Colour Seats = new(0.2f, 0.35f, 0.7f);
    public static readonly Colour Cone = new(1f, 0.45f, 0.08f);
    public static readonly Colour KerbRed = new(0.85f, 0.12f, 0.1f);
    public static readonly Colour Helipad = new(0.4f, 0.42f, 0.44f);

    /// <summary>Shop name boards over the awnings; at night these shine.</summary>
    public static readonly Colour[] Signs =
    [
        new(0.95f, 0.92f, 0.85f), new(0.9f, 0.2f, 0.15f), new(0.1f, 0.4f, 0.8f), new(1f, 0.78f, 0.1f), new(0.15f, 0.65f, 0.4f), new(0.95f, 0.45f, 0.6f),
    ];

    /// <summary>Tree crowns pick from these greens.</summary>
    public static readonly Colour[] Leaves = [new(0.22f, 0.45f, 0.18f), new(0.3f, 0.52f, 0.2f), new(0.18f, 0.38f, 0.2f), new(0.36f, 0.5f, 0.16f)];

    /// <summary>Shop fronts along ground floors; at night these glow.</summary>
    public static readonly Colour[] ShopFronts =
    [
        new(0.85f, 0.2f, 0.15f), new(0.15f, 0.45f, 0.75f), new(0.95f, 0.7f, 0.15f), new(0.2f, 0.6f, 0.35f),
        new(0.9f, 0.9f, 0.85f), new(0.6f, 0.25f, 0.6f),
    ];
}
