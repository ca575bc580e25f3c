using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>The catalogue behind each category number and how its entries show on a list button.</summary>
public static class CustomisationCategories
{
    public const int Wheels = 0;
    public const int BodyColours = 1;
    public const int Spoilers = 2;
    public const int RimColours = 3;
    public const int TrailLights = 4;
    public const int Smoke = 5;
    public const int Neon = 6;
    public const int SpoilerColours = 7;

    /// <summary>The catalogue of category <paramref name="selection"/>, or null outside 0..7 or when content has none.</summary>
    public static CustomisationCatalogue? Catalogue(int selection) => selection switch
    {
        Wheels => ChangableWheels.Instance,
        BodyColours => ColorChange.Instance,
        Spoilers => ChangeSpolier.Instance,
        RimColours => ChangeRimColor.Instance,
        TrailLights => TrailLightColor.Instance,
        Smoke => ChangeSmoke.Instance,
        Neon => ChangeNeo.Instance,
        SpoilerColours => SpoilerColor.Instance,
        _ => null,
    };

    /// <summary>The icon of an entry and the colour its button image takes (null keeps the image's own).</summary>
    public static (Sprite? Icon, Colour? Tint) Look(ICatalogueEntry entry) => entry switch
    {
        ChangableWheel w => (w.WheelIcon, null),
        ChangeSpoliers s => (s.SpolierIcon, null),
        NeoColor n => (n.ColorImage, n.colorN),
        ColourEntry c => (c.ColorImage, c.color),
        _ => (null, null),
    };
}
