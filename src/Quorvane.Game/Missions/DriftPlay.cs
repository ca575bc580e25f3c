/*
 * Switches on a drift course kept in the scene and compares the total drift score with that
 * course's target until End clears up.
 */
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Missions;

/// <summary>The drift course: slide round the block's cones until the banked drift score reaches the course's target.</summary>
public sealed class DriftPlay : MissionPlay
{
    public override float CompleteDelay => 1.5f;

    public override void Begin(MiniGameController c, int variant)
    {
        Entry(c, c.DriftLevel, variant, "drift course")?.SetActive(true);
        c.TargetImageOpenWorld.SetActive(false);
        c.ShowDriftTarget(Target(c, variant));
    }

    /// <summary>
    /// A target of 0 never completes; with a target of 500, a score of exactly 500 does.
    /// </summary>
    public override bool GoalReached(MiniGameController c) =>
        ScoreManager.instance is { } score && Target(c, c.Driftnum) is > 0 and var target && score.TotalScoreCounter >= target;

    public override void End(MiniGameController c)
    {
        // No variant is passed in, so every course is switched off.
        foreach (var course in c.DriftLevel)
        {
            course.SetActive(false);
        }

        c.targetButton.SetActive(false);
        ScoreManager.instance?.ResetForRun();
    }

    /// <summary>
    /// An index outside the table gives 0, which GoalReached rejects.
    /// </summary>
    private static int Target(MiniGameController c, int variant) =>
        variant >= 0 && variant < c.TargetScoreCount.Length ? c.TargetScoreCount[variant] : 0;
}
