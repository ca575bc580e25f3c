/*
 * Follows display options from the settings file through DisplayLink to a window, and back into
 * the file when they change. A fake window keeps the last value it was given, so a test can
 * compare the whole window state at once. The Start helper wires options, settings and that window
 * together, with saving directed to a temporary folder. Reloading from this folder stands for the
 * next start of the game. The log is shared by loading and saving, so tests can look there for
 * warnings.
 */
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Display;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The display options between the settings file and the window, through a window that records what it is told.</summary>
public sealed class DisplayLinkTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new(new LogOptions());
    private readonly FakeWindow window = new();

    public void Dispose() => temp.Dispose();

    private sealed class FakeWindow : IDisplayWindow
    {
        /// <summary>
        /// A field and not a property, because the setters change single elements of the tuple in
        /// place.
        /// </summary>
        public (WindowMode Mode, int Width, int Height, int Cap, bool VSync) State;

        public void SetMode(WindowMode mode) => State.Mode = mode;

        public void SetSize(int width, int height) => (State.Width, State.Height) = (width, height);

        public void SetFrameCap(int framesPerSecond) => State.Cap = framesPerSecond;

        public void SetVSync(bool on) => State.VSync = on;
    }

    /// <summary>
    /// Builds the link over the test's shared window and hands it a callback that saves the
    /// settings; the options come back so the test can act as the menu would.
    /// </summary>
    private (DisplayOptions Options, DisplayLink Link) Start(DesktopSettings settings, bool applyWindow = true)
    {
        var options = new DisplayOptions();
        var link = new DisplayLink(options, settings, window, () => settings.Save(temp.Path, log));
        link.Start(applyWindow);
        return (options, link);
    }

    [Fact]
    public void Picks_reach_the_window_at_once_and_the_next_start_from_the_file()
    {
        var (options, link) = Start(new DesktopSettings());
        // The state after a start with default settings: a frame cap of 0 and vertical sync on.
        Assert.Equal((WindowMode.Windowed, 1280, 720, 0, true), window.State);

        options.SetWindowMode(WindowMode.Fullscreen);
        options.SetResolution(1920, 1080);
        options.SetFrameCap(60);
        options.SetVSync(false);
        options.SetRenderScale(0.75f);
        options.SetFieldOfView(70f);
        options.SetUnits(SpeedUnit.Mph);
        Assert.Equal((WindowMode.Fullscreen, 1920, 1080, 60, false), window.State);
        // The first link is closed before the file is read, so the second start sees what a
        // finished session leaves behind.
        link.Dispose();

        var next = new FakeWindow();
        var again = new DisplayOptions();
        // This link's save callback does nothing, so the values checked below can only come from
        // the file as the first session left it.
        new DisplayLink(again, DesktopSettings.Load(temp.Path, log), next, () => { }).Start(applyWindow: true);
        Assert.Equal((WindowMode.Fullscreen, 1920, 1080, 60, false), next.State);
        Assert.Equal((0.75f, 70f, SpeedUnit.Mph), (again.RenderScale, again.FieldOfView, again.Units));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The old true/false switch counts only while no mode is stored: null with true gives
    /// Borderless, but "windowed" with true stays Windowed.
    /// </summary>
    [Theory]
    [InlineData(null, true, WindowMode.Borderless)]
    [InlineData(null, false, WindowMode.Windowed)]
    [InlineData("fullscreen", false, WindowMode.Fullscreen)]
    [InlineData("windowed", true, WindowMode.Windowed)]
    public void An_earlier_fullscreen_switch_reads_as_borderless_until_a_mode_is_picked(string? mode, bool fullscreen, WindowMode expected)
    {
        var (options, _) = Start(new DesktopSettings { WindowMode = mode, Fullscreen = fullscreen });
        Assert.Equal(expected, options.WindowMode);
    }

    [Fact]
    public void A_scripted_run_reads_the_options_but_leaves_the_window_as_it_opened()
    {
        var (options, _) = Start(new DesktopSettings { WindowMode = "fullscreen", FrameCap = 30, Units = "mph" }, applyWindow: false);
        // The fullscreen mode and the cap of 30 would both show in the state if the link had
        // touched the window, so an all-default tuple proves it did not.
        Assert.Equal(default, window.State);
        Assert.Equal(SpeedUnit.Mph, options.Units);
    }

    [Theory]
    [InlineData("\"frameCap\": 45", "frameCap")]
    [InlineData("\"renderScale\": 2", "renderScale")]
    [InlineData("\"units\": \"knots\"", "units")]
    [InlineData("\"windowMode\": \"maximised\"", "windowMode")]
    public void A_bad_display_entry_keeps_its_default_with_a_warning(string entry, string name)
    {
        // The good entry stands after the bad one, as in { "frameCap": 45, "fieldOfView": 80 }, so
        // reading must carry on past the mistake.
        File.WriteAllText(temp.File(DesktopSettings.FileName), $"{{ {entry}, \"fieldOfView\": 80 }}");
        var loaded = DesktopSettings.Load(temp.Path, log);
        Assert.Equal(80f, loaded.FieldOfView);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(name, StringComparison.Ordinal));
        // All four defaults are checked in each case, so a bad entry may not disturb its
        // neighbours either.
        Assert.Equal((0, 1f, "kmh", null), (loaded.FrameCap, loaded.RenderScale, loaded.Units, loaded.WindowMode));
    }
}
