/*
 * Plays a career level that stays in the scene and is reused: Begin switches it on with a fresh
 * run, and End switches it off and resets it again. Level does the lookup for both and for the
 * route and objective, giving null after a warning when the index is out of range.
 */
using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Missions;

/// <summary>The checkpoint run: a career level's checkpoints in the open world, ending at its finish.</summary>
public sealed class CheckpointPlay : MissionPlay
{
    public override float CompleteDelay => LevelDetails.CompletePanelDelay;

    public override void Begin(MiniGameController c, int variant)
    {
        // Without a level the badge and clock stay untouched.
        if (Level(c, variant) is not { } level)
        {
            return;
        }

        level.SetActive(true);
        var details = level.GetComponent<LevelDetails>()!;
        details.ResetRun();
        c.ShowCheckpointCount(details);
        c.checkpointCollectbtn.SetActive(true);
        // An untimed level shows no clock rather than one standing still.
        c.timerBtn.SetActive(details.timer);
    }

    public override SceneObject? RouteGoal(MiniGameController c, int variant) =>
        Level(c, variant)?.GetComponent<LevelDetails>()?.checkPoint.FirstOrDefault();

    public override string? ObjectiveText(MiniGameController c, int variant) =>
        Level(c, variant)?.GetComponent<LevelDetails>()?.ObjectiveTextl;

    public override void End(MiniGameController c)
    {
        // End is given no variant, so c.RandomLevelnum must still hold the index Begin received,
        // or the played level stays on.
        if (Level(c, c.RandomLevelnum) is { } level)
        {
            level.SetActive(false);
            level.GetComponent<LevelDetails>()!.ResetRun();
        }

        c.checkpointCollectbtn.SetActive(false);
    }

    private static SceneObject? Level(MiniGameController c, int index) => Entry(c, c.Levels, index, "career level");
}
