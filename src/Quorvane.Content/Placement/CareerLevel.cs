using System.Numerics;
using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>
/// One career level: its start, the route it follows (street points in driving order), the checkpoints
/// or rings and coins along it, and the finish line. Cash target counts 100 per coin; times in seconds.
/// </summary>
public sealed record CareerLevel(
    int Index,
    LevelKind Kind,
    Marker Start,
    IReadOnlyList<Vector3> Route,
    IReadOnlyList<Marker> Checkpoints,
    IReadOnlyList<Vector3> Coins,
    Marker Finish,
    int TargetScore,
    bool Timer,
    float LevelTime,
    string ObjectiveText,
    string ObjectiveText2)
{
    public int TotalCheckpoint => Checkpoints.Count;

    public int TotalCashTarget => Coins.Count * 100;
}
