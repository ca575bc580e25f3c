using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Game.Missions;

namespace Quorvane.Content.Placement;

/// <summary>Builds the city's marker sets from its layout. The street tables are (node i, node j, step di, dj, fraction along).</summary>
public static partial class CityPlacements
{
    public const int ParkedCarCount = 12;

    /// <summary>Metres past the layout's edge at which the respawn gates stand.</summary>
    public const float RespawnGateDistance = 120f;

    private static readonly (int I, int J, int Di, int Dj, float T)[] carStartStreets =
    [
        (1, 1, 1, 0, 0.3f), (3, 0, 0, 1, 0.3f), (5, 2, 0, 1, 0.3f), (2, 6, 1, 0, 0.3f), (6, 5, 0, -1, 0.3f),
        (0, 4, 1, 0, 0.3f), (4, 7, 0, -1, 0.3f), (1, 8, 1, 0, 0.3f), (7, 1, 0, 1, 0.3f), (3, 2, 1, 0, 0.3f),
        (4, 4, 0, 1, 0.2f),
    ];

    private static readonly (MissionKind Kind, int I, int J, int Di, int Dj)[] offerStreets =
    [
        (MissionKind.Checkpoint, 2, 2, 1, 0), (MissionKind.Checkpoint, 5, 6, 0, 1), (MissionKind.Parking, 3, 5, 1, 0),
        (MissionKind.Drift, 1, 7, 0, -1), (MissionKind.Destruction, 5, 0, 1, 0), (MissionKind.Jump, 6, 6, 0, 1),
        (MissionKind.Drift, 0, 2, 0, 1), (MissionKind.Speed, 4, 3, 1, 0), (MissionKind.Ramp, 2, 4, 0, 1),
    ];

    private static readonly string[] speedGateTags = ["SpeedCapture", "speedCapturered", "speedBlue"];

    public static PlacementSets Build(CityLayout layout)
    {
        var lot = layout.First(BlockKind.ParkingLot).Footprint;
        var bays = ParkingBays(lot);
        var openWorldSpot = bays[ParkedCarCount + 1] with { Name = "Carpos_Mode2" };
        var carStarts = carStartStreets.Select((s, k) => layout.LaneSpot($"CarPos {k}", s.I, s.J, s.Di, s.Dj, s.T)).ToList();
        return new PlacementSets
        {
            CarStarts = carStarts,
            OpenWorldCarSpot = openWorldSpot,
            OnFootStart = new Marker("characterpos 0", openWorldSpot.Position + new Vector3(3.5f, 0f, 0f), openWorldSpot.Heading),
            ParkedCars = bays.Take(ParkedCarCount).Select((b, k) => b with { Name = $"Parked car {k}" }).ToList(),
            RespawnPoints = RespawnPoints(layout),
            RespawnGates = RespawnGates(layout),
            OfferZones = OfferZones(layout),
            SpeedGates = SpeedGates(layout),
            CashPickups = CashPickups(layout),
            Pickups = Pickups(layout),
            FuelStations = FuelStations(layout),
            TrafficZone = SouthTrafficZone(layout),
            BikeSpots = BikeSpots(layout, lot),
            HelicopterPad = new Marker("Helipad", layout.First(BlockKind.Helipad).Footprint.CentreAt(0f), 0f),
            StandingCharacters = StandingCharacters(layout),
            Pets = StandingPets(layout),
            SlowMotionSpots = SlowMotionSpots(layout),
            BoostPads = BoostPads(layout),
            TutorialStart = layout.LaneSpot("TutorialPos", 3, 6, 1, 0, 0.25f),
            Levels = CareerLevels(layout, carStarts),
            Courses = Courses(layout, carStarts[10], bays),
        };
    }

    /// <summary>Two rows of bays facing the middle aisle: the south row faces north, the north row south. 3.5 m wide.</summary>
    public static List<Marker> ParkingBays(Rect2 lot)
    {
        var bays = new List<Marker>();
        for (var row = 0; row < 2; row++)
        {
            for (var k = 0; k < 16; k++)
            {
                var x = lot.MinX + 8f + k * 3.6f;
                var z = row == 0 ? lot.MinZ + 12f : lot.MaxZ - 12f;
                bays.Add(new Marker($"Bay {row}-{k}", new Vector3(x, 0f, z), row == 0 ? 0f : 180f));
            }
        }

        return bays;
    }

    private static List<Marker> RespawnPoints(CityLayout layout) =>
        EveryNthStreet(layout, 3, 7).Select((road, k) =>
        {
            var d = road.Direction;
            var heading = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            return new Marker($"Respawn {k}", (road.Start + road.End) * 0.5f + new Vector3(d.Z, 0f, -d.X) * layout.Plan.LaneOffset, heading);
        }).ToList();

