/*
 * Plays a speed run to a win or a fail, opens the replay from the result panel and checks that
 * watching it leaves the result untouched. The run is driven with the shared helpers Start,
 * Accept, HandOver and Hold; then the ReplayViewer takes over the screen camera and the stopped
 * clock until it is closed. State is noted before the replay opens (pose, panel, cash, level
 * number) and compared after it closes, so those readings have to come first.
 */
using System.Numerics;
using Quorvane.Content.Missions;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Missions;
using Quorvane.Game.Replay;
using Quorvane.Game.State;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>Watching an attempt again from its result panel.</summary>
public sealed partial class MissionLoopScenarioTests
{
    /// <summary>
    /// Runs in one sequence where each step leans on the state before it: the pause makes the seek
    /// exact, the speed presses count from the last speed, and the final rewind starts from the
    /// timeline's quarter.
    /// </summary>
    [Fact]
    public void A_won_speed_run_replays_from_its_result_with_seeking_speeds_and_cameras_and_Esc_gives_back_the_same_panel_unpaid()
    {
        Start();
        Accept(MissionKind.Speed);
        HandOver();
        var handedOverAt = car.Transform.Position;
        host.World.Input.SetKey(Key.W, true);
        host.RunSeconds(3);
        host.World.Input.SetKey(Key.W, false);
        // Three seconds of throttle give the track a real path; the speed is then forced just over
        // 100 to win, so at least 3.3 s are recorded.
        Hold(car, 101f, seconds: 0.3);
        host.RunSeconds(new SpeedPlay().CompleteDelay + 0.1);
        Assert.True(Controller.CompletePanel.ActiveSelf);
        var resultPose = (car.Transform.Position, car.Transform.Rotation);
        // Taken before the replay opens, as text for each object, to be matched line by line once
        // the panel is back.
        var panelBefore = PanelState(Controller.CompletePanel);
        var cash = Cash;
        var progressBefore = host.World.Progress.GetInt(StoredKeys.LevelNo);

        Assert.True(PanelButtons.Button(Controller.CompletePanel, "Watch Replay").Click());
        var viewer = host.World.FindFirst<ReplayViewer>()!;
        var track = viewer.Track!;
        var player = track.Player!;
        Assert.Same(car.Owner, player.Target);
        Assert.False(Controller.CompletePanel.ActiveInHierarchy);
        // Game time stands still during the replay, so the viewer's time cannot come from the
        // scaled clock.
        Assert.Equal(0f, host.World.Clock.TimeScale);
        Assert.Same(viewer.Camera, host.World.ScreenCamera);
        // From the hand-over to the result panel, a few seconds at 25 samples a second.
        Assert.InRange(track.Duration, 3.3f, 3.3f + new SpeedPlay().CompleteDelay + 0.5f);
        Assert.True(Vector3.Distance(handedOverAt, player.Poses[0].Position) < 0.05f);
        Assert.True(Vector3.Distance(handedOverAt, resultPose.Position) > 20f, "the car drove off");

        host.Press(Key.Space);
        Assert.True(viewer.Paused);
        var middle = track.Duration / 2f;
        // Paused first, since otherwise the frame below would move the time past the middle and
        // the exact comparison would fail.
        viewer.Seek(middle);
        host.RunFrames(1);
        Assert.Equal(middle, viewer.Time);
        var recorded = track.PoseAt(player, middle);
        // The drawn pose is read, not the body's simulated one, because the replay has to show the
        // recorded pose on screen without a blend.
        car.Body!.GetDrawnPose(host.World.Clock.PhysicsAlpha, out var drawnAt, out var drawnTurn);
        Assert.Equal(recorded.Position, drawnAt);
        Assert.Equal(recorded.Rotation, drawnTurn);
        // Rules out a car that merely stands at either end of the run and matches by chance.
        Assert.True(Vector3.Distance(recorded.Position, handedOverAt) > 1f && Vector3.Distance(recorded.Position, resultPose.Position) > 1f);

        // Played on at 2× from the middle: a second of real time is two of the attempt.
        host.Press(Key.Equals);
        host.Press(Key.Space);
        Assert.Equal(2f, viewer.Speed);
        var from = viewer.Time;
        host.RunSeconds(0.5);
        // Half a second at 2× is 1 s of replay; the range leaves room for whole frames of 1/30 s.
        Assert.InRange(viewer.Time - from, 0.9f, 1.2f);
        host.Press(Key.Minus);
        host.Press(Key.Minus);
        Assert.Equal(0.5f, viewer.Speed);
        // The pad's shoulders do the same; the pointer drags the timeline.
        host.Press(GamepadButton.LeftShoulder);
        host.Press(GamepadButton.LeftShoulder);
        // Two presses took 2 down to 0.5, and two more have to rest at 0.25, not at 0.125.
        Assert.Equal(0.25f, viewer.Speed);
        host.Press(GamepadButton.South);
        Assert.True(viewer.Paused);
        // The slider holds a fraction of the track, so 0.25 means a quarter of its duration
        // whatever the length.
        viewer.Timeline.Value = 0.25f;
        Assert.Equal(track.Duration / 4f, viewer.Time, 4);

        // Three presses go once round the views and end on Chase; the key and the pad button take
        // turns to show that both step the same cycle.
        foreach (var (view, press) in new (ReplayView, Action)[] { (ReplayView.Orbit, () => host.Press(Key.C)), (ReplayView.Roadside, () => host.Press(GamepadButton.North)), (ReplayView.Chase, () => host.Press(Key.C)) })
        {
            press();
            Assert.Equal(view, viewer.View);
            var away = Vector3.Distance(viewer.Camera.Transform.Position, car.Transform.Position);
            Assert.InRange(away, 3f, ReplayCamera.RoadsideReach + 15f);
        }

        host.World.Input.SetKey(Key.Left, true);
        host.RunSeconds(1);
        host.World.Input.SetKey(Key.Left, false);
        // Rewinding for a second from a quarter of the track stops at exactly 0 and does not run
        // below it.
        Assert.Equal(0f, viewer.Time);

        host.Press(Key.Escape);
        Assert.False(viewer.IsOpen);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        // Checked before another frame runs, so closing itself has to put the car back, to the
        // exact value.
        Assert.Equal(resultPose, (car.Transform.Position, car.Transform.Rotation));
        // The panel's focus comes back with the frame after it shows again.
        host.RunFrames(1);
        Assert.True(Controller.CompletePanel.ActiveInHierarchy);
        Assert.Equal(string.Join("\n", panelBefore), string.Join("\n", PanelState(Controller.CompletePanel)));
        // Opening and closing the replay must neither pay the reward nor move the career on; the
        // Continue below still has both to do its work with.
        Assert.Equal(cash, Cash);
        Assert.Equal(progressBefore, host.World.Progress.GetInt(StoredKeys.LevelNo));

        // The panel still pays its reward, once.
        Assert.True(PanelButtons.Button(Controller.CompletebtnOpenWorld, "Continue").Click());
        Assert.Equal(cash + MissionTable.Reward, Cash);
    }

