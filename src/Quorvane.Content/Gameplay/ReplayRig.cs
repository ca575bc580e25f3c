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

    /// <summary>Under the top bar, in the middle: the gap reads next to the time it is measured against.</summary>
    private static void BuildGhost(World world)
    {
        var ghost = world.Create("Ghost Racer").AddComponent<GhostRacer>();
        var canvas = UiKit.Canvas(world, "Ghost Gap", sortOrder: 6);
        var badge = UiKit.Rect(canvas, "Gap Badge", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(300, 70));
        UiKit.Panel(badge, UiStyle.Glass);
        UiKit.Text(badge, "Caption", "GHOST", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(120, 60), 24f, bold: true);
        ghost.GapText = UiKit.Text(badge, "Gap", "", new Vector2(1f, 0.5f), new Vector2(-85, 0), new Vector2(160, 60), 34f, bold: true);
        ghost.GapBadge = badge.Hidden();
    }
}