    /// <summary>
    /// One gate per side, <see cref="RespawnGateDistance"/> out past the layout's edge and as long as the
    /// side: a car that leaves the town over the grass goes back to that side's highway lane.
    /// </summary>
    private static List<RespawnGate> RespawnGates(CityLayout layout)
    {
        var b = layout.Bounds;
        var d = RespawnGateDistance;
        var across = new Vector3(b.Width + (4f * d), 8f, 2f);
        var along = new Vector3(2f, 8f, b.Depth + (4f * d));
        return
        [
            new(new Marker("Respawn gate south", new Vector3(b.Centre.X, 0f, b.MinZ - d)), across, layout.HighwaySpot("Back south", 0, 0f)),
            new(new Marker("Respawn gate east", new Vector3(b.MaxX + d, 0f, b.Centre.Y)), along, layout.HighwaySpot("Back east", 1, 0f)),
            new(new Marker("Respawn gate north", new Vector3(b.Centre.X, 0f, b.MaxZ + d)), across, layout.HighwaySpot("Back north", 2, 0f)),
            new(new Marker("Respawn gate west", new Vector3(b.MinX - d, 0f, b.Centre.Y)), along, layout.HighwaySpot("Back west", 3, 0f)),
        ];
    }

    /// <summary>Spreads a set over the whole grid by taking every <paramref name="step"/>-th street from <paramref name="first"/>.</summary>
    private static IEnumerable<RoadSegment> EveryNthStreet(CityLayout layout, int first, int step) =>
        layout.Roads.Where(r => r.Kind == RoadKind.Street).Where((_, k) => k >= first && (k - first) % step == 0);

    private static List<OfferZone> OfferZones(CityLayout layout) =>
        offerStreets.Select(s => new OfferZone(s.Kind, layout.StreetCentre($"Offer {s.Kind}", s.I, s.J, s.Di, s.Dj, 0.5f))).ToList();

    private static List<SpeedGate> SpeedGates(CityLayout layout)
    {
        var gates = new List<SpeedGate>();
        foreach (var side in new[] { 0, 2 })
        {
            foreach (var along in new[] { -150f, 30f, 180f })
            {
                var at = layout.HighwayCentre($"Speed gate {gates.Count}", side, along);
                gates.Add(new SpeedGate(speedGateTags[gates.Count % speedGateTags.Length], at, layout.Plan.HighwayWidth));
            }
        }

        return gates;
    }

    private static List<Marker> CashPickups(CityLayout layout) =>
        EveryNthStreet(layout, 1, 5).Select((road, k) => new Marker($"Cash {k}", road.Start + road.Direction * (road.Length * 0.35f))).ToList();

    private static List<Pickup> Pickups(CityLayout layout)
    {
        var fuel = layout.First(BlockKind.FuelStation).Footprint;
        return
        [
            new(PickupKind.Fuel, new Marker("Fuel 0", new Vector3(fuel.MinX + 14f, 0f, fuel.Centre.Y - 6f))),
            new(PickupKind.Fuel, new Marker("Fuel 1", new Vector3(fuel.MinX + 14f, 0f, fuel.Centre.Y + 6f))),
            new(PickupKind.Fuel, layout.StreetCentre("Fuel 2", 1, 4, 0, 1, 0.6f)),
            new(PickupKind.Fuel, layout.HighwaySpot("Fuel 3", 1, 160f)),
            new(PickupKind.Cash, layout.StreetCentre("Bonus cash 0", 2, 0, 1, 0, 0.6f)),
            new(PickupKind.Cash, layout.StreetCentre("Bonus cash 1", 4, 5, 0, 1, 0.7f)),
            new(PickupKind.Cash, layout.StreetCentre("Bonus cash 2", 0, 7, 1, 0, 0.4f)),
            new(PickupKind.Nitro, layout.HighwaySpot("Nitro 0", 1, -120f)),
            new(PickupKind.Nitro, layout.HighwaySpot("Nitro 1", 3, 60f)),
            new(PickupKind.Nitro, layout.StreetCentre("Nitro 2", 6, 0, 0, 1, 0.6f)),
            new(PickupKind.Coin, layout.StreetCentre("Coin 0", 1, 1, 1, 0, 0.75f)),
            new(PickupKind.Coin, layout.StreetCentre("Coin 1", 5, 3, 1, 0, 0.75f)),
            new(PickupKind.Coin, layout.StreetCentre("Coin 2", 3, 6, 1, 0, 0.75f)),
            new(PickupKind.Coin, layout.StreetCentre("Coin 3", 2, 3, 1, 0, 0.75f)),
        ];
    }

