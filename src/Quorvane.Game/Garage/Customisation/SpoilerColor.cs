using System.Collections;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>The spoiler colours; their unlocks last only for the run (no progress file).</summary>
public sealed class SpoilerColor : CustomisationCatalogue
{
    public const string ResourcePath = "SpoilerColor/SpoilerColor";

    public List<ColorSp> Colors = [];

    public static SpoilerColor? Instance => Shared<SpoilerColor>(ResourcePath);

    public override string ListField => nameof(Colors);

    public override string? FileName => null;

    public override IList Entries => Colors;
}
