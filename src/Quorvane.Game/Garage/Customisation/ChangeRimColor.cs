/*
 * Supplies the rim colour list behind category 3.
 */
using System.Collections;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>The rim colours.</summary>
public sealed class ChangeRimColor : CustomisationCatalogue
{
    public const string ResourcePath = "RimColor/ChangeRimColor";

    public List<RimColor> RimsColor = [];

    public static ChangeRimColor? Instance => Shared<ChangeRimColor>(ResourcePath);

    /// <summary>
    /// Follows the field's C# name, so renaming the field also changes the name expected in
    /// progress files already stored.
    /// </summary>
    public override string ListField => nameof(RimsColor);

    public override string? FileName => "/RimData.json";

    public override IList Entries => RimsColor;
}
