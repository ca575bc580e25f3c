using System.Diagnostics;
using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Packages.Platform;
using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

/// <summary>Recorded runs: the clock they share, writing one with --record and playing one with --replay.</summary>
internal sealed partial class DesktopHost
{
    private readonly (RunHeader Header, byte[] Input)? replayed;
    /// <summary>Seconds the run clock may fall behind the wall clock (or run ahead) before it jumps.</summary>
    private const double MaxClockLag = 2.0;

    /// <summary>Folder of the data folder that F8 captures go to.</summary>
    public const string CaptureFolder = "captures";

    private const double BugReportNoteSeconds = 6.0;

    /// <summary>Seconds of play a bench frame moves the game on, whatever the frame took.</summary>
    private const double BenchStep = 1.0 / 60.0;

    private readonly ManualTimeProvider runClock;
    private RunHeader? runHeader;
    private InputRecorder? recorder;
    private InputPlayback? playback;
    private readonly RunTimeline lastMinute = new(60.0);
    private bool captureAsked;
    private long catchUpDrawnAt;
    private string? bugReportNote;
    private double bugReportNoteUntil;

    /// <summary>
    /// Every run keeps its own date-time, moved on by the frame times the recording holds, so rewards
    /// and timers read the same moments when it plays again; a replay starts it where the run started.
    /// </summary>
    private ManualTimeProvider StartRunClock() => replayed is { } run
        ? new ManualTimeProvider(run.Header.Start, RunRecording.Zone(run.Header))
        : new ManualTimeProvider(DateTimeOffset.Now, TimeZoneInfo.Local);

    /// <summary>Network answers are not in a recording: an asked-for recording and a replay play offline.</summary>
    private PlatformSettings RunPlatform(PlatformSettings configured) =>
        options.Record == null && replayed == null ? configured : configured with { ReachabilityAddress = null, RemoteConfigAddress = null };

    private void BeginRun()
    {
        if (replayed is { } run)
        {
            UiPointer.For(world).ScreenSize = new Vector2(run.Header.ScreenWidth, run.Header.ScreenHeight);
            playback = new InputPlayback(world, new MemoryStream(run.Input));
            return;
        }

        var screen = UiPointer.For(world).ScreenSize;
        runHeader = runHeader! with { Scene = startScene, ScreenWidth = (int)screen.X, ScreenHeight = (int)screen.Y };
        recorder = new InputRecorder(world);
    }

    /// <summary>
    /// The seconds of the next frame: the recorded ones in a replay (false at its end); else the measured
    /// ones as the recording keeps them, so the run and its replay step alike. A run clock left behind the
    /// wall clock by a stall catches up in one jump, which the run's header keeps for its replay.
    /// </summary>
    private bool NextRunFrame(ref double seconds)
    {
        var frame = recorder?.FrameCount ?? playback!.FrameCount;
        if (playback != null)
        {
            if (!playback.TryNext(out seconds))
            {
                return false;
            }
        }
        else
        {
            seconds = (float)Math.Clamp(seconds, 0, Clock.MaxFrameTime);
        }

        runClock.Advance(TimeSpan.FromSeconds(seconds));
        if (playback != null)
        {
            foreach (var jump in replayed!.Value.Header.ClockJumps.Where(j => j.Frame == frame))
            {
                runClock.Advance(TimeSpan.FromSeconds(jump.Seconds));
            }
        }
        else if (!options.Bench && (DateTimeOffset.Now - runClock.GetUtcNow()).TotalSeconds is var behind && Math.Abs(behind) > MaxClockLag)
        {
            runHeader!.ClockJumps.Add(new ClockJump(frame, behind));
            runClock.Advance(TimeSpan.FromSeconds(behind));
        }

        return true;
    }

