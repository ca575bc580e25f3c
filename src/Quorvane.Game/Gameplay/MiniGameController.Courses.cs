using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The open-world mission courses the scene supplies: the parking course and its spot, the drift
/// courses with their score targets, the jump and destruction course templates a mission copies,
/// and the free-roam objects a mission puts away while it runs.
/// </summary>
public sealed partial class MiniGameController
{
    /// <summary>[0] is the parking course, switched on by the parking mission.</summary>
    public SceneObject[] ParkingLevels = [];

    /// <summary>The parking spot: where the parking mission's route line ends.</summary>
    public SceneObject? ParkingEndPoint;

    /// <summary>The two drift courses, switched on by the drift mission's variant.</summary>
    public SceneObject[] DriftLevel = [];

    /// <summary>Drift score to reach on each drift course.</summary>
    public int[] TargetScoreCount = [];

    /// <summary>Jump course templates (kept switched off); a jump mission plays a copy.</summary>
    public SceneObject[] JumpLevels = [];

    /// <summary>Destruction course templates (kept switched off); a destruction mission plays a copy.</summary>
    public SceneObject[] DestructionLevel = [];

    /// <summary>Parent of the course copies a mission makes.</summary>
    public SceneObject LevelsParent = null!;

    /// <summary>The course copy of the running jump or destruction mission, destroyed when it ends.</summary>
    public SceneObject? CurrentPlayableLevel;

    /// <summary>The city's speed gates; off while a mission runs.</summary>
    public SceneObject speedChecks = null!;

    /// <summary>The city's cash pickups; off while a mission runs.</summary>
    public SceneObject CollectabelCash = null!;

    /// <summary>The open world's pets, where the scene has them; off while a mission runs.</summary>
    public SceneObject? GamePets;
}
