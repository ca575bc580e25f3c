/*
 * Supplies the smoke colour list behind category 5.
 */
using System.Collections;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>The tyre-smoke colours.</summary>
public sealed class ChangeSmoke : CustomisationCatalogue
{
    public const string ResourcePath = "Smoke/ChangeSmoke";

    public List<Smoke> Colors = [];

    public static ChangeSmoke? Instance => Shared<ChangeSmoke>(ResourcePath);

    public override string ListField => nameof(Colors);

    /// <summary>
    /// The leading slash must be trimmed, as CustomisationFile.PathOf does, because Path.Combine
    /// drops the folder before a rooted name.
    /// </summary>
    public override string? FileName => "/ChangeSmoke.json";

    public override IList Entries => Colors;
}
