using Quorvane.Content.City;
using Quorvane.Content.Placement;

namespace Quorvane.Content.Gameplay;

/// <summary>The markers a gameplay scene's controllers are wired to.</summary>
public sealed record RigPlaces(
    IReadOnlyList<Marker> CarStarts,
    Marker OpenWorldCarSpot,
    Marker OnFootStart,
    Marker TutorialStart,
    IReadOnlyList<Marker> ParkedCars,
    IReadOnlyList<Marker> RespawnPoints,
    IReadOnlyList<CareerLevel> Levels,
    MissionStarts MissionStarts,
    IReadOnlyList<Marker> StandingCharacters,
    IReadOnlyList<Marker> StandingPets)
{
    public static RigPlaces From(PlacementSets sets) => new(
        sets.CarStarts, sets.OpenWorldCarSpot, Facing(sets.OnFootStart, sets.OpenWorldCarSpot), sets.TutorialStart, sets.ParkedCars, sets.RespawnPoints,
        sets.Levels, MissionStarts.From(sets.Courses), sets.StandingCharacters, sets.Pets);

    /// <summary>An arena's set: every start is its one start marker; the player walks beside it. Nobody walks there, so the standing companions wait at the start, switched off.</summary>
    public static RigPlaces ForArena(Marker start)
    {
        var beside = start with { Name = "On-foot start", Position = start.Position + start.Right * 3f };
        return new(Enumerable.Repeat(start, GameplayRig.LevelCount + 1).ToList(), start, Facing(beside, start), start, [start], [start], [], MissionStarts.AllAt(start), [start], [start]);
    }

    /// <summary>
    /// The on-foot start turned towards the parked car, so the first view on foot shows the car to walk
    /// to rather than leaving it at the screen's edge behind the minimap and joystick.
    /// </summary>
    private static Marker Facing(Marker foot, Marker car)
    {
        var to = car.Position - foot.Position;
        return foot with { Heading = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI };
    }
}
