/*
 * Checks which program DesktopSystemSettings and DesktopAppServices choose from a search path, and
 * how they would start it. Each test passes the path and a start callback, so the ProcessStartInfo
 * is captured and no process runs. WriteProgram fills temporary folders with small scripts whose
 * execute bit decides whether they count as programs. The tests do their work on Linux only.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Quorvane.Desktop.Platform;
using Quorvane.Packages.Platform;

namespace Quorvane.Desktop.Tests.Platform;

/// <summary>The network-settings and page openers run the program found on the search path, never one of the same name elsewhere.</summary>
public sealed class DesktopOpenerTests
{
    [Fact]
    public void TheOpenerFoundOnThePathIsStartedByItsFullPath()
    {
        // On other systems the test returns here and is reported as passed, not skipped.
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
        // This folder comes before tools on the path, so a search by name alone would stop at this
        // file.
        WriteProgram(plain, "gnome-control-center", executable: false);
        var opener = WriteProgram(tools, "nm-connection-editor", executable: true);
        var started = new List<ProcessStartInfo>();
        // The entry leads to a real, executable program, so being relative is the one thing that
        // rules it out.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, temp.File("relative"));
        var settings = new DesktopSystemSettings(string.Join(Path.PathSeparator, relative, plain, tools), info =>
        {
            // Returning true stands for a successful start, and OpenNetworkSettings passes that
            // result on.
            started.Add(info);
            return true;
        });

        Assert.True(settings.OpenNetworkSettings());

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

        // The callback throws instead of returning, so no start can be reported as a success.
        var settings = new DesktopSystemSettings("", _ => throw new InvalidOperationException("nothing should start"));

        Assert.False(settings.OpenNetworkSettings());
    }

    [Fact]
    public void A_page_goes_to_the_opener_found_on_the_path_as_its_one_argument()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var temp = new TempFolder();
        var opener = WriteProgram(temp.Path, "xdg-open", executable: true);
        var started = new List<ProcessStartInfo>();
        var app = new DesktopAppServices(temp.Path, info =>
        {
            started.Add(info);
            return true;
        }, new NoSystemSettings());

        Assert.True(app.OpenUrl("https://example.com/privacy?a=1 b"));

        Assert.Equal(opener, Assert.Single(started).FileName);
        // The address holds a space. An ArgumentList entry reaches the program as one argument, so
        // it must arrive whole and without added quotes.
        Assert.Equal(["https://example.com/privacy?a=1 b"], started[0].ArgumentList);
        Assert.False(started[0].UseShellExecute);
    }

    [Fact]
    public void Without_an_opener_a_page_is_not_handed_on_so_the_game_shows_its_own_text()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var app = new DesktopAppServices("", _ => throw new InvalidOperationException("nothing should start"), new NoSystemSettings());

        Assert.False(app.OpenUrl("https://example.com/privacy"));
    }

    [SupportedOSPlatform("linux")]
    private static string WriteProgram(string folder, string name, bool executable)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, "#!/bin/sh\n");
        // The mode is set outright because WriteAllText does not make a file executable. The two
        // modes differ only in the user's execute bit.
        File.SetUnixFileMode(path, executable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return path;
    }
}
