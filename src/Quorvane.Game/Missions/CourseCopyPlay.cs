using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Missions;

/// <summary>A mission that plays a fresh copy of a course template, so a broken or taken course is whole next time.</summary>
public abstract class CourseCopyPlay : MissionPlay
{
    /// <summary>The course templates, by variant.</summary>
    protected abstract SceneObject[] Templates(MiniGameController c);

    /// <summary>What the templates are called in a warning.</summary>
    protected abstract string CourseName { get; }

    public override void Begin(MiniGameController c, int variant)
    {
        if (Entry(c, Templates(c), variant, CourseName) is not { } template)
        {
            return;
        }

        var copy = c.World!.Instantiate(template, template.Transform.Position, template.Transform.Rotation, c.LevelsParent.Transform);
        copy.SetActive(true);
        c.CurrentPlayableLevel = copy;
        Started(c, copy);
    }

    /// <summary>Hooks the copy's parts up to the mission.</summary>
    protected virtual void Started(MiniGameController c, SceneObject course) { }

    public override void End(MiniGameController c)
    {
        if (c.CurrentPlayableLevel != null)
        {
            c.World!.Destroy(c.CurrentPlayableLevel);
        }

        c.CurrentPlayableLevel = null;
    }
}
