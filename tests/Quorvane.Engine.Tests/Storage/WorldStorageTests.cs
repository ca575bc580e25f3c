/*
 * Checks when a world with attached storage writes its two stores to disk: after a delay of about
 * a second, or at once on a single scene load and on quitting. The tests change values through the
 * world, advance the host's frames and read the files directly, so values held only in memory are
 * not mistaken for saved ones.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

public sealed class WorldStorageTests
{
    /// <summary>
    /// Returns the tagged text from the progress file, or null when either the file or the key is
    /// missing.
    /// </summary>
    private static string? StoredText(StoreFixture fx, string key)
    {
        var path = fx.PathOf(ProgressStore.FileName);
        return File.Exists(path) && StoreFile.Parse(File.ReadAllBytes(path))!.TryGetValue(key, out var text) ? text : null;
    }

    [Fact]
    public void Frames_write_about_a_second_after_a_change_and_not_before()
    {
        using var fx = new StoreFixture();
        using var host = new HeadlessHost(frameSeconds: 0.1);
        WorldStorage.Attach(host.World, fx.Folder);
        host.RunFrames(3);

        host.World.Progress.SetInt("levelNo", 4);
        host.World.Secure.SetInt("ZT_CKENC", 10);
        host.RunSeconds(0.7);
        Assert.Null(StoredText(fx, "levelNo"));
        Assert.False(File.Exists(fx.PathOf(EncryptedStore.FileName)));

        // Now 1.3 seconds after the change, past the delay that 0.7 had not reached.
        host.RunSeconds(0.6);
        Assert.Equal("i:4", StoredText(fx, "levelNo"));
        Assert.True(File.Exists(fx.PathOf(EncryptedStore.FileName)));

        // The delay counts from the first unsaved change, not from the latest one.
        host.World.Progress.SetInt("levelNo", 5);
        host.RunSeconds(0.5);
        Assert.Equal("i:4", StoredText(fx, "levelNo"));
        host.World.Progress.SetInt("levelNo", 6);
        // That is 1.2 seconds after the first change but only 0.7 after the second; a delay
        // restarted by each change would still hold i:4.
        host.RunSeconds(0.7);
        Assert.Equal("i:6", StoredText(fx, "levelNo"));
    }

    [Fact]
    public void A_single_scene_load_and_quit_write_at_once()
    {
        using var fx = new StoreFixture();
        // One frame lasts only a hundredth of a second, so the delayed write cannot be what saves
        // the value.
        using var host = new HeadlessHost(frameSeconds: 0.01);
        WorldStorage.Attach(host.World, fx.Folder);
        host.World.Scenes.Register("Garage", 3, (_, _) => { });

        host.World.Progress.SetInt("SelectedCar", 2);
        host.World.Scenes.Load("Garage");
        host.RunFrames(1);
        Assert.Equal("i:2", StoredText(fx, "SelectedCar"));

        host.World.Progress.SetInt("SelectedCar", 3);
        host.World.Quit();
        // No frame runs after Quit, so the write must happen inside that call.
        Assert.Equal("i:3", StoredText(fx, "SelectedCar"));
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
