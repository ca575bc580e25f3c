using System.Diagnostics;
using Quorvane.Engine.Application;
using Quorvane.Packages.Platform;
using Raylib_cs;

namespace Quorvane.Desktop.Platform;

/// <summary>
/// What the game asks of this desktop (<c>world.App</c>'s backend). Pages open in the user's browser
/// through the desktop's opener (Linux: xdg-open by the full path found on the search path; macOS:
/// /usr/bin/open; Windows: the shell), the address as one argument; without an opener nothing is
/// handed on and the answer is false, so the game shows its own text instead.
/// </summary>
/// <param name="searchPath">The folders to look for the opener in (the PATH variable's form).</param>
/// <param name="start">Starts the process; true when it started.</param>
/// <param name="systemSettings">Opens the network settings screen.</param>
internal sealed class DesktopAppServices(string? searchPath, Func<ProcessStartInfo, bool> start, ISystemSettings systemSettings) : IAppServices
{
    public DesktopAppServices(ISystemSettings systemSettings)
        : this(Environment.GetEnvironmentVariable("PATH"), DesktopPrograms.Start, systemSettings)
    {
    }

    /// <summary>True once the game asked to quit; the host ends the frame loop.</summary>
    public bool QuitAsked { get; private set; }

    /// <inheritdoc/>
    public void Quit() => QuitAsked = true;

    /// <inheritdoc/>
    public bool OpenUrl(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            return start(DesktopPrograms.Describe(url, [], shell: true));
        }

        var opener = OperatingSystem.IsMacOS() ? "/usr/bin/open" : DesktopPrograms.Find(searchPath, "xdg-open");
        return opener != null && File.Exists(opener) && start(DesktopPrograms.Describe(opener, [url], shell: false));
    }

    /// <inheritdoc/>
    public bool OpenSystemSettings(string section) =>
        section.Equals("network", StringComparison.OrdinalIgnoreCase) && systemSettings.OpenNetworkSettings();

    /// <inheritdoc/>
    public void CopyToClipboard(string text) => Raylib.SetClipboardText(text);
}
