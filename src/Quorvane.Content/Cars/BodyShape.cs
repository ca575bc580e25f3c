namespace Quorvane.Content.Cars;

/// <summary>The body styles the car builder knows; each sets proportions, cabin and ride height.</summary>
public enum BodyShape
{
    Hatchback,
    Saloon,
    Estate,
    Coupe,
    MuscleCar,
    SportsCar,
    Suv,
    PickUp,
    Supercar,
    GrandTourer,
    Van,
    Taxi,
    Bus,
    Truck,
}
