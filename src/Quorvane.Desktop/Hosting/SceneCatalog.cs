using Quorvane.Content;
using Quorvane.Content.Flow;
using Quorvane.Content.Media;
using Quorvane.Content.Scenes;
using Quorvane.Desktop.DevScenes;
using Quorvane.Engine.Core;

namespace Quorvane.Desktop.Hosting;

/// <summary>Every scene the desktop build can start in.</summary>
internal static class SceneCatalog
{
    /// <summary>Build position of the development scene, past the game's own scenes.</summary>
    public const int ProvingGroundIndex = 100;

    /// <summary>Build position of the first viewing copy of a content scene (a free camera over the bare scene).</summary>
    public const int ViewingIndex = 120;

    /// <summary>Registers every scene; generated media are cached under <paramref name="cacheFolder"/>.</summary>
    public static void Register(World world, string cacheFolder)
    {
        GameScenes.Register(world, new GameSettings(), MediaLibrary.InCache(cacheFolder));
        world.Scenes.Register(ProvingGround.SceneName, ProvingGroundIndex, ProvingGround.Build);
        world.Scenes.Register(Hangar.SceneName, ProvingGroundIndex + 1, Hangar.Build);
        world.Scenes.Register(WorldPackagesScene.SceneName, ProvingGroundIndex + 2, WorldPackagesScene.Build);
        world.Scenes.Register(TestTrackScene.SceneName, ProvingGroundIndex + 3, TestTrackScene.Build);
        world.Scenes.Register(AdsLab.SceneName, ProvingGroundIndex + 4, AdsLab.Build);
        world.Scenes.Register(CityTrafficScene.SceneName, ProvingGroundIndex + 5, CityTrafficScene.Build);
        RosterScenes.Register(world, ProvingGroundIndex + 10);
        for (var i = 0; i < ContentScenes.All.Count; i++)
        {
            var entry = ContentScenes.All[i];
            world.Scenes.Register("View " + entry.Name, ViewingIndex + i, (w, s) =>
            {
                entry.Build(w, s);
                DevViewing.Attach(w, s, entry);
            });
        }
    }
}
