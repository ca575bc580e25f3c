using Quorvane.Desktop.DevScenes;
using Quorvane.Engine.Core;

namespace Quorvane.Desktop.Hosting;

/// <summary>Every scene the desktop build can start in.</summary>
internal static class SceneCatalog
{
    /// <summary>Build position of the development scene, past the game's own scenes.</summary>
    public const int ProvingGroundIndex = 100;

    /// <summary>Build position of the ads development scene.</summary>
    public const int AdsLabIndex = 101;

    public static void Register(World world)
    {
        world.Scenes.Register(ProvingGround.SceneName, ProvingGroundIndex, ProvingGround.Build);
        world.Scenes.Register(AdsLab.SceneName, AdsLabIndex, AdsLab.Build);
    }
}
