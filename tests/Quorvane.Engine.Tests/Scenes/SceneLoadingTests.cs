/*
 * Runs scene loads, immediate and asynchronous, in a headless host and checks which objects exist
 * afterwards. Make registers three small scenes and records each SceneLoaded event in the caller's
 * list, so a test can compare the exact order of loads. Asynchronous work moves on only when the
 * test runs frames, so assertions are placed between calls to RunFrames. Objects are looked up by
 * name to tell whether a scene's content is present.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Scenes;

namespace Quorvane.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// The positions 0, 1 and 3 leave gaps on purpose for lookups by number: Load(1) means Splash,
    /// while 42 matches nothing. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Make(List<string> loaded)
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("Startup", 0, (w, _) =>
        {
            var keeper = w.Create("Services");
            w.KeepAcrossScenes(keeper);
            w.Create("StartupOnly");
        });
        scenes.Register("Splash", 1, (w, _) => w.Create("SplashBar"));
        scenes.Register("Garage", 3, (w, _) => w.Create("Showroom"));
        scenes.SceneLoaded += (s, mode) => loaded.Add($"{s.Name}:{mode}");
        return host;
    }

    [Fact]
    public void Async_load_reaches_point_nine_waits_for_activation_then_replaces_all_but_kept_objects()
    {
        var loaded = new List<string>();
        using var host = Make(loaded);
        host.World.Scenes.LoadNow("Startup");
        // Taken before the switch, so that the later check can tell the same surviving object from
        // a new one with the same name.
        var services = host.World.Find("Services")!;

        var op = host.World.Scenes.LoadAsync("Garage");
        // Must be set before any frame runs, or the load could activate during the loop.
        op.AllowActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            host.RunFrames(1);
            seen.Add(op.Progress);
        }

        Assert.Equal(0.9f, seen[^1], 3);
        // The small margin absorbs float rounding around 0.9.
        Assert.All(seen, p => Assert.True(p <= 0.9f + 1e-6f));
        Assert.True(seen[0] < 0.9f);
        Assert.False(op.IsDone);
        Assert.NotNull(host.World.Find("StartupOnly"));

        var completed = 0;
        // Subscribed while the load is still held back, so the count covers the one activation
        // that follows.
        op.Completed += _ => completed++;
        op.AllowActivation = true;
        // One frame is enough once activation is allowed, because loading had already reached its
        // waiting point.
        host.RunFrames(1);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Garage", host.World.Scenes.ActiveScene!.Name);
        Assert.Null(host.World.Find("StartupOnly"));
        Assert.Same(services, host.World.Find("Services"));
        Assert.NotNull(host.World.Find("Showroom"));
        Assert.Equal(["Startup:Single", "Garage:Single"], loaded);
    }

    [Fact]
    public void Of_two_single_loads_asked_for_together_only_the_first_happens()
    {
        var loaded = new List<string>();
        using var host = Make(loaded);
        host.World.Scenes.LoadNow("Startup");
        var first = host.World.Scenes.LoadAsync("Garage");
        var second = host.World.Scenes.LoadAsync("Splash");
        host.RunFrames(20);

        Assert.True(first.IsDone && !first.Failed);
        // The losing load still ends: IsDone becomes true together with Failed, so code waiting on
        // it does not hang.
        Assert.True(second.IsDone && second.Failed);
        Assert.Equal(["Startup:Single", "Garage:Single"], loaded);
    }

    [Fact]
    public void A_scene_loaded_at_once_supersedes_a_load_still_waiting()
    {
        var loaded = new List<string>();
        using var host = Make(loaded);
        host.World.Scenes.LoadNow("Startup");
        var waiting = host.World.Scenes.LoadAsync("Splash");
        // LoadNow takes effect without a frame, while the Splash load has not yet had one; the
        // twenty frames after it show that Splash does not come back later.
        host.World.Scenes.LoadNow("Garage");
        host.RunFrames(20);

        Assert.True(waiting.IsDone && waiting.Failed);
        Assert.Equal("Garage", host.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Load_by_position_additive_load_and_async_unload()
    {
        var loaded = new List<string>();
        using var host = Make(loaded);
        host.World.Scenes.Load(1);
        // Load by position also waits for a frame before the scene is there.
        host.RunFrames(1);
        Assert.Equal("Splash", host.World.Scenes.ActiveScene!.Name);

        host.World.Scenes.LoadAsync("Garage", SceneLoadMode.Additive);
        host.RunFrames(5);
        // An additive load leaves the objects of the active scene alone, unlike the single loads
        // above.
        Assert.NotNull(host.World.Find("SplashBar"));
        Assert.NotNull(host.World.Find("Showroom"));

        var unload = host.World.Scenes.UnloadAsync("Garage");
        host.RunFrames(1);
        Assert.True(unload.IsDone);
        Assert.Null(host.World.Find("Showroom"));
        Assert.NotNull(host.World.Find("SplashBar"));
    }

    [Fact]
    public void Unknown_scene_logs_one_error_and_loads_nothing()
    {
        var loaded = new List<string>();
        using var host = Make(loaded);
        host.World.Scenes.LoadNow("Splash");

        var op = host.World.Scenes.LoadAsync("Nowhere");
        host.World.Scenes.Load(42);
        host.RunFrames(5);

        Assert.True(op.IsDone && op.Failed);
        Assert.Equal("Splash", host.World.Scenes.ActiveScene!.Name);
        // The two errors are one for the name Nowhere and one for the position 42.
        Assert.Equal(2, host.World.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text.Contains("is not registered")));
        Assert.Equal(["Splash:Single"], loaded);
    }
}