    [Fact]
    public void A_failed_run_replays_from_the_fail_panel_and_the_bars_Back_returns_to_it()
    {
        Start();
        Accept(MissionKind.Speed);
        HandOver();
        host.World.Input.SetKey(Key.W, true);
        host.RunSeconds(1.5);
        host.World.Input.SetKey(Key.W, false);
        // Called directly so that the fail comes at a known moment, 1.5 s after the hand-over,
        // which the duration below relies on.
        Controller.MissionFailed(MiniGameController.CrashedText);
        Assert.True(Controller.FailPanel.ActiveSelf);

        Assert.True(PanelButtons.Button(Controller.FailPanel, "Watch Replay").Click());
        var viewer = host.World.FindFirst<ReplayViewer>()!;
        Assert.True(viewer.IsOpen);
        Assert.InRange(viewer.Track!.Duration, 1.3f, 1.8f);
        host.RunSeconds(0.5);
        Assert.InRange(viewer.Time, 0.4f, 0.6f);
        // The text follows the ranges above: 0.4 to 0.6 s watched out of a run of 1.3 to 1.8 s.
        Assert.Matches(@"^0:00\.[4-6] / 0:01\.[3-8]$", viewer.TimeText.Text);

        Assert.True(PanelButtons.Button(viewer.Owner, "Back").Click());
        Assert.False(viewer.IsOpen);
        Assert.True(Controller.FailPanel.ActiveInHierarchy);
        Assert.Equal(MiniGameController.CrashedText, Controller.FailReasonText.Text);
    }

    /// <summary>Every object under <paramref name="panel"/> with its shown flag and text, in order.</summary>
    private static List<string> PanelState(SceneObject panel) =>
        panel.GetComponentsInChildren<UiRect>(includeInactive: true)
            .Select(r => $"{r.Owner.Path} {r.Owner.ActiveSelf} {r.Owner.GetComponent<UiText>()?.Text} {r.Owner.GetComponent<UiButton>()?.Interactable}")
            .ToList();
}
