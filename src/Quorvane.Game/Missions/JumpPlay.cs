using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Missions;

/// <summary>The jump course: off the ramp onto the platform and through the finish gate, never into the gap.</summary>
public sealed class JumpPlay : CourseCopyPlay
{
    public override float CompleteDelay => CarController.JumpFinishDelay;

    protected override string CourseName => "jump course";

    protected override SceneObject[] Templates(MiniGameController c) => c.JumpLevels;

    public override SceneObject? RouteGoal(MiniGameController c, int variant) =>
        c.CurrentPlayableLevel?.Transform.FindChild(CarController.JumpFinishTag)?.Owner;
}
