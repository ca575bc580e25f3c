/*
 * Starts the host as a child process, waits until its log reports the scene, sends it a signal
 * through libc and checks how it ended. The process is started here directly because its id is
 * needed while it runs. Error lines arrive on other threads, which share the line list with the
 * test under a lock and wake it through a task.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Tests.Smoke;

/// <summary>Stopping the game from outside (Ctrl+C, the system's terminate) quits it as closing the window does.</summary>
public sealed partial class QuitSignalTests
{
    private const int Terminate = 15;

    [NeedsDisplayFact]
    public void A_terminate_request_ends_the_run_cleanly_and_keeps_the_settings()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var temp = new TempFolder();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // 100000 frames keep the run from ending by itself before the signal.
        foreach (var a in new[] { Path.Combine(HostProcess.HostFolder, "Quorvane.Desktop.dll"), "--scene", "Proving Ground", "--frames", "100000", "--data-dir", temp.Path })
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        var loaded = new TaskCompletionSource();
        var output = new List<string>();

        // The log goes to the error stream.
        process.ErrorDataReceived += (_, e) =>
        {
            lock (output)
            {
                output.Add(e.Data ?? "");
            }

            if (e.Data?.Contains("Scene 'Proving Ground' loaded") == true)
            {
                loaded.TrySetResult();
            }
        };
        // Standard output is drained although no line of it is used, as a full pipe would block
        // the child.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Assert.True(loaded.Task.Wait(TimeSpan.FromSeconds(60)), "the scene did not load");
        Thread.Sleep(500);

        Assert.Equal(0, Kill(process.Id, Terminate));
        Assert.True(process.WaitForExit(30_000), "the host did not stop");

        // A process ended by an unhandled signal 15 reports 128 + 15 = 143, so 0 shows that the
        // host shut itself down.
        Assert.Equal(0, process.ExitCode);
        Assert.True(File.Exists(temp.File("settings.json")), "the settings were not written");
        lock (output)
        {
            Assert.Contains(output, line => line.Contains("Asked by the system to stop"));
        }
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
