namespace Quorvane.Content.City;

/// <summary>
/// One cell of the road grid: <see cref="Footprint"/> runs kerb to kerb, <see cref="Interior"/> is what
/// is left inside the pavement ring.
/// </summary>
public sealed record CityBlock(int Column, int Row, BlockKind Kind, Rect2 Footprint, Rect2 Interior)
{
    /// <summary>Lots open to cars sit flush with the road; every other block has a raised kerb.</summary>
    public bool IsDrivable => Kind is BlockKind.ParkingLot or BlockKind.FuelStation or BlockKind.Helipad or BlockKind.JumpArea;
}
