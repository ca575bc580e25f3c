namespace Quorvane.Game.Missions;

/// <summary>The scene's list of start markers a mission's car is moved to, indexed by the chosen variant.</summary>
public enum StartMarkers
{
    /// <summary>The scene set-up's car starts, <c>CarPos</c>: the career level starts, and the parking start at 10.</summary>
    CarStarts,
    DriftStarts,
    DestructionStarts,
    JumpStarts,
    SpeedStarts,
    RampStarts,
}
