using System.Diagnostics;
using Quorvane.Packages.Platform;

namespace Quorvane.Desktop.Platform;

/// <summary>
/// Opens this desktop's network settings with a fixed program and arguments (never anything
/// taken from outside input), started by the full path found on the search path; a desktop without
/// one of the known programs has none to open.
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
        : this(Environment.GetEnvironmentVariable("PATH"), DesktopPrograms.Start)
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

    private bool Start(string program, string[] arguments, bool shell) => start(DesktopPrograms.Describe(program, arguments, shell));

    private string? FindOnPath(string program) => DesktopPrograms.Find(searchPath, program);
}
