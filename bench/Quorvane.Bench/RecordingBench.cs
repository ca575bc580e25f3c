/*
 * Measures input recording in two parts. Play steps a bare world through scripted input, once
 * without and once with an InputRecorder, and the difference is the recorder's cost per frame.
 * Then a live day city is recorded into memory and played back in a second, newly loaded city to
 * compare wall time with simulated time. Script supplies the input for both parts and City builds
 * both hosts the same way.
 */
using System.Diagnostics;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;

namespace Quorvane.Bench;

/// <summary>What recording a run costs a frame and in bytes, and how fast a recorded city run plays headless.</summary>
internal static class RecordingBench
{
    private const double Frame = 1.0 / 60;

    public static void Run(int seconds)
    {
        // Ten minutes at 60 frames a second, with the stick moving every frame: the recorder's worst case.
        const int frames = 10 * 60 * 60;
        var bare = Play(frames, record: false, out _);
        var recorded = Play(frames, record: true, out var bytes);
        Console.WriteLine($"recording: frame {bare * 1000:F4} ms bare, {recorded * 1000:F4} ms recorded ({(recorded - bare) * 1000:F4} ms more), {bytes / 1024.0 / 1024.0:F3} MB for 10 minutes");

        var run = new MemoryStream();
        // The recorder is disposed before the host, as nested usings unwind from the inside, and
        // both are gone before the stream is read.
        using (var live = City())
        using (new InputRecorder(live.World, run))
        {
            for (var i = 0; i < seconds / Frame; i++)
            {
                Script(live.World.Input, i);
                live.RunFrames(1);
            }
        }

        using var again = City();
        // Writing left the position at the end, so playback would find nothing without this
        // rewind.
        run.Position = 0;
        var playback = new InputPlayback(again.World, run);
        var clock = Stopwatch.StartNew();
        // Playback hands over each frame's length in seconds. The host's clock and the world are
        // advanced by hand here, since RunFrames would use its own frame length.
        var played = playback.PlayToEnd(s =>
        {
            again.Time.Advance(TimeSpan.FromSeconds(s));
            again.World.Step(s);
        });
        var wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"replay: {played} frames of the day city ({played * Frame:F0} s) headless in {wall:F2} s: {played * Frame / wall:F1}x real time");
    }

    private static HeadlessHost City()
    {
        var host = new HeadlessHost();
        ContentScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadNow("New City Environment");
        return host;
    }

    private static void Script(InputState input, int frame)
    {
        // Input depends only on the frame number, so both Play runs get the same. W is down for
        // 300 of each 400 frames and A for 20 of each 97, so their overlap keeps shifting.
        input.SetKey(Key.W, frame % 400 < 300);
        input.SetKey(Key.A, frame % 97 < 20);
        input.SetAxis(GamepadAxis.LeftX, MathF.Sin(frame * 0.05f));
    }

    /// <summary>Median seconds a frame over minutes of frames (the first minute warms up), with or without a recorder.</summary>
    private static double Play(int frames, bool record, out long bytes)
    {
        const int minute = 60 * 60;
        using var world = new World(new WorldOptions());
        var output = new MemoryStream();
        var recorder = record ? new InputRecorder(world, output) : null;
        var minutes = new List<double>();
        for (var start = 0; start < frames; start += minute)
        {
            // One clock spans a whole minute of 3,600 frames, so a single frame's tiny time need
            // not be resolved.
            var clock = Stopwatch.StartNew();
            for (var i = start; i < start + minute; i++)
            {
                Script(world.Input, i);
                world.Step(Frame);
            }

            minutes.Add(clock.Elapsed.TotalSeconds / minute);
        }

        // Disposed before the length is read, so that anything written on closing is counted. The
        // recorder has to leave the stream open, because Length throws on a closed MemoryStream.
        recorder?.Dispose();
        bytes = output.Length;
        // Ten minutes give ten entries; dropping the first leaves nine, and index 9 / 2 = 4 is
        // their middle. Fewer than two minutes would leave nothing to pick and throw.
        return minutes.Skip(1).Order().ElementAt((minutes.Count - 1) / 2);
    }
}
