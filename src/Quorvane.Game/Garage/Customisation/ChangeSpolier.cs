/*
 * Supplies the spoiler list behind category 2.
 */
using System.Collections;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>The spoilers.</summary>
public sealed class ChangeSpolier : CustomisationCatalogue
{
    public const string ResourcePath = "Spolier/ChangeSpolier";

    public List<ChangeSpoliers> Spoiler = [];

    public static ChangeSpolier? Instance => Shared<ChangeSpolier>(ResourcePath);

    public override string ListField => nameof(Spoiler);

    public override string? FileName => "/SpoilerData.json";

    /// <summary>
    /// EntryType takes the first generic argument of this object's runtime type, so it has to be a
    /// generic list of the entry type.
    /// </summary>
    public override IList Entries => Spoiler;
}
