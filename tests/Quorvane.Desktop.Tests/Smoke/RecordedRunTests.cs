/*
 * Checks that a run's input, played again without a window, reaches the state hash of the run it
 * came from. One host process makes the file, through --record or an F8 capture, and later ones
 * read it with --replay; regular expressions take path, frame count and hash out of their text.
 * The refusal cases need no window: they build a small recording in memory, damage it and call
 * Program.Run in this process with string writers for its output.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;

namespace Quorvane.Desktop.Tests.Smoke;

/// <summary>
/// --record writes a run and F8 a capture that --replay plays again, in other processes, to the same
/// state; bad run files are refused.
/// </summary>
public sealed partial class RecordedRunTests
{
    [GeneratedRegex("state hash ([0-9a-f]{16})")]
    private static partial Regex HashLine();

    /// <summary>
    /// Groups 1 to 3 are the path, the frame count and the hash that the replay must reproduce.
    /// </summary>
    [GeneratedRegex("Bug report saved to '([^']+)': (\\d+) frames .*state hash ([0-9a-f]{16})")]
    private static partial Regex SavedLine();

    [NeedsDisplayFact]
    public void A_city_run_recorded_in_the_window_replays_headless_in_two_other_processes_to_its_state_hash()
    {
        using var temp = new TempFolder();
        var file = temp.File("city.run");
        var recorded = HostProcess.Run(["--data-dir", temp.File("data"), "--scene", "New City Environment", "--seed", "4", "--frames", "240", "--record", file]);
        Assert.True(recorded.ExitCode == 0, recorded.Error);
        Assert.Contains("recorded 240 frames", recorded.Output);
        var hash = HashLine().Match(recorded.Output).Groups[1].Value;

        for (var i = 0; i < 2; i++)
        {
            // The null takes DISPLAY away from the child, so it has no X display to draw on. The
            // limit of 100000 lies above the 240 recorded frames, so the recording's end stops the
            // replay.
            var replayed = HostProcess.Run(["--replay", file, "--frames", "100000"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
            Assert.True(replayed.ExitCode == 0, replayed.Error);
            Assert.Contains("replayed 240 frames", replayed.Output);
            Assert.Equal(hash, HashLine().Match(replayed.Output).Groups[1].Value);
        }
    }

    [NeedsDisplayFact]
    public void F8_saves_the_run_in_the_data_folder_and_its_replay_ends_on_the_state_it_logged()
    {
        using var temp = new TempFolder();
        var shot = temp.File("note.png");

        // The key goes to this run's window once it is up (other tests may have windows open): found by
        // its title and the data folder on its process's command line. Pressed three times, as a window
        // another test opens meanwhile can take the focus; the first capture is the one checked.
        var find = $"for w in $(xdotool search --onlyvisible --name '^Quorvane$'); do tr '\\0' ' ' < /proc/$(xdotool getwindowpid $w)/cmdline | grep -q '{temp.Path}' && echo $w; done";
        // The shell polls every 0.2 s until the window exists and only then presses. It must be
        // started before the host, because the next call returns only when the host has ended.
        using var press = Process.Start(new ProcessStartInfo("sh", ["-c", $"until w=$({find} | head -1); [ -n \"$w\" ]; do sleep 0.2; done; for i in 1 2 3; do sleep 1.5; xdotool windowfocus --sync $w key F8; done"]) { UseShellExecute = false })!;
        var run = HostProcess.Run(["--data-dir", temp.File("data"), "--scene", "New City Environment", "--frames", "600", "--screenshot", shot]);
        // If the window never appeared the shell would poll for ever, so after 10 s it is killed
        // with the commands it started.
        if (!press.WaitForExit(10_000))
        {
            press.Kill(entireProcessTree: true);
        }

        Assert.True(run.ExitCode == 0, run.Error);

        var saved = SavedLine().Match(run.Error); // log lines go to the error stream
        Assert.True(saved.Success, "no capture was logged");
        var file = saved.Groups[1].Value;
        Assert.Equal(Path.Combine(temp.File("data"), DesktopHost.CaptureFolder), Path.GetDirectoryName(file));
        var (header, _) = Engine.Input.RunFile.Read(File.ReadAllBytes(file));
        // The header carries the run's log and build beside the input, so both can be checked from
        // the file alone.
        Assert.Contains("Scene 'New City Environment' loaded", header.Log);
        Assert.Equal(BuildId.Current, header.Build);

        var replayed = HostProcess.Run(["--replay", file, "--frames", "100000"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(replayed.ExitCode == 0, replayed.Error);
        Assert.Contains($"replayed {saved.Groups[2].Value} frames", replayed.Output);
        Assert.Equal(saved.Groups[3].Value, HashLine().Match(replayed.Output).Groups[1].Value);
    }

    /// <summary>
    /// Each name selects a case in the test's switch, and the text beside it must occur in the
    /// refusal. 'missing' has no case there, so its file is never written.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "foreign", "is not a run recording" },
        { "truncated", "cut short" },
        { "tampered", "changed after it was written" },
        { "other build", "was made by build 0.9-other" },
        { "missing", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_bad_recording_is_refused_with_one_line_and_code_two(string damage, string expected)
    {
        using var temp = new TempFolder();
        var file = temp.File("bad.run");
        var good = Recording(BuildId.Current);
        switch (damage)
        {
            case "foreign":
                File.WriteAllText(file, "{\"not\": \"a run\"}");
                break;
            case "truncated":
                File.WriteAllBytes(file, good[..(good.Length / 2)]);
                break;
            case "tampered":
                // XOR with 0x20 flips one bit, so the byte differs whatever it held while the
                // length stays the same.
                good[good.Length / 2] ^= 0x20;
                File.WriteAllBytes(file, good);
                break;
            case "other build":
                File.WriteAllBytes(file, Recording("0.9-other"));
                break;
        }

        var error = new StringWriter();
        var code = Program.Run(["--replay", file, "--frames", "10"], new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.Contains(expected, error.ToString());
        // TrimEnd drops the final line break, which would otherwise give the split a second, empty
        // part.
        Assert.Single(error.ToString().TrimEnd().Split('\n'));
    }

    /// <summary>
    /// Makes the bytes of a recording of one 0.02 s step in a bare world. The recorder is created
    /// before the step so that the step falls within its span. Each call returns a new array, which
    /// the caller may alter.
    /// </summary>
    private static byte[] Recording(string build)
    {
        using var world = new World(new WorldOptions());
        var recorder = new InputRecorder(world);
        world.Step(0.02);
        using var file = new MemoryStream();
        RunFile.Write(file, new RunHeader { Build = build, Scene = "New City Environment", Seed = 1 }, recorder.ToArray());
        return file.ToArray();
    }
}
