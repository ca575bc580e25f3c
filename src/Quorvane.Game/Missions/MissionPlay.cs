using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Missions;

/// <summary>
/// What one mission kind does differently on the one accept path: the course and HUD items it
/// switches on, where its route line leads, what it checks while it runs and what it puts away at
/// the end. The accept path, the objective, the hand-over and the result are shared.
/// </summary>
public class MissionPlay
{
    /// <summary>Seconds from the goal to the complete panel; the complete text shows meanwhile.</summary>
    public virtual float CompleteDelay => 0f;

    /// <summary>Switches the variant's course and HUD items on; runs at the accept, before the car is moved.</summary>
    public virtual void Begin(MiniGameController c, int variant) { }

    /// <summary>Runs once the car stands at the start.</summary>
    public virtual void Placed(MiniGameController c) { }

    /// <summary>Where the route line leads, or null for a mission without one.</summary>
    public virtual SceneObject? RouteGoal(MiniGameController c, int variant) => null;

    /// <summary>The text typed into the objective panel; null: the descriptor's.</summary>
    public virtual string? ObjectiveText(MiniGameController c, int variant) => null;

    /// <summary>Checked every tenth of a second from the placing until the result.</summary>
    public virtual bool GoalReached(MiniGameController c) => false;

    /// <summary>Puts the course and HUD items away when the world goes back to free roam.</summary>
    public virtual void End(MiniGameController c) { }

    /// <summary>A goal badge's count, "2 / 5".</summary>
    protected static string Progress(int done, int total) =>
        done.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + total.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Entry <paramref name="index"/> of <paramref name="list"/>, or null with one warning naming it.</summary>
    protected static SceneObject? Entry(MiniGameController c, SceneObject[] list, int index, string name)
    {
        if (index >= 0 && index < list.Length)
        {
            return list[index];
        }

        c.World!.Log.Warning($"The scene has no {name} {index}; the mission plays without it.");
        return null;
    }
}
