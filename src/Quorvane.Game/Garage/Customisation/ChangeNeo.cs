/*
 * Supplies the neon list behind category 6, whose colours CarParts.SetNeoColor applies.
 */
using System.Collections;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>The neon kits.</summary>
public sealed class ChangeNeo : CustomisationCatalogue
{
    public const string ResourcePath = "Neo/ChangeNeo";

    /// <summary>
    /// With three entries, a saved index of 3 fails Has and the neon stays as it was.
    /// </summary>
    public List<NeoColor> NeoC = [];

    public static ChangeNeo? Instance => Shared<ChangeNeo>(ResourcePath);

    public override string ListField => nameof(NeoC);

    public override string? FileName => "/ChangeNeo.json";

    public override IList Entries => NeoC;
}
