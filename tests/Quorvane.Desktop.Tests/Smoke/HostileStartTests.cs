/*
 * Starts the real host in its own process with a size or a disk it cannot have, and judges it by
 * exit code and log text. A size given on the command line is refused with code 2, while one
 * stored in the settings is cut down and the run goes on; a log that cannot be written also leads
 * only to a warning. Each test passes its own temporary folder as the data folder, and any
 * settings or link must be in it before the host starts.
 */
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Smoke;

/// <summary>The real host against sizes and disks that cannot be had: one clear line, and the game plays where it can.</summary>
public sealed class HostileStartTests
{
    [NeedsDisplayFact]
    public void AWindowWiderThanTheDisplayEndsWithOneLineAndCodeTwo()
    {
        using var temp = new TempFolder();

        var (code, output, error) = HostProcess.Run(["--scene", "Garage", "--frames", "5", "--width", "100000", "--data-dir", temp.Path]);

        Assert.Equal(2, code);
        // Multiline lets ^ match at the start of a line, so the message must open its line and
        // occur just once.
        Assert.Single(Regex.Matches(error, "^quorvane: .*--width 100000 cannot be honoured", RegexOptions.Multiline));
        Assert.DoesNotContain("   at ", error + output);
    }

    [NeedsDisplayFact]
    public void AStoredWindowLargerThanTheDisplayOpensAtTheDisplaySizeWithOneWarning()
    {
        using var temp = new TempFolder();
        var shot = temp.File("shot.png");
        File.WriteAllText(temp.File("settings.json"), """{ "windowWidth": 16384, "windowHeight": 16384 }""");

        var (code, _, error) = HostProcess.Run(["--scene", "Garage", "--frames", "5", "--screenshot", shot, "--data-dir", temp.Path]);

        Assert.True(code == 0, $"host exit code {code}: {error}");
        Assert.Single(Regex.Matches(error, @"\[warning\] The window size 16384x16384 from the settings"));
        var image = Raylib.LoadImage(shot);
        try
        {
            // The upper bound is one below the stored 16384, so passing shows that the size was
            // reduced.
            Assert.InRange(image.Width, 640, 16383);
            Assert.InRange(image.Height, 360, 16383);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [NeedsDisplayFact]
    public void ALogOnAFullDiskWarnsOnceAndTheGamePlaysOn()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        using var temp = new TempFolder();
        // /dev/full can be opened but fails writes with a no-space error, so the link puts the
        // host's log on a full disk.
        File.CreateSymbolicLink(temp.File("quorvane.log"), "/dev/full");

        var (code, _, error) = HostProcess.Run(["--scene", "Garage", "--frames", "5", "--data-dir", temp.Path]);

        Assert.True(code == 0, $"host exit code {code}: {error}");
        Assert.Single(Regex.Matches(error, @"\[warning\] Log file .* cannot be written"));
        Assert.Contains("Scene 'Garage' loaded", error, StringComparison.Ordinal);
    }
}
