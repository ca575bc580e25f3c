using System.Numerics;
using Quorvane.Content.Hud;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Game.Replay;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The attempt recorder, the replay viewer with a "Watch replay" button on the complete and the fail
/// panel, and the ghost racer with its time-gap badge.
/// </summary>
public static class ReplayRig
{
    public const string WatchCaption = "Watch replay";

    public static ReplayViewer Build(World world, ResultPanels results)
    {
        world.Create("Attempt Recorder").AddComponent<AttemptRecorder>();
        var viewer = ReplayViewerPanel.Build(world);
        // Between the panel's line and its row of result buttons.
        foreach (var panel in new[] { results.Complete, results.Fail })
        {
            UiKit.Button(panel, "Watch Replay", WatchCaption, new Vector2(0.5f, 0.5f), new Vector2(0, -42), new Vector2(340, 60), UiStyle.Blue, 28f)
                .OnClick(viewer.WatchLastAttempt);
        }

        BuildGhost(world);
        return viewer;
    }

    /// <summary>Under the top bar and the mission badges, in the middle: the gap reads next to the time it is measured against.</summary>
    private static void BuildGhost(World world)
    {
        var ghost = world.Create("Ghost Racer").AddComponent<GhostRacer>();
        var canvas = UiKit.Canvas(world, "Ghost Gap", sortOrder: 6);
        var badge = UiKit.Rect(canvas, "Gap Badge", new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(340, 64));
        UiKit.Panel(badge, UiStyle.Glass);
        ghost.GapText = UiKit.Text(badge, "Gap", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 56), 32f, bold: true);
        ghost.GapBadge = badge.Hidden();
    }
}
