using Quorvane.Content;
using Quorvane.Content.Flow;
using Quorvane.Content.Media;
using Quorvane.Desktop.DevScenes;
using Quorvane.Engine.Core;

namespace Quorvane.Desktop.Hosting;

/// <summary>Every scene the desktop build can start in.</summary>
internal static class SceneCatalog
{
    /// <summary>Build position of the development scene, past the game's own scenes.</summary>
    public const int ProvingGroundIndex = 100;

    public static void Register(World world, string dataFolder)
    {
        GameScenes.Register(world, new GameSettings(), MediaLibrary.InDataFolder(dataFolder));
        world.Scenes.Register(ProvingGround.SceneName, ProvingGroundIndex, ProvingGround.Build);
        world.Scenes.Register(Hangar.SceneName, ProvingGroundIndex + 1, Hangar.Build);
        world.Scenes.Register(WorldPackagesScene.SceneName, ProvingGroundIndex + 2, WorldPackagesScene.Build);
        world.Scenes.Register(TestTrackScene.SceneName, ProvingGroundIndex + 3, TestTrackScene.Build);
        world.Scenes.Register(CityTrafficScene.SceneName, ProvingGroundIndex + 4, CityTrafficScene.Build);
        RosterScenes.Register(world, ProvingGroundIndex + 10);
    }
}
