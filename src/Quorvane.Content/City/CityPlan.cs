namespace Quorvane.Content.City;

/// <summary>
/// The fixed numbers of the city layout, all in metres. The grid's road lines sit <see cref="Pitch"/>
/// apart; block row <see cref="RiverRow"/> is the river, crossed only where <see cref="BridgeRoads"/> lists a road line.
/// </summary>
public sealed record CityPlan
{
    public int Seed { get; init; } = 7331;
    public int Columns { get; init; } = 7;
    public int Rows { get; init; } = 8;
    public float Pitch { get; init; } = 80f;
    public float RoadWidth { get; init; } = 10f;
    public float LaneOffset { get; init; } = 2.5f;
    public float PavementWidth { get; init; } = 4f;
    public float KerbHeight { get; init; } = 0.15f;
    public int RiverRow { get; init; } = 3;
    public float WaterLevel { get; init; } = -2f;
    public int[] BridgeRoads { get; init; } = [1, 4, 6];

    /// <summary>Distance from the grid's outer road lines to the highway centreline.</summary>
    public float HighwayMargin { get; init; } = 90f;
    public float HighwayWidth { get; init; } = 16f;
    public float HighwayLaneOffset { get; init; } = 4f;
    public float HighwayCornerRadius { get; init; } = 50f;

    /// <summary>Grid road lines (north-south by index) that run out to the highway.</summary>
    public int[] ConnectorColumns { get; init; } = [2, 5];

    /// <summary>Grid road lines (east-west by index) that run out to the highway.</summary>
    public int[] ConnectorRows { get; init; } = [1, 7];

    public float StreetLampSpacing { get; init; } = 24f;
    public float MinBuildingHeight { get; init; } = 9f;
    public float MaxBuildingHeight { get; init; } = 72f;

    /// <summary>Blocks that are not buildings, by (column, row).</summary>
    public IReadOnlyDictionary<(int Column, int Row), BlockKind> SpecialBlocks { get; init; } =
        new Dictionary<(int, int), BlockKind>
        {
            [(2, 5)] = BlockKind.Park,
            [(5, 1)] = BlockKind.Park,
            [(0, 6)] = BlockKind.Park,
            [(3, 4)] = BlockKind.ParkingLot,
            [(6, 2)] = BlockKind.FuelStation,
            [(0, 0)] = BlockKind.Helipad,
            [(6, 7)] = BlockKind.JumpArea,
        };

    public static CityPlan Default { get; } = new();

    /// <summary>X of north-south road line <paramref name="i"/> (0..Columns).</summary>
    public float RoadX(int i) => (i - Columns * 0.5f) * Pitch;

    /// <summary>Z of east-west road line <paramref name="j"/> (0..Rows).</summary>
    public float RoadZ(int j) => (j - Rows * 0.5f) * Pitch;

    public float HalfRoad => RoadWidth * 0.5f;
}
