/*
 * Holds the fixed tables from which garage cars and traffic cars are made, plus small projections
 * of the garage table. CarTemplates turns each entry of Cars into a drivable template in list
 * order, and CarPartsFitting stores the entry's index and takes the instance name from Terms.
 * GarageTerms and Bar also walk Cars in order, so their arrays line up with the templates position
 * by position. Both tables are filled once, when the class is initialised, and have no setters.
 */
using Quorvane.Game.Garage;

namespace Quorvane.Content.Cars;

/// <summary>The garage's cars in garage order; the index is the car index every per-car key uses.</summary>
public static class CarRoster
{
    /// <summary>
    /// Each entry's first argument must equal its position in the list: ByIndex looks up by
    /// position, while CarPartsFitting records the Index written here. Inserting or reordering rows
    /// therefore shifts what an existing index refers to, whereas appending leaves the others
    /// alone. Arguments after the paint run mass, power, grip, top speed, price, unlocked, ads,
    /// health, bars. CarTemplates converts some of them: 300 kW at entry 6 gives a peak torque of
    /// 300 * 1.73 = 519. The bars are written by hand, not computed from those figures, so retuning
    /// a car does not move them.
    /// </summary>
    public static IReadOnlyList<CarSpec> Cars { get; } =
    [
        new(0, "Car (0) Metro Hatch", BodyShape.Hatchback, new(0.95f, 0.8f, 0.15f), 1150f, 85f, 0.95f, 170f, 0, true, 0, 100, new(0.35f, 0.4f, 0.3f, 0.45f, 0.55f)),
        new(1, "Car (1) Avenue Saloon", BodyShape.Saloon, new(0.2f, 0.35f, 0.75f), 1400f, 120f, 1.0f, 190f, 2000, false, 2, 110, new(0.42f, 0.5f, 0.35f, 0.5f, 0.5f)),
        new(2, "Car (2) Harbour Estate", BodyShape.Estate, new(0.3f, 0.55f, 0.35f), 1520f, 135f, 1.0f, 195f, 9000, false, 3, 120, new(0.45f, 0.52f, 0.4f, 0.52f, 0.48f)),
        new(3, "Car (3) Ridge SUV", BodyShape.Suv, new(0.32f, 0.36f, 0.4f), 2050f, 190f, 1.05f, 200f, 15000, false, 3, 150, new(0.5f, 0.55f, 0.45f, 0.6f, 0.42f)),
        new(4, "Car (4) Quarry Pick-up", BodyShape.PickUp, new(0.85f, 0.3f, 0.12f), 2200f, 210f, 1.0f, 195f, 20000, false, 4, 160, new(0.52f, 0.5f, 0.5f, 0.55f, 0.38f)),
        new(5, "Car (5) Coastline Coupe", BodyShape.Coupe, new(0.92f, 0.92f, 0.95f), 1450f, 220f, 1.1f, 235f, 30000, false, 4, 115, new(0.62f, 0.6f, 0.55f, 0.62f, 0.66f)),
        new(6, "Car (6) Dodge Challenger", BodyShape.MuscleCar, new(0.75f, 0.08f, 0.1f), 1880f, 300f, 1.05f, 255f, 45000, false, 5, 140, new(0.78f, 0.58f, 0.7f, 0.6f, 0.58f)),
        new(7, "Car (7) Circuit Sports", BodyShape.SportsCar, new(0.1f, 0.6f, 0.85f), 1350f, 310f, 1.2f, 275f, 60000, false, 6, 120, new(0.82f, 0.75f, 0.72f, 0.8f, 0.82f)),
        new(8, "Car (8) Lamborghini Huracan", BodyShape.Supercar, new(0.55f, 0.85f, 0.1f), 1420f, 450f, 1.3f, 320f, 90000, false, 8, 130, new(0.95f, 0.85f, 0.9f, 0.88f, 0.9f)),
        new(9, "Car (9) Nightfall GT", BodyShape.GrandTourer, new(0.35f, 0.1f, 0.55f), 1480f, 500f, 1.3f, 330f, 120000, false, 10, 135, new(1f, 0.88f, 1f, 0.9f, 0.86f)),
    ];

    /// <summary>Traffic looks, in spawn rotation; none of them is a garage car.</summary>
    public static IReadOnlyList<TrafficVariant> Traffic { get; } =
    [
        new("Traffic Hatch White", BodyShape.Hatchback, new(0.9f, 0.9f, 0.88f)),
        new("Traffic Hatch Red", BodyShape.Hatchback, new(0.7f, 0.12f, 0.1f)),
        new("Traffic Saloon Silver", BodyShape.Saloon, new(0.7f, 0.72f, 0.75f)),
        new("Traffic Saloon Navy", BodyShape.Saloon, new(0.1f, 0.15f, 0.35f)),
        new("Traffic Saloon Black", BodyShape.Saloon, new(0.08f, 0.08f, 0.09f)),
        new("Traffic Estate Green", BodyShape.Estate, new(0.2f, 0.4f, 0.25f)),
        new("Traffic Estate Beige", BodyShape.Estate, new(0.78f, 0.7f, 0.55f)),
        new("Traffic SUV Grey", BodyShape.Suv, new(0.4f, 0.42f, 0.45f)),
        new("Traffic SUV White", BodyShape.Suv, new(0.92f, 0.92f, 0.92f)),
        new("Traffic Pick-up Blue", BodyShape.PickUp, new(0.2f, 0.35f, 0.6f)),
        new("Traffic Van White", BodyShape.Van, new(0.95f, 0.95f, 0.95f)),
        new("Traffic Van Post", BodyShape.Van, new(0.85f, 0.15f, 0.1f)),
        new("Traffic Taxi", BodyShape.Taxi, new(0.98f, 0.78f, 0.1f)),
        new("Traffic Coupe Orange", BodyShape.Coupe, new(0.95f, 0.45f, 0.1f)),
        new("Traffic Bus", BodyShape.Bus, new(0.15f, 0.45f, 0.75f)),
        new("Traffic Truck", BodyShape.Truck, new(0.6f, 0.6f, 0.62f)),
    ];

    /// <summary>
    /// Looks up by list position with no clamping, so an index outside 0 to 9 throws.
    /// </summary>
    public static CarSpec ByIndex(int index) => Cars[index];

    /// <summary>Every car's buying terms for the garages, by car index.</summary>
    public static GarageCar[] GarageTerms() => [.. Cars.Select(Terms)];

    /// <summary>One car's buying terms.</summary>
    public static GarageCar Terms(CarSpec car) => new(car.Name, car.Price, car.UnlockedByDefault, car.AdsToUnlock);

    /// <summary>The garage's stat bar arrays, by car index.</summary>
    public static float[] Bar(Func<CarStatBars, float> pick) => Cars.Select(c => pick(c.Bars)).ToArray();
}
