using Quorvane.Content.City;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Scenes;

/// <summary>
/// Sits on the city's root object and hands the scene's components the data the city was built from:
/// the layout (roads, navigation and traffic lanes) and the named placement sets.
/// </summary>
public sealed class CityMap : Behaviour
{
    public CityLayout? Layout { get; set; }

    public PlacementSets? Placements { get; set; }

    /// <summary>Which version of the city this is (day or night), for components that light up after dark.</summary>
    public CityLook? Look { get; set; }

    /// <summary>The city's shared materials, such as the headlight beam cars put down at night.</summary>
    public CityMaterials? Materials { get; set; }
}
