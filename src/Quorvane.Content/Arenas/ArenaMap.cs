using Quorvane.Content.City;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Arenas;

/// <summary>Sits on an arena's root object: where a car starts and the data the arena was built from.</summary>
public sealed class ArenaMap : Behaviour
{
    public Marker? Start { get; set; }

    public DriftArena? Drift { get; set; }

    public StuntPark? Stunt { get; set; }

    public RacingCircuit? Circuit { get; set; }
}