    /// <summary>Under the canopy that the city's geometry stands 14 m in from the block's west edge, between its pillars.</summary>
    private static List<FuelForecourt> FuelStations(CityLayout layout) =>
        layout.Blocks.Where(b => b.Kind == BlockKind.FuelStation)
            .Select((b, k) => new FuelForecourt(new Marker($"Fuel station {k}", new Vector3(b.Footprint.MinX + 14f, 0f, b.Footprint.Centre.Y)), new Vector3(14f, 4f, 22f)))
            .ToList();

    private static List<Marker> BikeSpots(CityLayout layout, Rect2 lot)
    {
        var helipad = layout.First(BlockKind.Helipad).Footprint;
        return
        [
            new Marker("Bike 0", new Vector3(lot.MaxX - 6f, 0f, lot.Centre.Y - 4f), 270f),
            new Marker("Bike 1", new Vector3(lot.MaxX - 6f, 0f, lot.Centre.Y + 4f), 270f),
            new Marker("Bike 2", new Vector3(helipad.MaxX - 6f, 0f, helipad.MaxZ - 6f), 0f),
            // The fuel station's forecourt, clear of the canopy, and a corner of the jump area: other districts.
            .. layout.Blocks.Where(b => b.Kind == BlockKind.FuelStation)
                .Select((b, k) => new Marker($"Bike fuel {k}", new Vector3(b.Footprint.MaxX - 6f, 0f, b.Footprint.Centre.Y + 10f), 180f)),
            .. layout.Blocks.Where(b => b.Kind == BlockKind.JumpArea)
                .Select((b, k) => new Marker($"Bike jump {k}", new Vector3(b.Footprint.MinX + 6f, 0f, b.Footprint.MinZ + 6f), 0f)),
        ];
    }

    /// <summary>
    /// People stand in each park, away from its pets, and on the pavement in the middle of a block side,
    /// 2 m in from the kerb.
    /// </summary>
    private static List<Marker> StandingCharacters(CityLayout layout)
    {
        var y = layout.Plan.KerbHeight;
        var inParks = Parks(layout).Select((b, k) => new Marker($"Char park {k}", b.Interior.CentreAt(y) + new Vector3(-7f, 0f, -5f), 45f));
        var onPavements = layout.Blocks.Where(b => b.Kind == BlockKind.Buildings).Where((_, k) => k % 6 == 2).Take(4)
            .Select((b, k) => new Marker($"Char {k}", new Vector3(b.Footprint.Centre.X, y, b.Footprint.MinZ + 2f), 180f));
        return [.. inParks, .. onPavements];
    }

    /// <summary>Three dogs to a park, a few metres apart on its lawn.</summary>
    private static List<Marker> StandingPets(CityLayout layout)
    {
        Vector3[] spots = [new(0f, 0f, 2f), new(6f, 0f, 5f), new(-4f, 0f, 7f)];
        return Parks(layout).SelectMany(b => spots.Select(d => b.Interior.CentreAt(layout.Plan.KerbHeight) + d))
            .Select((at, k) => new Marker($"Pet {k}", at, 90f * k)).ToList();
    }

    private static IEnumerable<CityBlock> Parks(CityLayout layout) => layout.Blocks.Where(b => b.Kind == BlockKind.Park);

    /// <summary>
    /// A slow-motion spot past each jump-area ramp's lip, and one across the highway in the bends at the
    /// end of the east and west straights, which a car leaves their boost pads for at full speed.
    /// </summary>
    private static List<SlowMotionSpot> SlowMotionSpots(CityLayout layout) =>
    [
        .. layout.Ramps.Select((ramp, k) => SlowMotionSpot.OverRamp($"Slow motion {k}", ramp)),
        SlowMotionSpot.AcrossRoad(layout.HighwayBend("Slow motion bend 1", 1), layout.Plan.HighwayWidth),
        SlowMotionSpot.AcrossRoad(layout.HighwayBend("Slow motion bend 3", 3), layout.Plan.HighwayWidth),
    ];

    // The street pads stand short of the street's middle, where a respawned car is put down.
    private static List<Marker> BoostPads(CityLayout layout) =>
    [
        layout.HighwaySpot("Boost 0", 1, -60f), layout.HighwaySpot("Boost 1", 1, 240f),
        layout.HighwaySpot("Boost 2", 3, -200f), layout.HighwaySpot("Boost 3", 3, 180f),
        layout.LaneSpot("Boost 4", 7, 4, 0, 1, 0.3f), layout.LaneSpot("Boost 5", 0, 5, 0, 1, 0.3f),
    ];
}
