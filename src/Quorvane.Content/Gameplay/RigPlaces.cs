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
    IReadOnlyList<IReadOnlyList<Marker>> LevelCheckpoints)
{
    public static RigPlaces From(PlacementSets sets) => new(
        sets.CarStarts, sets.OpenWorldCarSpot, sets.OnFootStart, sets.TutorialStart, sets.ParkedCars, sets.RespawnPoints,
        sets.Levels.Select(l => (IReadOnlyList<Marker>)l.Checkpoints).ToList());

    /// <summary>An arena's set: every start is its one start marker; the player walks beside it.</summary>
    public static RigPlaces ForArena(Marker start)
    {
        var beside = start with { Name = "On-foot start", Position = start.Position + start.Right * 3f };
        return new(Enumerable.Repeat(start, GameplayRig.LevelCount + 1).ToList(), start, beside, start, [start], [start], []);
    }
}
