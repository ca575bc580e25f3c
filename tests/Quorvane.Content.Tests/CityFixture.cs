using Quorvane.Content.City;
using Quorvane.Content.Placement;

namespace Quorvane.Content.Tests;

/// <summary>One generated city shared by the data tests; generation is deterministic, so sharing hides nothing.</summary>
public sealed class CityFixture
{
    public CityLayout Layout { get; } = CityLayout.Generate();

    public PlacementSets Sets => sets ??= CityPlacements.Build(Layout);

    private PlacementSets? sets;
}
