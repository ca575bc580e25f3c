using Quorvane.Engine.Input;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Bike;

/// <summary>The bike's binding context: the driving actions, bound apart from the car's so either can be rebound alone.</summary>
public static class BikeInput
{
    /// <summary>Riding the bike.</summary>
    public static readonly InputContext Bike = new("Bike");

    /// <summary>Defines the bike's actions with the car's default keys.</summary>
    public static void Define(InputBindings bindings) => DrivingInput.Define(bindings, Bike);
}
