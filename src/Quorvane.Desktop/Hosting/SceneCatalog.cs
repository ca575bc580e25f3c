using Quorvane.Content;
using Quorvane.Content.Dev;
using Quorvane.Content.Flow;
using Quorvane.Content.Media;
using Quorvane.Engine.Core;

namespace Quorvane.Desktop.Hosting;

/// <summary>Every scene the desktop build can start in: the game's own and the development scenes.</summary>
internal static class SceneCatalog
{
    /// <summary>Registers every scene; generated media are cached under <paramref name="cacheFolder"/>.</summary>
    public static void Register(World world, string cacheFolder, bool musicBeforeFirstFrame)
    {
        var media = MediaLibrary.InCache(cacheFolder);
        GameScenes.Register(world, new GameSettings { MusicBeforeFirstFrame = musicBeforeFirstFrame }, media);
        DevSceneCatalog.Register(world, media);
    }
}
