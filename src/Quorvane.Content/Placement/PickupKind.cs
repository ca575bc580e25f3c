namespace Quorvane.Content.Placement;

/// <summary>The roadside bonus pick-ups.</summary>
public enum PickupKind
{
    Fuel,
    Cash,
    Nitro,
}
