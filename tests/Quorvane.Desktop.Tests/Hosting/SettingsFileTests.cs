using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The settings file: kept choices come back, damaged or silly values never stop the game.</summary>
public sealed class SettingsFileTests
{
    [Fact]
    public void ChoicesSurviveASaveAndALoad()
    {
        using var temp = new TempFolder();
        var saved = new DesktopSettings { WindowWidth = 1600, WindowHeight = 900, Fullscreen = true, Graphics = "low" };
        saved.Controls.Bindings["Input.Car.Gas"] = "I, Pad.South";
        saved.Controls.KeySteerRate = 7f;

        saved.Save(temp.Path, message => Assert.Fail(message));
        var loaded = DesktopSettings.Load(temp.Path, message => Assert.Fail(message));

        Assert.Equal((1600, 900, true, "low"), (loaded.WindowWidth, loaded.WindowHeight, loaded.Fullscreen, loaded.Graphics));
        Assert.Equal("I, Pad.South", loaded.Controls.Bindings["Input.Car.Gas"]);
        Assert.Equal(7f, loaded.Controls.KeySteerRate);
    }

    [Fact]
    public void ADamagedFileIsKeptAsideAndDefaultsAreUsed()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(DesktopSettings.FileName), "{ \"windowWidth\": 1600, ");
        var warnings = new List<string>();

        var loaded = DesktopSettings.Load(temp.Path, warnings.Add);

        Assert.Equal(1280, loaded.WindowWidth);
        Assert.Single(warnings);
        Assert.True(File.Exists(temp.File(DesktopSettings.FileName + ".bad")));
        Assert.False(File.Exists(temp.File(DesktopSettings.FileName)));
    }

    [Fact]
    public void OutOfRangeValuesAreBroughtBackIntoRange()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(DesktopSettings.FileName), """
            { "windowWidth": 5, "windowHeight": 99999, "masterVolume": 3, "graphics": "ultra",
              "controls": { "stickDeadZone": 2, "stickCurve": -1, "keySteerRate": 0 } }
            """);

        var loaded = DesktopSettings.Load(temp.Path, message => Assert.Fail(message));

        Assert.Equal((320, 16384, 1f, null), (loaded.WindowWidth, loaded.WindowHeight, loaded.MasterVolume, loaded.Graphics));
        Assert.Equal((0.9f, 0.5f, 0.5f), (loaded.Controls.StickDeadZone, loaded.Controls.StickCurve, loaded.Controls.KeySteerRate));
    }
}
