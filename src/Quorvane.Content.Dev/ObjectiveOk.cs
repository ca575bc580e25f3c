using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Dev;

/// <summary>The rehearsals' OK on the objective panel, pressed as a player presses it once the objective has typed.</summary>
internal static class ObjectiveOk
{
    /// <summary>
    /// Presses OK a typing time from now if the objective has typed; otherwise has <paramref name="asker"/>
    /// call <paramref name="again"/> after <paramref name="poll"/> real seconds. True when OK is on its way.
    /// </summary>
    public static bool PressOnceTyped(Behaviour asker, Action again, float poll)
    {
        var controller = MiniGameController.Instance!;
        if (!controller.ObjectPanel.ActiveInHierarchy || controller.objText.Text.Length == 0)
        {
            asker.CallLater(again, poll, realTime: true);
            return false;
        }

        asker.CallLater(controller.Objectiveokbtn, MiniGameController.TypingTime, realTime: true);
        return true;
    }
}
