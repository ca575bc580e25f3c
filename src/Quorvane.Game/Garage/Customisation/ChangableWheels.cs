/*
 * Supplies the wheel list behind category 0, loaded through Shared.
 */
using System.Collections;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>The wheel models.</summary>
public sealed class ChangableWheels : CustomisationCatalogue
{
    public const string ResourcePath = "Wheels/ChangableWheels";

    /// <summary>
    /// CarParts looks up the saved wheel by its position here, so reordering entries changes which
    /// model a car gets back.
    /// </summary>
    public List<ChangableWheel> wheels = [];

    public static ChangableWheels? Instance => Shared<ChangableWheels>(ResourcePath);

    public override string ListField => nameof(wheels);

    public override string? FileName => "/WheelsData.json";

    public override IList Entries => wheels;
}