    private void EndRun(int frames)
    {
        var hash = StateHash.Text(StateHash.Of(world));
        if (recorder != null && options.Record != null)
        {
            var saved = RunRecording.Save(options.Record, runHeader!, recorder.ToArray(), world.Log);
            Console.WriteLine(saved ? $"recorded {frames} frames to {options.Record}; state hash {hash}" : $"the recording could not be written to {options.Record}");
        }
        else if (playback != null)
        {
            Console.WriteLine($"replayed {frames} frames ({world.Clock.RealTime:F1} s of play); state hash {hash}");
        }

        recorder?.Dispose();
        playback?.Dispose();
    }

    /// <summary>Plays a recorded run without a window, as fast as it computes, up to the asked frames or its end.</summary>
    public int RunHeadless()
    {
        GameInput.Define(world.Bindings);
        world.Bindings.Apply(settings.Controls.Bindings);
        world.Graphics.Level = preset.Level;
        StartAudio(withDevice: false);
        BeginRun();
        world.Scenes.LoadNow(startScene);
        var frames = 0;
        var seconds = 0.0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (frames < options.Frames && NextRunFrame(ref seconds))
        {
            world.Step(seconds);
            frames++;
        }

        world.Log.Info($"Replayed headless in {clock.Elapsed.TotalSeconds:F2} s: {world.Clock.RealTime / clock.Elapsed.TotalSeconds:F0} times real time.");
        EndRun(frames);
        world.Quit();
        StopAudio();
        return 0;
    }

    /// <summary>
    /// F8: the run so far goes to the data folder's captures as a run file with the log, for --replay to
    /// play again. The world cannot be snapshot, so a capture holds the whole run from its start and its
    /// replay plays all but the last minute unseen. Taken once the frame is done, so the state hash it
    /// logs is the replay's last.
    /// </summary>
    private void CaptureIfAsked()
    {
        if (recorder == null)
        {
            return;
        }

        lastMinute.Note(recorder.FrameCount, world.Clock.RealTime);
        if (!captureAsked)
        {
            return;
        }

        captureAsked = false;
        var path = Path.Combine(dataFolder, CaptureFolder, $"capture-{DateTime.Now:yyyyMMdd-HHmmss}.run");
        var log = string.Join(System.Environment.NewLine, world.Log.Entries.Select(e => $"{e.At:O} [{e.Level}] {e.Text}"));
        var hash = StateHash.Text(StateHash.Of(world));
        if (RunRecording.Save(path, runHeader! with { Log = log, ShowFromFrame = lastMinute.FirstShown }, recorder.ToArray(), world.Log))
        {
            world.Log.Info($"Bug report saved to '{path}': {recorder.FrameCount} frames from the start of the run, state hash {hash}.");
            bugReportNote = $"Bug report saved: {path}";
        }
        else
        {
            bugReportNote = "The bug report could not be saved: see the log.";
        }

        bugReportNoteUntil = world.Clock.RealTime + BugReportNoteSeconds;
    }

    /// <summary>A replay still playing the frames before the ones it shows.</summary>
    private bool CatchingUp => playback != null && playback.FrameCount < replayed!.Value.Header.ShowFromFrame && !IsScreenshotFrame;

    /// <summary>While a replay catches up: a bar of how far it has come, ten times a second, and nothing else drawn.</summary>
    private void DrawCatchUp()
    {
        if (Stopwatch.GetElapsedTime(catchUpDrawnAt).TotalSeconds < 0.1)
        {
            Raylib.PollInputEvents();
            return;
        }

        catchUpDrawnAt = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(18, 22, 30, 255));
        var fraction = (float)playback!.FrameCount / replayed!.Value.Header.ShowFromFrame;
        renderer!.DrawWaitBar($"Playing the run up to the minute before the capture: {fraction * 100:F0} %", fraction);
        Raylib.EndDrawing();
    }

    /// <summary>The note that says where the last capture went, while it is up.</summary>
    private string? BugReportNote => world.Clock.RealTime < bugReportNoteUntil ? bugReportNote : null;

    /// <summary>A replay's folder is a copy made for it alone: gone with the run.</summary>
    private void ForgetReplayFolder()
    {
        if (replayed == null)
        {
            return;
        }

        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover copy in the temp folder harms nothing.
        }
    }
}
