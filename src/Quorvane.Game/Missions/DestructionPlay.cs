/*
 * Plays on a copy of the course and counts its broken targets. Begin zeroes the counter and badge,
 * then the base class makes the copy and calls Started, which links each target to the
 * controller's TargetDestroyed. End destroys the copy and zeroes both again.
 */
using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Packages.Destruction;

namespace Quorvane.Game.Missions;

/// <summary>The destruction course: smash the crates; the fourth one broken wins.</summary>
public sealed class DestructionPlay : CourseCopyPlay
{
    /// <summary>Targets to break.</summary>
    public const int Targets = 4;

    /// <summary>What the tutorial's crate mission asks of a new player, in place of the mission's usual line.</summary>
    public const string TutorialObjective = "Destroy crates Show me How destructive you Are ";

    protected override string CourseName => "destruction course";

    /// <summary>
    /// Null outside the tutorial falls back to the descriptor's text.
    /// </summary>
    public override string? ObjectiveText(MiniGameController c, int variant) =>
        GameModes.Current(c.World!).Kind.PlaysTutorial ? TutorialObjective : null;

    protected override SceneObject[] Templates(MiniGameController c) => c.DestructionLevel;

    public override void Begin(MiniGameController c, int variant)
    {
        c.CrateTargetCounter = 0;
        c.CrateTarfgetText.Text = Count(0);
        c.CrateTargetimage.SetActive(true);
        base.Begin(c, variant);
    }

    protected override void Started(MiniGameController c, SceneObject course)
    {
        // The handlers go on the copy's targets, not the template's, so replays don't stack them
        // and count one crate twice.
        foreach (var target in course.GetComponentsInChildren<BreakableTarget>(true))
        {
            target.Broken.Add(() => c.TargetDestroyed());
        }
    }

    /// <summary>
    /// Leads to the first target found in the copy, so it gives null until Begin has made one.
    /// </summary>
    public override SceneObject? RouteGoal(MiniGameController c, int variant) =>
        c.CurrentPlayableLevel?.GetComponentsInChildren<BreakableTarget>(true).FirstOrDefault()?.Owner;

    public override void End(MiniGameController c)
    {
        base.End(c);
        c.CrateTargetCounter = 0;
        c.CrateTarfgetText.Text = Count(0);
        c.CrateTargetimage.SetActive(false);
    }

    /// <summary>
    /// Count(1) gives "1 / 4".
    /// </summary>
    public static string Count(int broken) => Progress(broken, Targets);
}
