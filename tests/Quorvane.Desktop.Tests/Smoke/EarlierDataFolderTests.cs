using Quorvane.Content.Media;

namespace Quorvane.Desktop.Tests.Smoke;

/// <summary>A player's folder from an earlier version, in the place that version used, on a real start.</summary>
public sealed class EarlierDataFolderTests
{
    [Fact]
    public void The_first_start_moves_it_to_the_data_home_with_its_media_in_the_cache_and_logs_it()
    {
        const string media = MediaLibrary.CacheFolderName;
        using var temp = new TempFolder();
        var home = temp.File("home");
        var earlier = Path.Combine(home, ".config", "Quorvane");
        Directory.CreateDirectory(Path.Combine(earlier, media));
        File.WriteAllText(Path.Combine(earlier, "settings.json"), """{ "windowWidth": 1000 }""");
        File.WriteAllText(Path.Combine(earlier, media, "sound Horn.wav"), "made earlier");

        // No display: the host gets as far as its data folder and log, then stops before the window.
        var (code, _, error) = HostProcess.Run(["--frames", "5"], environment: new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_CONFIG_HOME"] = null,
            ["XDG_DATA_HOME"] = null,
            ["XDG_CACHE_HOME"] = null,
            ["QUORVANE_DATA_DIR"] = null,
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
        });

        var data = Path.Combine(home, ".local", "share", "Quorvane");
        Assert.True(code == 2, error);
        Assert.False(Directory.Exists(earlier));
        Assert.Contains("1000", File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Equal("made earlier", File.ReadAllText(Path.Combine(home, ".cache", "Quorvane", media, "sound Horn.wav")));
        Assert.False(Directory.Exists(Path.Combine(data, media)));
        Assert.Contains($"Data folder moved from '{earlier}' to '{data}'.", File.ReadAllText(Path.Combine(data, "quorvane.log")));
    }
}
