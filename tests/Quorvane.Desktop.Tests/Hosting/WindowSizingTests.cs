/*
 * Checks the arithmetic of WindowSizing on plain numbers, with no window opened. Fit gets the
 * asked pair, the stored pair, the display and a warning callback, and returns the size to use.
 * Limit works out the largest size allowed from the monitor, the texture limit and the scale.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The window's size fitted to the display: stored sizes shrink with one warning, asked sizes that cannot be had stop the start.</summary>
public sealed class WindowSizingTests
{
    private static readonly (int Width, int Height) Display = (1920, 1080);

    /// <summary>
    /// Each axis is settled on its own: an asked value replaces the stored one, and a stored value
    /// is cut to the display. In the last row width 16384 becomes 1920 with a warning, while the
    /// asked 800 replaces 720. Two cut axes still give one warning.
    /// </summary>
    public static TheoryData<int?, int?, int, int, int, int, bool> Cases => new()
    {
        // command line, settings, fitted, warned
        { null, null, 1280, 720, 1280, 720, false },
        { null, null, 16384, 16384, 1920, 1080, true },
        { null, null, 1600, 4000, 1600, 1080, true },
        { 1920, null, 1280, 720, 1920, 720, false },
        { null, 800, 16384, 720, 1920, 800, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SizesFitTheDisplay(int? width, int? height, int storedWidth, int storedHeight, int fittedWidth, int fittedHeight, bool warned)
    {
        var warnings = new List<string>();

        var fitted = WindowSizing.Fit((width, height), (storedWidth, storedHeight), Display, warnings.Add);

        Assert.Equal((fittedWidth, fittedHeight), fitted);
        Assert.Equal(warned ? 1 : 0, warnings.Count);
    }

    [Theory]
    [InlineData(100000, null)]
    [InlineData(null, 1081)]
    [InlineData(1921, 1081)]
    public void AnAskedSizeLargerThanTheDisplayStopsTheStart(int? width, int? height)
    {
        // The stored 1280x720 fits, so only the asked size can cause the exception.
        var e = Assert.Throws<StartupException>(() => WindowSizing.Fit((width, height), (1280, 720), Display, _ => Assert.Fail("no warning expected")));

        Assert.Contains("1920x1080", e.Message, StringComparison.Ordinal);
        Assert.Contains((width ?? height)!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each axis is the smaller of the monitor and texture / scale: 4096 / 2 = 2048 cuts 2560 but
    /// not 1440. A monitor of 0 sets no bound.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 16384, 1f, 2560, 1440)]
    [InlineData(2560, 1440, 2048, 1f, 2048, 1440)]
    [InlineData(2560, 1440, 4096, 2f, 2048, 1440)]
    [InlineData(0, 0, 8192, 1f, 8192, 8192)]
    public void TheLimitIsTheMonitorAndTheLargestTextureOverTheScale(int monitorWidth, int monitorHeight, int maxTexture, float scale, int width, int height)
    {
        Assert.Equal((width, height), WindowSizing.Limit((monitorWidth, monitorHeight), maxTexture, (scale, scale)));
    }
}
