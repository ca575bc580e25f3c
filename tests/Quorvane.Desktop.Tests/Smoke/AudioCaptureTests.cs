/*
 * Runs the game as a separate process twice, first recording a menu run in the window and then
 * replaying it with no display, and compares the two WAV files. Read checks the header's data size
 * and unpacks the samples, so the live file is also shown to hold real sound.
 */
using System.Buffers.Binary;

namespace Quorvane.Desktop.Tests.Smoke;

/// <summary>--audio-capture: the run's mixed sound as a WAV file, in the window and in a headless replay alike.</summary>
public sealed class AudioCaptureTests
{
    [NeedsDisplayFact]
    public void A_menu_run_captured_in_the_window_and_its_headless_replay_give_the_same_sounding_file()
    {
        using var temp = new TempFolder();
        var run = temp.File("menu.run");
        var live = temp.File("live.wav");
        var recorded = HostProcess.Run(["--data-dir", temp.File("data"), "--frames", "240", "--record", run, "--audio-capture", live]);
        Assert.True(recorded.ExitCode == 0, recorded.Error);

        var replayed = temp.File("replayed.wav");
        // A null value takes DISPLAY away from the child process. The frame limit is far above the
        // 240 recorded.
        var replay = HostProcess.Run(["--replay", run, "--frames", "100000", "--audio-capture", replayed], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(replay.ExitCode == 0, replay.Error);

        var (rate, channels, samples) = Read(live);
        Assert.Equal((44_100, 2), (rate, channels));
        // Samples of both channels are interleaved, so 44,100 values are half a second.
        Assert.True(samples.Length > rate, "less than half a second of sound for 240 frames");
        // The cast to int matters: Math.Abs on a short throws for -32768.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > 1000, "the menu's music is not in the capture");
        Assert.Equal(File.ReadAllBytes(live), File.ReadAllBytes(replayed));
    }

    private static (int Rate, int Channels, short[] Samples) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The header is 44 bytes long, with the size of the sound data in its last four.
        var data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(bytes.Length - 44, data);
        var samples = new short[data / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2)));
        }

        return (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)), samples);
    }
}
