using System.ComponentModel;
using System.Diagnostics;
using Quorvane.Packages.Platform;

namespace Quorvane.Desktop.Platform;

/// <summary>
/// Opens this desktop's network settings with a fixed program and arguments (never anything
/// taken from outside input); a desktop without one of the known programs has none to open.
/// </summary>
internal sealed class DesktopSystemSettings : ISystemSettings
{
    private static readonly (string Program, string[] Arguments)[] linuxOpeners =
    [
        ("gnome-control-center", ["network"]),
        ("nm-connection-editor", []),
        ("systemsettings", ["kcm_networkmanagement"]),
    ];

    /// <inheritdoc/>
    public bool OpenNetworkSettings()
    {
        if (OperatingSystem.IsWindows())
        {
            return Start("ms-settings:network-status", [], shell: true);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Start("open", ["x-apple.systempreferences:com.apple.preference.network"], shell: false);
        }

        foreach (var (program, arguments) in linuxOpeners)
        {
            if (OnPath(program))
            {
                return Start(program, arguments, shell: false);
            }
        }

        return false;
    }

    private static bool Start(string program, string[] arguments, bool shell)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = shell };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"'{program}' could not be started: {e.Message}", e);
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
