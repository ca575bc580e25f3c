/*
 * Writes good, faulty and unreadable settings files to a temporary folder and checks what
 * DesktopSettings makes of them. A file that parses but has bad entries keeps its good ones, gives
 * warnings and is copied aside. A file that cannot be read as a settings object is moved aside and
 * replaced by defaults. The tests read the outcome from the loaded object, from the shared log and
 * from the files left in the folder.
 */
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The settings file: kept choices come back, damaged or silly values never stop the game.</summary>
public sealed class SettingsFileTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts empty and
    /// warnings can be counted exactly.
    /// </summary>
    private readonly Log log = new(new LogOptions());

    private IEnumerable<string> Warnings => log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text);

    [Fact]
    public void ChoicesSurviveASaveAndALoad()
    {
        using var temp = new TempFolder();
        var saved = new DesktopSettings { WindowWidth = 1600, WindowHeight = 900, Fullscreen = true, Graphics = "low" };
        saved.Controls.Bindings["Input.Car.Gas"] = "I, Pad.South";
        saved.Controls.KeySteerRate = 7f;

        saved.Save(temp.Path, log);
        var loaded = DesktopSettings.Load(temp.Path, log);

        Assert.Equal((1600, 900, true, "low"), (loaded.WindowWidth, loaded.WindowHeight, loaded.Fullscreen, loaded.Graphics));
        Assert.Equal("I, Pad.South", loaded.Controls.Bindings["Input.Car.Gas"]);
        Assert.Equal(7f, loaded.Controls.KeySteerRate);
        // A clean round trip logs nothing at all, not even at a lower level than Warning.
        Assert.Empty(log.Entries);
    }

    // One bad entry each, beside a good one that must survive; the name the warning gives.
    public static TheoryData<string, string> BadEntries => new()
    {
        { "\"graphics\": 5", "graphics" },
        { "\"graphics\": \"ultra\"", "graphics" },
        { "\"windowHeight\": \"tall\"", "windowHeight" },
        { "\"windowHeight\": 99999", "windowHeight" },
        { "\"masterVolume\": 3", "masterVolume" },
        { "\"vSync\": null", "vSync" },
        { "\"controls\": 5", "controls" },
        { "\"controls\": { \"stickDeadZone\": 2 }", "controls.stickDeadZone" },
        { "\"controls\": { \"bindings\": null }", "controls.bindings" },
        { "\"platform\": { \"requestTimeoutSeconds\": -1 }", "platform.requestTimeoutSeconds" },
        { "\"platform\": { \"requestTimeoutSeconds\": 1e308 }", "platform.requestTimeoutSeconds" },
        { "\"platform\": { \"mediation\": null }", "platform.mediation" },
        { "\"platform\": { \"mediation\": { \"sourceNames\": null } }", "platform.mediation.sourceNames" },
        { "\"platform\": { \"mediation\": { \"sourceNames\": [\"a\", null] } }", "platform.mediation.sourceNames" },
        { "\"platform\": { \"direct\": { \"fillRate\": 2 } }", "platform.direct.fillRate" },
        { "\"platform\": { \"eventBatchSize\": 0 }", "platform.eventBatchSize" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void ABadEntryKeepsItsDefaultWithOneWarningAndTheOthersStand(string entry, string name)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(DesktopSettings.FileName), $$"""{ "windowWidth": 1600, {{entry}} }""");

        var loaded = DesktopSettings.Load(temp.Path, log);

        // The warning must give the full dotted path in quotes, such as 'controls.stickDeadZone',
        // so that nested entries can be found.
        Assert.Contains($"'{name}'", Assert.Single(Warnings), StringComparison.Ordinal);
        // Comparing the saved text checks all stored settings at once: the file must equal
        // defaults with a width of 1600, so a bad entry cannot change anything else.
        Assert.Equal(Saved(new DesktopSettings { WindowWidth = 1600 }), Saved(loaded));
    }

    [Fact]
    public void ABadBindingIsDroppedAndTheOtherBindingsStand()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(DesktopSettings.FileName), """{ "controls": { "bindings": { "Input.Car.Gas": 5, "Input.Car.Brake": "K" } } }""");

        var loaded = DesktopSettings.Load(temp.Path, log);

        Assert.Contains("Input.Car.Gas", Assert.Single(Warnings), StringComparison.Ordinal);
        // The entry with the number 5 is removed, not kept as an empty binding, which leaves the
        // brake as the only one.
        Assert.Equal("K", Assert.Single(loaded.Controls.Bindings).Value);
    }

    [Fact]
    public void AFileWithBadEntriesIsCopiedAsideAsItWas()
    {
        using var temp = new TempFolder();
        const string text = """{ "graphics": 5, "platform": { "mediation": null } }""";
        File.WriteAllText(temp.File(DesktopSettings.FileName), text);

        DesktopSettings.Load(temp.Path, log);

        Assert.Equal(2, Warnings.Count());
        // Two bad entries give two warnings but one copy, which holds the text as it was before
        // loading.
        var copy = Assert.Single(Directory.GetFiles(temp.Path, DesktopSettings.FileName + ".damaged-*"));
        Assert.Equal(text, File.ReadAllText(copy));
        // Unlike an unreadable file, this one stays in place, because its good entries are still
        // in use.
        Assert.True(File.Exists(temp.File(DesktopSettings.FileName)));
    }

    /// <summary>
    /// Three ways to fail as a whole: JSON cut off in the middle, an array at the root, and a bare
    /// null. The width of 1600 in the first must not be salvaged.
    /// </summary>
    [Theory]
    [InlineData("{ \"windowWidth\": 1600, ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void EachDamagedFileIsKeptUnderItsOwnNameAndDefaultsAreUsed(string damage)
    {
        using var temp = new TempFolder();
        var kept = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            // The second round adds a space, so the two kept files differ in content and the last
            // check can tell them apart.
            File.WriteAllText(temp.File(DesktopSettings.FileName), damage + new string(' ', run));

            var loaded = DesktopSettings.Load(temp.Path, log);

            Assert.Equal(1280, loaded.WindowWidth);
            // The damaged file is gone from its old name, so the next round starts without it.
            Assert.False(File.Exists(temp.File(DesktopSettings.FileName)));
        }

        kept.AddRange(Directory.GetFiles(temp.Path, DesktopSettings.FileName + ".damaged-*"));
        Assert.Equal(2, kept.Count);
        Assert.Equal(2, Warnings.Count());
        // The later copy must sort last by name, and its trailing space shows that it did not
        // overwrite the first.
        Assert.Equal(damage + " ", File.ReadAllText(kept.Order(StringComparer.Ordinal).Last()));
    }

    [Fact]
    public void AFileThatCannotBeReplacedLeavesNoTempFileBehind()
    {
        using var temp = new TempFolder();
        // A folder under the settings file's name makes the final replacement fail after the new
        // text has been prepared.
        Directory.CreateDirectory(temp.File(DesktopSettings.FileName));

        new DesktopSettings().Save(temp.Path, log);

        // The failed save ends in a warning; an exception from Save would fail the test before
        // this line.
        Assert.Single(Warnings);
        Assert.False(File.Exists(temp.File(DesktopSettings.FileName + ".tmp")));
    }

    /// <summary>
    /// Turns settings into their file text for comparison. It uses its own folder and log, so it
    /// neither touches the file under test nor adds to the counted warnings.
    /// </summary>
    private static string Saved(DesktopSettings settings)
    {
        using var temp = new TempFolder();
        settings.Save(temp.Path, new Log(new LogOptions()));
        return File.ReadAllText(temp.File(DesktopSettings.FileName));
    }
}
