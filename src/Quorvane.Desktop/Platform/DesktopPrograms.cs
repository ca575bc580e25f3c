using System.ComponentModel;
using System.Diagnostics;

namespace Quorvane.Desktop.Platform;

/// <summary>Finding and starting the desktop's own helper programs (settings screens, the page opener).</summary>
internal static class DesktopPrograms
{
    /// <summary>
    /// The full path of <paramref name="program"/> in the first folder of <paramref name="searchPath"/>
    /// (the PATH variable's form) that holds it as a runnable file. Started by that path, since a bare
    /// name is looked up in the current folder first; relative folders are skipped for the same reason.
    /// </summary>
    public static string? Find(string? searchPath, string program) =>
        (searchPath ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(Path.IsPathFullyQualified)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(IsRunnable);

    /// <summary>A start description for <paramref name="program"/>, each argument passed on as it is.</summary>
    public static ProcessStartInfo Describe(string program, IEnumerable<string> arguments, bool shell)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = shell };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        return info;
    }

    /// <summary>Starts the process; true when it started.</summary>
    public static bool Start(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"'{info.FileName}' could not be started: {e.Message}", e);
        }
    }

    private static bool IsRunnable(string path) =>
        File.Exists(path) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0);
}
