using System.ComponentModel;
using System.Diagnostics;
using Quorvane.Packages.Platform;

namespace Quorvane.Desktop.Platform;

/// <summary>
/// Opens this desktop's network settings with a fixed program and arguments (never anything
/// taken from outside input); a desktop without one of the known programs has none to open.
/// </summary>
/// <param name="searchPath">The folders to look for the program in (the PATH variable's form).</param>
/// <param name="start">Starts the process; true when it started.</param>
internal sealed class DesktopSystemSettings(string? searchPath, Func<ProcessStartInfo, bool> start) : ISystemSettings
{
    private static readonly (string Program, string[] Arguments)[] linuxOpeners =
    [
        ("gnome-control-center", ["network"]),
        ("nm-connection-editor", []),
        ("systemsettings", ["kcm_networkmanagement"]),
    ];

    public DesktopSystemSettings()
        : this(Environment.GetEnvironmentVariable("PATH"), StartProcess)
    {
    }

    /// <inheritdoc/>
    public bool OpenNetworkSettings()
    {
        if (OperatingSystem.IsWindows())
        {
            return Start("ms-settings:network-status", [], shell: true);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Start("/usr/bin/open", ["x-apple.systempreferences:com.apple.preference.network"], shell: false);
        }

        foreach (var (program, arguments) in linuxOpeners)
        {
            if (FindOnPath(program) is { } found)
            {
                return Start(found, arguments, shell: false);
            }
        }

        return false;
    }

    private bool Start(string program, string[] arguments, bool shell)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = shell };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        return start(info);
    }

    private static bool StartProcess(ProcessStartInfo info)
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

    /// <summary>
    /// The full path of the program in the first folder of the search path that holds it as a runnable
    /// file. Started by that path, since a bare name is looked up in the current folder first; relative
    /// folders on the path are skipped for the same reason.
    /// </summary>
    private string? FindOnPath(string program) =>
        (searchPath ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(Path.IsPathFullyQualified)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(IsRunnable);

    private static bool IsRunnable(string path) =>
        File.Exists(path) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0);
}
