/*
 * Drives Log against real files in a temporary folder that belongs to one test: xUnit makes a new
 * instance per test, and Dispose removes the folder afterwards. The tests cover a line written
 * without a flush, rotation at the size limit, an oversized file left by an earlier run, and a
 * device that refuses writes. Where a log is still open, its file is read through ReadShared;
 * elsewhere the log is disposed before the files are read.
 */
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Tests.Logging;

/// <summary>The log file: every line is on disk as soon as it is written, old logs rotate, and a failing disk never stops the game.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvane-log-").FullName;

    private string LogPath => Path.Combine(folder, "game.log");

    [Fact]
    public void An_info_line_is_in_the_file_before_the_log_is_flushed_or_closed()
    {
        using var log = new Log(new LogOptions { FilePath = LogPath });

        log.Info("Scene 'Garage' loaded.");

        // A crash now (no flush, no dispose) must still leave the line behind.
        Assert.Contains("[info] Scene 'Garage' loaded.", ReadShared(LogPath));
    }

    [Fact]
    public void A_full_log_rotates_keeping_three_old_files()
    {
        // 200 lines of at least 27 bytes make 5,400 bytes or more, beyond the 4,000 that four
        // files may hold, so the oldest lines have to be dropped.
        const int limit = 1_000;
        using (var log = new Log(new LogOptions { FilePath = LogPath, RotateBytes = limit }))
        {
            for (var i = 0; i < 200; i++)
            {
                log.Info($"line {i:D3} of a long session");
            }
        }

        var kept = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["game.log", "game.log.1", "game.log.2", "game.log.3"], kept);
        Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, limit));
        Assert.EndsWith("line 199 of a long session\n", File.ReadAllText(LogPath), StringComparison.Ordinal);

        // The newest old file ends where the current one starts: no line is lost between them.
        var last = int.Parse(File.ReadAllLines(LogPath + ".1")[^1].Split("line ")[1][..3], System.Globalization.CultureInfo.InvariantCulture);
        Assert.StartsWith($"line {last + 1:D3}", File.ReadAllLines(LogPath)[0].Split("] ")[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_started_past_its_size_begins_a_fresh_file()
    {
        File.WriteAllText(LogPath, new string('x', 2_000) + "\n");
        using (var log = new Log(new LogOptions { FilePath = LogPath, RotateBytes = 1_000 }))
        {
            log.Info("new run");
        }

        Assert.Contains("new run", File.ReadAllText(LogPath));
        Assert.DoesNotContain("xxx", File.ReadAllText(LogPath));
        Assert.StartsWith("xxx", File.ReadAllText(LogPath + ".1"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_on_a_full_disk_warns_once_and_never_throws()
    {
        // Linux's /dev/full fails writes as a full disk does; where it is missing the test returns
        // and passes without checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        var log = new Log(new LogOptions { FilePath = "/dev/full" });
        for (var i = 0; i < 5; i++)
        {
            log.Info($"line {i}");
            log.Error("something failed");
        }

        log.Dispose();

        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("/dev/full", warning.Text, StringComparison.Ordinal);
        // Five info and five error lines stay in memory although none could be stored on the
        // device.
        Assert.Equal(10, log.Entries.Count(e => e.Level != LogLevel.Warning));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string ReadShared(string path)
    {
        // The log still has the file open for writing, so the share mode has to allow writing or
        // the open can fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
