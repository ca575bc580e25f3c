using System.Numerics;
using Quorvane.Content.Hud;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Game.Replay;

namespace Quorvane.Content.Gameplay;

/// <summary>The attempt recorder, the replay viewer, and a "Watch replay" button on the complete and the fail panel.</summary>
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

        return viewer;
    }
}
