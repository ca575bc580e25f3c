using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>
/// The named marker sets of the open-world city that the game's components are given. Car starts are
/// indexed like the stored level number; index 10 is the parking mission's start. Parked cars are indexed by car index.
/// </summary>
public sealed record PlacementSets
{
    public required IReadOnlyList<Marker> CarStarts { get; init; }
    public required Marker OpenWorldCarSpot { get; init; }
    public required Marker OnFootStart { get; init; }
    public required IReadOnlyList<Marker> ParkedCars { get; init; }
    public required IReadOnlyList<Marker> RespawnPoints { get; init; }

    /// <summary>The gates out on the grass past each side of the highway that send a car back onto it.</summary>
    public required IReadOnlyList<RespawnGate> RespawnGates { get; init; }
    public required IReadOnlyList<OfferZone> OfferZones { get; init; }
    public required IReadOnlyList<SpeedGate> SpeedGates { get; init; }
    public required IReadOnlyList<Marker> CashPickups { get; init; }
    public required IReadOnlyList<Pickup> Pickups { get; init; }

    /// <summary>The fuel stations' forecourts, where a car driven in fills up.</summary>
    public required IReadOnlyList<FuelForecourt> FuelStations { get; init; }

    /// <summary>Where far traffic is brought to as the player drives into a distant quarter.</summary>
    public required TrafficZone TrafficZone { get; init; }
    public required IReadOnlyList<Marker> BikeSpots { get; init; }
    public required Marker HelicopterPad { get; init; }
    public required IReadOnlyList<Marker> StandingCharacters { get; init; }
    public required IReadOnlyList<Marker> Pets { get; init; }
    public required IReadOnlyList<SlowMotionSpot> SlowMotionSpots { get; init; }
    public required IReadOnlyList<Marker> BoostPads { get; init; }
    public required Marker TutorialStart { get; init; }
    public required IReadOnlyList<CareerLevel> Levels { get; init; }
    public required MissionCourses Courses { get; init; }

    /// <summary>Every single marker of the sets, for checks that apply to all of them.</summary>
    public IEnumerable<Marker> DriveMarkers =>
        CarStarts.Concat([OpenWorldCarSpot, HelicopterPad, TutorialStart]).Concat(ParkedCars).Concat(RespawnPoints).Concat(RespawnGates.Select(g => g.Back))
            .Concat(OfferZones.Select(z => z.At)).Concat(SpeedGates.Select(g => g.At)).Concat(CashPickups)
            .Concat(Pickups.Select(p => p.At)).Append(TrafficZone.At).Concat(TrafficZone.Spawns).Concat(BikeSpots).Concat(SlowMotionSpots.Select(s => s.At)).Concat(BoostPads)
            .Concat(Levels.SelectMany(l => l.Checkpoints.Append(l.Start).Append(l.Finish)))
            .Concat(CourseStarts);

    public IEnumerable<Marker> WalkMarkers => StandingCharacters.Concat(Pets).Append(OnFootStart);

    private IEnumerable<Marker> CourseStarts =>
        new[] { Courses.Parking.Start, Courses.Parking.Spot }.Concat(Courses.Drift.Select(d => d.Start))
            .Concat(Courses.Jump.Select(j => j.Start)).Concat(Courses.Destruction.Select(d => d.Start))
            .Concat(Courses.SpeedStarts).Concat(Courses.RampStarts);
}
