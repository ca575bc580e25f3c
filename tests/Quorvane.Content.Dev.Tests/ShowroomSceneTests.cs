/*
 * Loads the Showroom with a media library rooted in a temporary folder and checks that the TV
 * picture is written to that library's cache.
 */
using Quorvane.Content.Media;
using Quorvane.Engine.Hosting;

namespace Quorvane.Content.Dev.Tests;

/// <summary>The Showroom dev scene started as the host starts it, with the host's media library.</summary>
public sealed class ShowroomSceneTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance: a picture left by an earlier run would satisfy the
    /// file check.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvane-dev-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, and a test that fails early may never have created it.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void The_tv_picture_is_cached_in_the_hosts_data_folder()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var media = MediaLibrary.InCache(dataFolder);
        DevSceneCatalog.Register(host.World, media);

        host.World.Scenes.Load(ShowroomScene.SceneName);
        host.RunFrames(2);

        Assert.NotNull(host.World.Find("Car (8) Lamborghini Huracan(Clone)"));
        Assert.True(File.Exists(Path.Combine(media.Cache.Folder, "picture-tv-screen.png")), "the TV picture went elsewhere");
    }
}
