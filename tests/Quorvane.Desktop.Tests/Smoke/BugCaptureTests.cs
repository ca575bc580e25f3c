using System.Diagnostics;
using System.Text.RegularExpressions;
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Smoke;

/// <summary>F8 in the real window saves the run as a capture that --replay plays to the state the player saw.</summary>
public sealed partial class BugCaptureTests
{
    [GeneratedRegex("Bug report saved to '([^']+)': (\\d+) frames .*state hash ([0-9a-f]{16})")]
    private static partial Regex SavedLine();

    [NeedsDisplayFact]
    public void F8_saves_the_run_in_the_data_folder_and_its_replay_ends_on_the_state_it_logged()
    {
        using var temp = new TempFolder();
        var shot = temp.File("note.png");

        // The key goes to this run's window once it is up (other tests may have windows open): found by
        // its title and the data folder on its process's command line.
        var find = $"for w in $(xdotool search --onlyvisible --name '^Quorvane$'); do tr '\\0' ' ' < /proc/$(xdotool getwindowpid $w)/cmdline | grep -q '{temp.Path}' && echo $w; done";
        using var press = Process.Start(new ProcessStartInfo("sh", ["-c", $"until w=$({find} | head -1); [ -n \"$w\" ]; do sleep 0.2; done; sleep 1; xdotool windowfocus $w key F8"]) { UseShellExecute = false })!;
        var run = HostProcess.Run(["--data-dir", temp.File("data"), "--scene", "New City Environment", "--frames", "600", "--screenshot", shot]);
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
        Assert.Contains("Scene 'New City Environment' loaded", header.Log);
        Assert.Equal(BuildId.Current, header.Build);

        var replayed = HostProcess.Run(["--replay", file, "--frames", "100000"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(replayed.ExitCode == 0, replayed.Error);
        Assert.Contains($"replayed {saved.Groups[2].Value} frames; state hash {saved.Groups[3].Value}", replayed.Output);
    }
}
