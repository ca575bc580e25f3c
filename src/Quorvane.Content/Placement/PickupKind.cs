namespace Quorvane.Content.Placement;

/// <summary>The roadside bonus pick-ups: cash is the returning bonus orb, coin the gold coin that offers its cash doubled.</summary>
public enum PickupKind
{
    Fuel,
    Cash,
    Nitro,
    Coin,
}
