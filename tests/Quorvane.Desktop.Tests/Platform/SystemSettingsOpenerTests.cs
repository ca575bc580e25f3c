/*
 * Checks how DesktopSystemSettings picks a network-settings program from a search path. The start
 * callback records the ProcessStartInfo, so nothing is run, and WriteProgram makes the candidate
 * files in temporary folders. Outside Linux the tests return early and pass.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Quorvane.Desktop.Platform;

namespace Quorvane.Desktop.Tests.Platform;

/// <summary>The network-settings opener runs the program it found on the search path, never one of the same name elsewhere.</summary>
public sealed class SystemSettingsOpenerTests
{
    [Fact]
    public void TheOpenerFoundOnThePathIsStartedByItsFullPath()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var temp = new TempFolder();
        var plain = Directory.CreateDirectory(temp.File("plain")).FullName;
        var tools = Directory.CreateDirectory(temp.File("tools")).FullName;
        Directory.CreateDirectory(temp.File("relative"));

        // A relative entry would name the current folder's program; a file that cannot run is no program.
        WriteProgram(temp.File("relative"), "gnome-control-center", executable: true);
        // Searched before tools, so the right result depends on testing the execute bit as well as
        // the name.
        WriteProgram(plain, "gnome-control-center", executable: false);
        var opener = WriteProgram(tools, "nm-connection-editor", executable: true);
        var started = new List<ProcessStartInfo>();
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, temp.File("relative"));
        // The order of the entries matters: both folders that must be passed over come before the
        // one holding the expected program.
        var settings = new DesktopSystemSettings(string.Join(Path.PathSeparator, relative, plain, tools), info =>
        {
            started.Add(info);
            return true;
        });

        Assert.True(settings.OpenNetworkSettings());

        // Single also proves that just one start was tried; the full path shows that no second
        // lookup by name is left to the system.
        Assert.Equal(opener, Assert.Single(started).FileName);
        Assert.Empty(started[0].ArgumentList);
        Assert.False(started[0].UseShellExecute);
    }

    [Fact]
    public void NoKnownProgramOnThePathOpensNothing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A start would throw here, so false has to come from finding no program.
        var settings = new DesktopSystemSettings("", _ => throw new InvalidOperationException("nothing should start"));

        Assert.False(settings.OpenNetworkSettings());
    }

    [SupportedOSPlatform("linux")]
    private static string WriteProgram(string folder, string name, bool executable)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "#!/bin/sh\n");
        // Only the user's execute bit separates a program from a plain file here.
        File.SetUnixFileMode(path, executable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return path;
    }
}
