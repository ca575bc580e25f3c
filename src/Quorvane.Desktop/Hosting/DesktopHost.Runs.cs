using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Packages.Platform;

namespace Quorvane.Desktop.Hosting;

/// <summary>Recorded runs: the clock they share, writing one with --record and playing one with --replay.</summary>
internal sealed partial class DesktopHost
{
    private readonly (RunHeader Header, byte[] Input)? replayed;
    private readonly ManualTimeProvider? runClock;
    private RunHeader? recordHeader;
    private InputRecorder? recorder;
    private InputPlayback? playback;

    /// <summary>
    /// A recorded or replayed run keeps its own date-time, moved on by the frame times the recording
    /// holds, so rewards and timers read the same moments when it plays again.
    /// </summary>
    private ManualTimeProvider? StartRunClock()
    {
        if (replayed is { } run)
        {
            return new ManualTimeProvider(run.Header.Start, RunRecording.Zone(run.Header));
        }

        return options.Record != null ? new ManualTimeProvider(DateTimeOffset.Now, TimeZoneInfo.Local) : null;
    }

    /// <summary>Network answers are not in a recording: a recorded or replayed run plays offline.</summary>
    private PlatformSettings RunPlatform(PlatformSettings configured) =>
        runClock == null ? configured : configured with { ReachabilityAddress = null, RemoteConfigAddress = null };

    private void BeginRun()
    {
        if (recordHeader != null)
        {
            var screen = UiPointer.For(world).ScreenSize;
            recordHeader = recordHeader with { Scene = startScene, ScreenWidth = (int)screen.X, ScreenHeight = (int)screen.Y };
            recorder = new InputRecorder(world);
        }
        else if (replayed is { } run)
        {
            UiPointer.For(world).ScreenSize = new Vector2(run.Header.ScreenWidth, run.Header.ScreenHeight);
            playback = new InputPlayback(world, new MemoryStream(run.Input));
        }
    }

    /// <summary>
    /// The seconds of the next frame: the recorded ones in a replay (false at its end); in a recording the
    /// measured ones as the recording keeps them, so the run and its replay step alike.
    /// </summary>
    private bool NextRunFrame(ref double seconds)
    {
        if (runClock == null)
        {
            return true;
        }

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
        return true;
    }

    private void EndRun(int frames)
    {
        if (runClock == null)
        {
            return;
        }

        var hash = StateHash.Text(StateHash.Of(world));
        if (recorder != null && recordHeader != null)
        {
            var saved = RunRecording.Save(options.Record!, recordHeader, recorder.ToArray(), world.Log);
            recorder.Dispose();
            Console.WriteLine(saved ? $"recorded {frames} frames to {options.Record}; state hash {hash}" : $"the recording could not be written to {options.Record}");
        }
        else
        {
            playback?.Dispose();
            Console.WriteLine($"replayed {frames} frames; state hash {hash}");
        }
    }

    /// <summary>Plays a recorded run without a window, as fast as it computes, up to the asked frames or its end.</summary>
    public int RunHeadless()
    {
        GameInput.Define(world.Bindings);
        world.Bindings.Apply(settings.Controls.Bindings);
        world.Graphics.Level = preset.Level;
        BeginRun();
        world.Scenes.LoadNow(startScene);
        var frames = 0;
        var seconds = 0.0;
        while (frames < options.Frames && NextRunFrame(ref seconds))
        {
            world.Step(seconds);
            frames++;
        }

        EndRun(frames);
        world.Quit();
        return 0;
    }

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
