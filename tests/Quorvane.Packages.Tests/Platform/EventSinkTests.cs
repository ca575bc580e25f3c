/*
 * Checks the JSON-lines event sink by the lines it leaves on disk, and the platform queue by the
 * thread its callbacks run on. xUnit builds a new instance for each test, so every test works in a
 * folder of its own under the temp path. The fixture is disposed at the end of the test method,
 * before Dispose here deletes that folder.
 */
using System.Text.Json.Nodes;
using Quorvane.Engine.Diagnostics;
using Quorvane.Packages.Platform;

namespace Quorvane.Packages.Tests.Platform;

public sealed class EventSinkTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-events-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Lines(string path) => File.Exists(path) ? File.ReadAllLines(path).Length : 0;

    [Fact]
    public void File_sink_writes_json_lines_in_batches_and_on_pause_and_quit()
    {
        // A batch of 4 and an interval of 1000 s leave a full batch, a pause and a quit as the
        // only things that can write within this test.
        using var f = new PlatformFixture(PlatformFixture.Fast with { DataFolder = folder, EventBatchSize = 4, EventFlushSeconds = 1000f }, fileSink: true);
        var sink = (JsonLinesFileSink)f.Services.Sink;
        var analytics = f.Services.Analytics;
        var path = sink.PathOf("analytics");

        analytics.LogEvent("one");
        analytics.LogEvent("two", new AnalyticsParameter("value", 0.25), new AnalyticsParameter("currency", "USD"));
        f.Host.RunFrames(3);
        Assert.Equal(0, Lines(path));

        f.Host.World.SetAppPaused(true);
        Assert.Equal(2, Lines(path));
        var second = JsonNode.Parse(File.ReadAllLines(path)[1])!;
        Assert.Equal("two", (string?)second["name"]);
        Assert.Equal(0.25, (double?)second["parameters"]!["value"]);

        // Four more events fill one batch, so 2 + 4 = 6 lines are on disk with no further pause.
        // The next event starts a new batch and waits for the quit.
        for (var i = 0; i < 4; i++)
        {
            analytics.LogEvent("batch" + i);
        }

        Assert.Equal(6, Lines(path));
        analytics.LogEvent("last");
        f.Host.World.Quit();
        Assert.Equal(7, Lines(path));
    }

    [Fact]
    public void Unwritable_folder_is_reported_once_and_keeps_the_records()
    {
        Directory.CreateDirectory(folder);
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        using var log = new Log(new LogOptions());
        var sink = new JsonLinesFileSink(blocked, log);

        sink.Write("design", new JsonObject { ["name"] = "a" });
        sink.Flush();
        sink.Flush();

        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // With the path free again, the third flush has to create the folder and write the record
        // that survived two failed flushes.
        File.Delete(blocked);
        sink.Flush();
        Assert.Equal(1, Lines(sink.PathOf("design")));
    }

    [Fact]
    public void Continuations_posted_from_other_threads_run_on_the_main_thread()
    {
        using var f = new PlatformFixture();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;

        // Headless frames take no wall time, so the post is made to land before frames run.
        var poster = new Thread(() => f.Services.Queue.Post(() => ranOn = Environment.CurrentManagedThreadId));
        poster.Start();
        poster.Join();
        // Join guarantees that the post has happened, so a null here shows that Post only queues
        // the callback.
        Assert.Null(ranOn);

        Assert.True(f.Host.RunUntil(() => ranOn.HasValue, 5));
        Assert.Equal(mainThread, ranOn);
    }
}
