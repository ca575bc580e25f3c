/*
 * Checks which folders are chosen for data and cache, and how data from an earlier folder is
 * carried over. Everything happens inside a temp folder made for each test instance and deleted by
 * Dispose, with per-user places pointing into it. Tests first lay out files, then call
 * DataFolder.Locate, and where a move matters call MoveEarlierOver on the result. Locate only
 * decides on paths; the folder to use afterwards is the one MoveEarlierOver returns, since a
 * failed move falls back to the earlier one.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>Where the data folder is, and the one-time move of a folder an earlier version left elsewhere.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("quorvane-folders-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    private string At(string relative) => Path.Combine(temp, relative);

    /// <summary>Per-user places inside the temp folder, laid out as on Linux.</summary>
    private UserFolders Places => new(At("share"), At("cache"), At("config"));

    /// <summary>
    /// The rows run in order of precedence: a chosen folder wins over the environment value, and
    /// blank or empty values count as not given. Only the last row falls through to the per-user
    /// places, where data and cache are separate folders.
    /// </summary>
    [Theory]
    [InlineData("chosen", "env", "chosen", "chosen")]
    [InlineData(null, "env", "env", "env")]
    [InlineData("  ", "env", "env", "env")]
    [InlineData(null, "", "share/Quorvane", "cache/Quorvane")]
    public void A_chosen_folder_holds_everything_else_data_and_media_go_to_their_places(string? chosen, string? env, string data, string cache)
    {
        // Real values are placed under the temp folder, while null, blank and empty ones are
        // passed on as they are so that Locate itself must skip them.
        var folder = DataFolder.Locate(chosen?.Trim().Length > 0 ? At(chosen) : chosen, env?.Length > 0 ? At(env) : env, Places);

        Assert.Equal((At(data), At(cache)), (folder.Path, folder.CachePath));
        // An earlier folder is offered only when the per-user default is used; in these rows that
        // is when env is empty.
        Assert.Equal(env?.Length > 0 ? null : At("config/Quorvane"), folder.EarlierPath);
    }

    [Theory]
    [InlineData(null, null, "/home/ann/.local/share", "/home/ann/.cache")]
    [InlineData("/data", "/tmp/cache", "/data", "/tmp/cache")]
    [InlineData("relative/data", "", "/home/ann/.local/share", "/home/ann/.cache")] // not absolute: ignored
    public void Linux_places_follow_the_xdg_homes(string? dataHome, string? cacheHome, string data, string cache)
    {
        // A request for any variable but the two expected ones gets /wrong, which would show up in
        // the compared result.
        var places = UserFolders.Xdg(name => name switch { "XDG_DATA_HOME" => dataHome, "XDG_CACHE_HOME" => cacheHome, _ => "/wrong" }, "/home/ann", "/home/ann/.config");

        Assert.Equal(new UserFolders(data, cache, "/home/ann/.config"), places);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    public void An_earlier_folder_is_moved_over_once_with_a_log_line(string target)
    {
        Directory.CreateDirectory(At("config/Quorvane/media-v1"));
        File.WriteAllText(At("config/Quorvane/progress.json"), "saved");
        // The target may already exist as long as it holds nothing; the other row leaves it out
        // altogether.
        if (target == "empty")
        {
            Directory.CreateDirectory(At("share/Quorvane"));
        }

        var lines = new List<(LogLevel, string)>();
        var located = DataFolder.Locate(null, null, Places);
        var used = located.MoveEarlierOver((level, text) => lines.Add((level, text)));
        // The second call finds the earlier folder gone, so it must neither fail nor add a line to
        // the list.
        located.MoveEarlierOver((level, text) => lines.Add((level, text)));

        Assert.Equal(located, used);
        Assert.Equal("saved", File.ReadAllText(At("share/Quorvane/progress.json")));
        Assert.True(Directory.Exists(At("share/Quorvane/media-v1")));
        Assert.False(Directory.Exists(At("config/Quorvane")));
        Assert.Equal([(LogLevel.Info, $"Data folder moved from '{At("config/Quorvane")}' to '{At("share/Quorvane")}'.")], lines);
    }

    [Theory]
    [InlineData("the new folder has files")]
    [InlineData("a folder was chosen")]
    [InlineData("nothing was left")]
    public void Nothing_moves_when_there_is_nothing_to_move_or_the_new_place_is_in_use(string situation)
    {
        // Two of the three situations leave an old progress file behind, which must then stay
        // where it is.
        if (situation != "nothing was left")
        {
            Directory.CreateDirectory(At("config/Quorvane"));
            File.WriteAllText(At("config/Quorvane/progress.json"), "old");
        }

        Directory.CreateDirectory(At("share/Quorvane"));
        if (situation == "the new folder has files")
        {
            File.WriteAllText(At("share/Quorvane/progress.json"), "new");
        }

        var located = DataFolder.Locate(situation == "a folder was chosen" ? At("share/Quorvane") : null, null, Places);
        // Any log line fails the test with its own text, as nothing should be reported when
        // nothing is moved.
        var used = located.MoveEarlierOver((_, text) => Assert.Fail(text));

        Assert.Equal(At("share/Quorvane"), used.Path);
        // With no old file made at the start, none may appear; otherwise it must still be there.
        Assert.Equal(situation != "nothing was left", File.Exists(At("config/Quorvane/progress.json")));
    }

    [Fact]
    public void A_move_that_fails_keeps_the_earlier_folder_in_use_with_a_warning()
    {
        Directory.CreateDirectory(At("config/Quorvane"));
        File.WriteAllText(At("config/Quorvane/progress.json"), "saved");
        // A plain file takes the name of the parent directory, so share/Quorvane cannot be created
        // and the move has to fail.
        File.WriteAllText(At("share"), "a file where the data home should be");

        var lines = new List<LogLevel>();
        var used = DataFolder.Locate(null, null, Places).MoveEarlierOver((level, _) => lines.Add(level));

        Assert.Equal(At("config/Quorvane"), used.Path);
        // Only the data path falls back; the cache path stays at its new place.
        Assert.Equal(At("cache/Quorvane"), used.CachePath);
        Assert.Equal([LogLevel.Warning], lines);
        Assert.Equal("saved", File.ReadAllText(At("config/Quorvane/progress.json")));
    }
}
