/*
 * Supplies the trail-light entries whose unlock state ProgressFiles restores and writes by list
 * position.
 */
using System.Collections;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>The trail-light colours.</summary>
public sealed class TrailLightColor : CustomisationCatalogue
{
    public const string ResourcePath = "TrailLightColor/TrailLightColor";

    public List<TrailLight> TrailLightCl = [];

    public static TrailLightColor? Instance => Shared<TrailLightColor>(ResourcePath);

    /// <summary>
    /// Also the list's key in the progress file, so renaming the field makes existing files restore
    /// nothing.
    /// </summary>
    public override string ListField => nameof(TrailLightCl);

    public override string? FileName => "/TrailLightColor.json";

    public override IList Entries => TrailLightCl;
}
