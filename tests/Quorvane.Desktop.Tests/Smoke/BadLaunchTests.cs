/*
 * Checks how the program ends when it cannot start as asked: exit code 2 and a readable message,
 * with no stack trace. Bad options go through Program.Run inside the test process, with writers
 * that catch the output. The missing display needs HostProcess, because the environment is changed
 * for the child alone. Help is the contrast, ending with code 0.
 */
namespace Quorvane.Desktop.Tests.Smoke;

/// <summary>Bad command lines and a missing display: one clear line, exit code 2, never a stack trace.</summary>
public sealed class BadLaunchTests
{
    /// <summary>
    /// Each row pairs the arguments with a piece of the expected message. Nothing can be created
    /// under /proc, even by root, so those rows fail for any user.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--scene", "Nowhere"], "no scene named 'Nowhere'" },
        { ["--frames", "0"], "--frames must be a positive" },
        { ["--width", "abc"], "abc" },
        { ["--graphics", "ultra"], "ultra" },
        { ["--frames", "3", "--screenshot", "/proc/forbidden/shot.png"], "screenshot cannot be written" },
        { ["--frames", "3", "--screenshot", "shot.jpg"], "must be a .png" },
        { ["--frames", "3", "--audio-capture", "/proc/forbidden/run.wav"], "audio capture cannot be written" },
        { ["--frames", "3", "--audio-capture", "run.mp3"], "must be a .wav" },
        { ["--level", "10"], "--level must be a career level" },
        { ["--pilot"], "--pilot needs --level" },
        { ["--pedestrians", "33"], "--pedestrians must be from 0 to 32" },
        { ["--lamp", "--record", "run.run"], "do not combine with" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void BadOptionsAreOneLineWithCodeTwo(string[] args, string expected)
    {
        using var temp = new TempFolder();
        var output = new StringWriter();
        var error = new StringWriter();

        // The data folder is added to each row, so a run keeps to the temporary folder.
        var code = Program.Run([.. args, "--data-dir", temp.Path], output, error);

        Assert.Equal(2, code);
        Assert.Contains(expected, error.ToString());
        // Lines of a .NET stack trace begin with this text.
        Assert.DoesNotContain("   at ", error.ToString());
    }

    [Fact]
    public void NoDisplayEndsWithOneLineAndCodeTwo()
    {
        using var temp = new TempFolder();
        // Both variables are removed, so neither an X11 nor a Wayland display is named.
        var (code, output, error) = HostProcess.Run(["--frames", "5", "--data-dir", temp.Path], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, code);
        Assert.Contains("window cannot open", error);
        // Both streams are searched, so a trace on standard output counts too.
        Assert.DoesNotContain("   at ", error + output);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var output = new StringWriter();

        var code = Program.Run(["--help"], output, new StringWriter());

        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--fullscreen", "--width", "--height", "--scene", "--frames", "--screenshot", "--audio-capture", "--seed", "--bench" })
        {
            Assert.Contains(option, output.ToString());
        }
    }
}
