using System.Numerics;
using Quorvane.Engine.Navigation;

namespace Quorvane.Content.City;

/// <summary>
/// The day city's layout as plain data, generated from a <see cref="CityPlan"/> and its seed: the road
/// grid with the river and its bridges, the highway loop, blocks and buildings, furniture, ramps, and
/// the navigation and traffic-lane graphs built from the same roads. The night city reuses it unchanged.
/// </summary>
public sealed partial class CityLayout
{
    private readonly CityBlock[,] blocks;
    private readonly List<Building>[,] buildingsByBlock;

    private CityLayout(CityPlan plan)
    {
        Plan = plan;
        blocks = new CityBlock[plan.Columns, plan.Rows];
        buildingsByBlock = new List<Building>[plan.Columns, plan.Rows];
        var random = new Random(plan.Seed);
        BuildRoads();
        BuildBlocks(random);
        BuildProps(random);
        Nav = BuildNavigation();
        Lanes = LaneGraph.Build(this);
    }

    public CityPlan Plan { get; }

    public IEnumerable<CityBlock> Blocks => blocks.Cast<CityBlock>();

    public List<RoadSegment> Roads { get; } = [];

    public List<Building> Buildings { get; } = [];

    public List<Prop> Props { get; } = [];

    public List<Ramp> Ramps { get; } = [];

    /// <summary>The river's open water, surface at <see cref="CityPlan.WaterLevel"/>.</summary>
    public Rect2 River { get; private set; }

    /// <summary>The highway loop's centreline, closed (the last point joins the first).</summary>
    public List<Vector3> HighwayLoop { get; } = [];

    /// <summary>The drivable and walkable graph; its area bits are <see cref="NavMask"/> values.</summary>
    public NavGraph Nav { get; }

    public LaneGraph Lanes { get; }

    /// <summary>Everything the city spans, highway included.</summary>
    public Rect2 Bounds { get; private set; }

    /// <summary>Builds the layout; the same plan always gives the same city.</summary>
    public static CityLayout Generate(CityPlan? plan = null) => new(plan ?? CityPlan.Default);

    public CityBlock BlockAt(int column, int row) => blocks[column, row];

    public IReadOnlyList<Building> BuildingsOf(CityBlock block) => buildingsByBlock[block.Column, block.Row];

    public CityBlock First(BlockKind kind) => Blocks.First(b => b.Kind == kind);

    /// <summary>What covers the ground at (x, z).</summary>
    public SurfaceKind SurfaceAt(float x, float z)
    {
        foreach (var road in Roads)
        {
            if (road.Kind is RoadKind.Highway or RoadKind.Connector && road.DistanceTo(x, z) <= road.Width * 0.5f)
            {
                return River.Contains(x, z) ? SurfaceKind.Bridge : SurfaceKind.Highway;
            }
        }

        var p = Plan;
        var hr = p.HalfRoad;
        if (x < p.RoadX(0) - hr || x > p.RoadX(p.Columns) + hr || z < p.RoadZ(0) - hr || z > p.RoadZ(p.Rows) + hr)
        {
            return River.Contains(x, z) ? SurfaceKind.Water : SurfaceKind.Grass;
        }

        var line = (int)MathF.Round((x - p.RoadX(0)) / p.Pitch);
        var dx = MathF.Abs(x - p.RoadX(line));
        var dz = MathF.Abs(z - p.RoadZ((int)MathF.Round((z - p.RoadZ(0)) / p.Pitch)));
        var column = Math.Clamp((int)MathF.Floor((x - p.RoadX(0)) / p.Pitch), 0, p.Columns - 1);
        var row = Math.Clamp((int)MathF.Floor((z - p.RoadZ(0)) / p.Pitch), 0, p.Rows - 1);
        if (dz <= hr)
        {
            return SurfaceKind.Road;
        }

        if (row == p.RiverRow)
        {
            return RiverRowSurface(x, z, line, dx);
        }

        if (dx <= hr)
        {
            return SurfaceKind.Road;
        }

        var block = blocks[column, row];
        if (block.IsDrivable)
        {
            return SurfaceKind.Lot;
        }

        if (!block.Interior.Contains(x, z))
        {
            return SurfaceKind.Pavement;
        }

        if (block.Kind == BlockKind.Park)
        {
            return SurfaceKind.Park;
        }

        return buildingsByBlock[column, row].Any(b => b.Footprint.Contains(x, z)) ? SurfaceKind.Building : SurfaceKind.Pavement;
    }

    public SurfaceKind SurfaceAt(Vector3 p) => SurfaceAt(p.X, p.Z);

    public static bool IsDrivable(SurfaceKind s) => s is SurfaceKind.Road or SurfaceKind.Highway or SurfaceKind.Bridge or SurfaceKind.Lot;

    public static bool IsWalkable(SurfaceKind s) => s is SurfaceKind.Pavement or SurfaceKind.Park or SurfaceKind.Lot;

    /// <summary>Whether the straight line between two ground points stays clear of buildings and open water (sampled every metre).</summary>
    public bool IsClearLine(Vector3 a, Vector3 b)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b)));
        for (var i = 0; i <= steps; i++)
        {
            var s = SurfaceAt(Vector3.Lerp(a, b, i / (float)steps));
            if (s is SurfaceKind.Building or SurfaceKind.Water)
            {
                return false;
            }
        }

        return true;
    }

    private SurfaceKind RiverRowSurface(float x, float z, int line, float dx)
    {
        var isBridgeLine = Plan.BridgeRoads.Contains(line);
        var overWater = z > River.MinZ && z < River.MaxZ;
        if (isBridgeLine && dx <= Plan.HalfRoad)
        {
            return overWater ? SurfaceKind.Bridge : SurfaceKind.Road;
        }

        if (!overWater || (isBridgeLine && dx <= Plan.HalfRoad + BridgeWalkway))
        {
            return SurfaceKind.Pavement;
        }

        return SurfaceKind.Water;
    }
}
