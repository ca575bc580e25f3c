/*
 * Turns four colour tables, a wheel list and a spoiler list into the garage's customisation
 * catalogues, each stored in the world's resources under its own type's path. Register drives it
 * all: each list goes through a selector that receives the entry and its position, and that
 * position alone decides the cash price, the video count and whether the entry starts unlocked.
 * Price and Videos hold that arithmetic, while CustomisationIcons paints the pictures.
 * CustomisationScreen later copies the wheel and neon prices from the catalogues into the garage,
 * so changing the order of a list also changes what the player pays there.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Resources;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Customisation;

/// <summary>
/// The eight customisation catalogues as shipped, registered under their resource paths. Each
/// catalogue's first entries are free and unlocked; the rest cost cash or rewarded videos, more the
/// further down the list.
/// </summary>
public static class CustomisationCatalogues
{
    /// <summary>
    /// Position sets the cost: with one free entry and a first price of 2500, Five Star at index 1
    /// costs 2500 and Trail Cross at index 5 costs 12500. Inserting a look in the middle reprices
    /// those after it.
    /// </summary>
    public static IReadOnlyList<WheelLook> WheelLooks { get; } =
    [
        WheelLook.Standard,
        new("Five Star", 5, 0.66f, Colour.Grey(0.08f), Colour.Grey(0.9f)),
        new("Gold Mesh", 10, 0.7f, Colour.Grey(0.06f), new Colour(0.9f, 0.68f, 0.2f)),
        new("Gunmetal Six", 6, 0.72f, Colour.Grey(0.1f), new Colour(0.25f, 0.27f, 0.3f)),
        new("Red Turbine", 12, 0.68f, Colour.Grey(0.07f), new Colour(0.85f, 0.1f, 0.1f)),
        new("Trail Cross", 4, 0.5f, Colour.Grey(0.12f), new Colour(0.95f, 0.85f, 0.15f), 12),
    ];

    /// <summary>
    /// Height is in the icon's -1..1 units: 0 draws the bare boot, and only a height above 0.1 gets
    /// posts, so Lip at 0.08 is drawn without them.
    /// </summary>
    public static IReadOnlyList<(string Name, float Height)> Spoilers { get; } =
        [("None", 0f), ("Lip", 0.08f), ("Wing", 0.35f), ("Tall Wing", 0.6f)];

    /// <summary>
    /// Shared by the body, rim and spoiler colour catalogues, so an edit here changes all three.
    /// They each pass 2 as the free count, which leaves White and Black free.
    /// </summary>
    private static readonly (string Name, Colour Colour)[] paints =
    [
        ("White", new(0.92f, 0.92f, 0.92f)), ("Black", new(0.05f, 0.05f, 0.06f)), ("Red", new(0.8f, 0.06f, 0.06f)),
        ("Blue", new(0.1f, 0.25f, 0.85f)), ("Yellow", new(0.95f, 0.8f, 0.1f)), ("Green", new(0.15f, 0.65f, 0.2f)),
        ("Orange", new(0.95f, 0.45f, 0.05f)), ("Purple", new(0.45f, 0.12f, 0.7f)), ("Silver", new(0.7f, 0.72f, 0.75f)),
        ("Pink", new(0.95f, 0.4f, 0.65f)),
    ];

    private static readonly (string Name, Colour Colour)[] lights =
    [
        ("White", new(1f, 1f, 1f)), ("Red", new(1f, 0.1f, 0.1f)), ("Blue", new(0.2f, 0.4f, 1f)),
        ("Green", new(0.2f, 1f, 0.3f)), ("Amber", new(1f, 0.6f, 0.1f)), ("Violet", new(0.7f, 0.2f, 1f)),
    ];

    /// <summary>
    /// The alpha of 0.8 travels with the colour into both the catalogue entry and its swatch.
    /// </summary>
    private static readonly (string Name, Colour Colour)[] smokes =
    [
        ("White", new(0.85f, 0.85f, 0.85f, 0.8f)), ("Black", new(0.1f, 0.1f, 0.1f, 0.8f)), ("Red", new(0.9f, 0.15f, 0.15f, 0.8f)),
        ("Blue", new(0.2f, 0.4f, 0.95f, 0.8f)), ("Green", new(0.2f, 0.85f, 0.3f, 0.8f)), ("Yellow", new(0.95f, 0.85f, 0.2f, 0.8f)),
        ("Purple", new(0.6f, 0.2f, 0.85f, 0.8f)),
    ];

    // Entry 0 is the kit switched off: a dark plate under the car that reads as its shadow.
    private static readonly (string Name, Colour Glow)[] neons =
    [
        ("Off", new(0f, 0f, 0f)), ("Cyan", new(0.1f, 0.9f, 1f)), ("Magenta", new(1f, 0.1f, 0.8f)), ("Green", new(0.2f, 1f, 0.3f)),
        ("Orange", new(1f, 0.5f, 0.05f)), ("Red", new(1f, 0.08f, 0.08f)), ("White", new(1f, 1f, 1f)), ("Violet", new(0.55f, 0.2f, 1f)),
    ];

    /// <summary>Builds every catalogue and registers it in <paramref name="world"/>'s resources.</summary>
    public static void Register(World world)
    {
        var r = world.Resources;
        // Select passes each look's index as Wheel's second argument, which is how the price comes
        // to follow list order.
        r.Register(ChangableWheels.ResourcePath, new ChangableWheels { name = "ChangableWheels", wheels = WheelLooks.Select(Wheel).ToList() });
        // The last two arguments are the first paid price and the free count. Here Red at index 2
        // costs 1500, Blue 3000 and Pink at index 9 costs 1500 * 8 = 12000.
        r.Register(ColorChange.ResourcePath, new ColorChange { name = "ColorChange", Colors = Colours<ColorCh>("Body", paints, 1500, 2) });
        r.Register(ChangeSpolier.ResourcePath, new ChangeSpolier { name = "ChangeSpolier", Spoiler = Spoilers.Select(Spoiler).ToList() });
        r.Register(ChangeRimColor.ResourcePath, new ChangeRimColor { name = "ChangeRimColor", RimsColor = Colours<RimColor>("Rim", paints, 1000, 2) });
        r.Register(TrailLightColor.ResourcePath, new TrailLightColor { name = "TrailLightColor", TrailLightCl = Colours<TrailLight>("Trail", lights, 800, 1) });
        r.Register(ChangeSmoke.ResourcePath, new ChangeSmoke { name = "ChangeSmoke", Colors = Colours<Smoke>("Smoke", smokes, 1200, 1) });
        // Neon kits have their own builder because entry 0 needs a plate colour that differs from
        // its glow.
        r.Register(ChangeNeo.ResourcePath, new ChangeNeo { name = "ChangeNeo", NeoC = neons.Select(Neon).ToList() });
        r.Register(SpoilerColor.ResourcePath, new SpoilerColor { name = "SpoilerColor", Colors = Colours<ColorSp>("Spoiler", paints, 900, 2) });
    }

    /// <summary>The cash price of entry <paramref name="index"/> of a list whose first paid entry costs <paramref name="first"/>.</summary>
    public static int Price(int index, int free, int first) => index < free ? 0 : first * (index - free + 1);

    /// <summary>Rewarded videos that unlock entry <paramref name="index"/> instead: one more for every three entries.</summary>
    public static int Videos(int index, int free) => index < free ? 0 : 1 + (index - free) / 3;

    /// <summary>
    /// The free count of 1 appears three times, in Price, Videos and Unlocked, and these must
    /// change together or an entry could be locked yet cost nothing. Videos grow slowly: indexes 1
    /// to 3 need one, 4 and 5 need two.
    /// </summary>
    private static ChangableWheel Wheel(WheelLook look, int i) => new()
    {
        wheel = CarBuilder.WheelModel(look),
        WheelIcon = CustomisationIcons.Wheel(look),
        WheelPrice = Price(i, 1, 2500),
        totalVideos = Videos(i, 1),
        Unlocked = i < 1,
    };

    private static ChangeSpoliers Spoiler((string Name, float Height) spoiler, int i) => new()
    {
        SpolierIcon = CustomisationIcons.Spoiler(spoiler.Name, spoiler.Height),
        SpolierNumber = i,
        SpolierPrice = Price(i, 1, 1500),
        totalVideos = Videos(i, 1),
        Unlocked = i < 1,
        Selected = i == 0,
    };

    /// <summary>
    /// For entry 0 colorN is a near-black grey while ColorE stays black; later entries use the same
    /// glow colour for both.
    /// </summary>
    private static NeoColor Neon((string Name, Colour Glow) neon, int i) => new()
    {
        colorN = i == 0 ? Colour.Grey(0.04f) : neon.Glow,
        ColorE = neon.Glow,
        ColorImage = CustomisationIcons.Swatch($"Neon {neon.Name}", neon.Glow),
        TotalVideo = Videos(i, 1),
        CoinsPrice = Price(i, 1, 3000),
        Unlocked = i < 1,
    };

    /// <summary>
    /// The ColourEntry constraint supplies the members set here and new() lets one method build
    /// five entry types. The kind prefix keeps icon names apart where catalogues share a table, as
    /// in "Body Red" and "Rim Red".
    /// </summary>
    private static List<T> Colours<T>(string kind, (string Name, Colour Colour)[] colours, int firstPrice, int free) where T : ColourEntry, new() =>
        colours.Select((c, i) => new T
        {
            color = c.Colour,
            ColorImage = CustomisationIcons.Swatch($"{kind} {c.Name}", c.Colour),
            TotalVideo = Videos(i, free),
            CoinsPrice = Price(i, free, firstPrice),
            Unlocked = i < free,
        }).ToList();
}
