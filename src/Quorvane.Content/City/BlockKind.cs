namespace Quorvane.Content.City;

/// <summary>What a block of the grid holds.</summary>
public enum BlockKind
{
    Buildings,
    Park,
    ParkingLot,
    FuelStation,
    Helipad,
    JumpArea,
    River,
}
