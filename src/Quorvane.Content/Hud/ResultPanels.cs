using System.Numerics;
using Quorvane.Content.Flow;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Hud;

/// <summary>
/// The panels that end or halt play, built hidden and bound to the mission controller's result,
/// leave and pause operations: the complete panel (an open-world group and a career group of
/// buttons), the fail panel, the pause menu, and the loading screens a leave or restart shows.
/// Each panel's first button has the focus when it shows; Esc or the pad's B resumes from the pause menu.
/// </summary>
public sealed record ResultPanels(
    SceneObject Complete,
    UiText CompleteText,
    SceneObject OpenWorldButtons,
    SceneObject CareerButtons,
    SceneObject Fail,
    UiText FailReason,
    SceneObject FailOpenWorldButtons,
    SceneObject FailCareerButtons,
    PauseMenuPanel Pause,
    SceneObject LoadingPicture,
    SceneObject LoadingCanvas)
{
    private static readonly Vector2 buttonSize = new(420, 96);

    public static ResultPanels Build(World world, SceneObject canvas, MiniGameController c)
    {
        // A career level is a level to the player, not a mission.
        var career = GameModes.Current(world).IsCareerLevel;
        var what = career ? "Level" : "Mission";
        var complete = GameplayPanels.Panel(canvas, "CompletePanel", new Vector2(1000, 600), what + " complete");
        var text = UiKit.Text(complete, "CompleteText", career ? "Reward: 1000" : "Reward: 500", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(880, 90), 44f);
        var openWorld = Group(complete, "CompletebtnOpenWorld");
        Choice(openWorld, "Continue", "Continue  +500", -230, UiStyle.Green, c.ADsonContinue);
        Choice(openWorld, "Double Reward", "Watch ad  +1000", 230, UiStyle.Accent, c.DoublexRewardContinue);
        // A career level's result shows this group in place of the open world's.
        var careerButtons = Group(complete, "CompleteBtnMission").Hidden();
        Choice(careerButtons, "Next", "Next level  +1000", -230, UiStyle.Green, c.AdsOnNextButton);
        Choice(careerButtons, "Double Next", "Watch ad  +2000", 230, UiStyle.Accent, c.DoubleXOnNextButton);

        var fail = GameplayPanels.Panel(canvas, "FailPanel", new Vector2(1000, 560), what + " failed");
        var reason = UiKit.Text(fail, "Reason", "Better luck next time", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(880, 90), 44f);
        var failOpenWorld = Group(fail, "FailbtnOpenWorld");
        Choice(failOpenWorld, "Continue", "Continue  +500", -230, UiStyle.Green, c.ADsonContinue);
        Choice(failOpenWorld, "Restart", "Restart", 230, UiStyle.Blue, c.Restartbutton);
        var failCareer = Group(fail, "FailBtnMission").Hidden();
        Choice(failCareer, "Retry", "Retry level", -230, UiStyle.Green, c.Restartbutton);
        Choice(failCareer, "Home", "Home", 230, UiStyle.Blue, c.homebutton);

        var pause = PauseMenuPanel.Build(world, c);
        return new ResultPanels(complete, text, openWorld, careerButtons, fail, reason, failOpenWorld, failCareer, pause, WaitingPicture(world), LoadingOverlay.Build(world));
    }

    /// <summary>A full-width row of result buttons in the lower part of a panel.</summary>
    private static SceneObject Group(SceneObject panel, string name) =>
        UiKit.Rect(panel, name, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(940, 120));

    private static void Choice(SceneObject group, string name, string caption, float x, Engine.Rendering.Colour colour, Action action)
    {
        var button = UiKit.Button(group, name, caption, new Vector2(0.5f, 0.5f), new Vector2(x, 0), buttonSize, colour, 34f).OnClick(action);
        if (x < 0)
        {
            button.AsDefault();
        }
    }

    /// <summary>The picture a leave or restart shows while it waits; the loading canvas over it does the load.</summary>
    private static SceneObject WaitingPicture(World world)
    {
        var screen = UiKit.Canvas(world, "OrignalLoadingScreen", sortOrder: 450);
        UiKit.Panel(UiKit.Fill(screen, "Backdrop"), new(0.02f, 0.03f, 0.06f, 0.96f), 0f);
        UiKit.Text(screen, "Title", "Loading", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 100), 72f, bold: true);
        return screen.Hidden();
    }
}
