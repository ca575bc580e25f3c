/*
 * Starts the desktop host's DLL through the dotnet command, waits for it with a time limit, and
 * returns its exit code with all it wrote to both streams.
 */
using System.Diagnostics;

namespace Quorvane.Desktop.Tests;

/// <summary>Runs the built desktop host as a child process, as a player would start it.</summary>
internal static class HostProcess
{
    public static string HostFolder => AppContext.BaseDirectory;

    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, string? hostFolder = null, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(hostFolder ?? HostFolder, "Quorvane.Desktop.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            // A null value removes the variable from the child's environment instead of setting it
            // empty.
            info.Environment[key] = value;
        }

        using var process = Process.Start(info)!;
        // Both streams are read while the process runs; a child that fills an unread pipe would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // The whole tree is killed so that processes started by the host do not outlive the
            // timeout.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the host did not finish in {timeoutSeconds} s");
        }

        return (process.ExitCode, output.Result, error.Result);
    }
}
