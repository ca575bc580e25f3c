/*
 * Supplies the body colour list behind category 1.
 */
using System.Collections;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>The body colours.</summary>
public sealed class ColorChange : CustomisationCatalogue
{
    public const string ResourcePath = "Color/ColorChange";

    public List<ColorCh> Colors = [];

    /// <summary>
    /// A null result is not kept: once a world with the asset is current, the next read loads it.
    /// </summary>
    public static ColorChange? Instance => Shared<ColorChange>(ResourcePath);

    public override string ListField => nameof(Colors);

    public override string? FileName => "/ColorData.json";

    public override IList Entries => Colors;
}
