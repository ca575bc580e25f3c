using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Display;
using Quorvane.Game.State;

namespace Quorvane.Game.Replay;

/// <summary>
/// Plays the last attempt back over the stopped game: the recorded bodies are put where they were,
/// a camera of its own watches the player, and a bar holds the time, the timeline, the speed and the
/// camera. Leaving puts every body, panel and the clock back exactly as they were, so the result
/// panel underneath is the one the player left.
/// </summary>
public sealed class ReplayViewer : Behaviour
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    public const int NormalSpeed = 2;

    /// <summary>Seconds of replay an arrow key or the pad's stick moves through per real second.</summary>
    public const float ScrubRate = 10f;

    public Camera Camera = null!;
    public UiText TimeText = null!;
    public UiText SpeedText = null!;
    public UiText ViewText = null!;
    public UiText PauseText = null!;
    public UiSlider Timeline = null!;

    private readonly HiddenCanvases hiddenCanvases = new();
    private readonly List<(Transform Body, Vector3 Position, Quaternion Rotation)> before = [];
    private readonly ReplayCamera rig = new();
    private PoseTrack? track;
    private float timeScaleBefore;
    private long openedFrame;

    public bool IsOpen => track != null;

    /// <summary>What each of the viewer's keys does when pressed.</summary>
    private readonly (string Action, Action Run)[] presses;

    public ReplayViewer() => presses =
    [
        (ReplayInput.Pause, TogglePause),
        (ReplayInput.Camera, NextView),
        (ReplayInput.Faster, () => SetSpeed(SpeedIndex + 1)),
        (ReplayInput.Slower, () => SetSpeed(SpeedIndex - 1)),
    ];

    /// <summary>Seconds from the attempt's start to the pose shown.</summary>
    public float Time { get; private set; }

    public int SpeedIndex { get; private set; } = NormalSpeed;

    public float Speed => Speeds[SpeedIndex];

    public bool Paused { get; private set; }

    public ReplayView View => rig.View;

    /// <summary>The attempt shown, or null while closed.</summary>
    public PoseTrack? Track => track;

    protected override void OnCreated()
    {
        SceneWiring.Check(this);
        Timeline.Changed.Add(v => Seek(v * (track?.Duration ?? 0f)));
    }

    /// <summary>
    /// Opens the attempt whose result panel shows (the recorder may not have seen the panel yet: it looks
    /// at each physics step); nothing when none was recorded.
    /// </summary>
    public void WatchLastAttempt()
    {
        var recorder = AttemptRecorder.Instance;
        recorder?.End();
        if (recorder?.LastAttempt is { } last)
        {
            Open(last);
        }
        else
        {
            World!.Log.Info("No attempt has been recorded to watch.");
        }
    }

    /// <summary>Stops the clock, hides every other panel and shows <paramref name="attempt"/> from its start at normal speed.</summary>
    public void Open(PoseTrack attempt)
    {
        if (track != null || attempt.Player == null)
        {
            return;
        }

        var world = World!;
        track = attempt;
        openedFrame = world.FrameCount;
        timeScaleBefore = world.Clock.TimeScale;
        world.Clock.TimeScale = 0f;
        before.Clear();
        foreach (var body in attempt.Bodies)
        {
            if (body.Target is { IsDestroyed: false } target)
            {
                before.Add((target.Transform, target.Transform.Position, target.Transform.Rotation));
            }
        }

        hiddenCanvases.HideAllBut(world, Owner);
        if (world.ScreenCamera is { } view)
        {
            Camera.SeeAs(view);
            Camera.FieldOfView = view.FieldOfView;
        }

        Owner.SetActive(true);
        world.Bindings.HoldPlay(this);
        SpeedIndex = NormalSpeed;
        Paused = false;
        Seek(0f);
    }

    /// <summary>Back to the result panel: bodies, panels and the clock as they were.</summary>
    public void Leave()
    {
        if (track == null)
        {
            return;
        }

        var world = World!;
        track = null;
        Owner.SetActive(false);
        foreach (var (body, position, rotation) in before)
        {
            if (!body.Owner.IsDestroyed)
            {
                body.SetPositionAndRotation(position, rotation);
            }
        }

        before.Clear();
        world.Bindings.ReleasePlay(this);
        hiddenCanvases.ShowAgain();
        world.Clock.TimeScale = timeScaleBefore;
    }

    /// <summary>Shows the pose <paramref name="seconds"/> after the start (held inside the attempt).</summary>
    public void Seek(float seconds)
    {
        if (track == null)
        {
            return;
        }

        Time = Math.Clamp(seconds, 0f, track.Duration);
        rig.Forget();
        Show(0f);
    }

    /// <summary>Pauses or plays on; at the end, plays again from the start.</summary>
    public void TogglePause()
    {
        if (track != null && !Paused && Time >= track.Duration)
        {
            Seek(0f);
            return;
        }

        Paused = !Paused;
        ShowStatus();
    }

    public void SetSpeed(int index)
    {
        SpeedIndex = Math.Clamp(index, 0, Speeds.Length - 1);
        ShowStatus();
    }

    public void NextView() => SetView((ReplayView)(((int)rig.View + 1) % Enum.GetValues<ReplayView>().Length));

    public void SetView(ReplayView view)
    {
        rig.View = view;
        rig.Forget();
        ShowStatus();
    }

    protected override void OnFrame()
    {
        var world = World!;
        if (track == null || world.FrameCount == openedFrame)
        {
            return;
        }

        var b = world.Bindings;
        var c = ReplayInput.Replay;
        // On release: the result panel comes back under a key still down, and its press would act there too.
        if (b.WasReleased(c, ReplayInput.Leave))
        {
            Leave();
            return;
        }

        foreach (var (action, run) in presses)
        {
            if (b.WasPressed(c, action))
            {
                run();
            }
        }

        // Real time: the game's clock is stopped.
        var dt = world.Clock.RealFrameTime;
        var scrub = b.Axis(c, ReplayInput.Scrub);
        if (scrub != 0f)
        {
            Seek(Time + scrub * ScrubRate * dt);
        }
        else if (!Paused)
        {
            Time = Math.Min(Time + dt * Speed, track.Duration);
            if (Time >= track.Duration)
            {
                Paused = true;
            }
        }

        Show(dt);
    }

    /// <summary>Every recorded body at <see cref="Time"/>, the camera on the player, and the bar.</summary>
    private void Show(float realDt)
    {
        var shown = track!;
        var sample = shown.SampleAt(Time);
        foreach (var body in shown.Bodies)
        {
            if (body.Target is { IsDestroyed: false } target && body.Poses.Count > 0)
            {
                var (position, rotation) = body.At(sample);
                target.Transform.SetPositionAndRotation(position, rotation);
            }
        }

        rig.Place(Camera.Transform, shown, Time, realDt);
        Timeline.SetWithoutNotify(shown.Duration > 0f ? Time / shown.Duration : 0f);
        ShowStatus();
    }

    private void ShowStatus()
    {
        if (track == null)
        {
            return;
        }

        TimeText.Text = $"{Clock(Time)} / {Clock(track.Duration)}";
        SpeedText.Text = Speed.ToString("0.##", CultureInfo.InvariantCulture) + "×";
        ViewText.Text = rig.View.ToString();
        PauseText.Text = Paused ? "Play" : "Pause";
    }

    /// <summary>"1:05.3": minutes, seconds and tenths.</summary>
    public static string Clock(float seconds)
    {
        var tenths = (int)MathF.Floor(seconds * 10f);
        return $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}";
    }
}
