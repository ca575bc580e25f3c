using Quorvane.Content.Scenes;
using Quorvane.Desktop.DevScenes;
using Quorvane.Engine.Core;

namespace Quorvane.Desktop.Hosting;

/// <summary>Every scene the desktop build can start in.</summary>
internal static class SceneCatalog
{
    /// <summary>Build position of the development scene, past the game's own scenes.</summary>
    public const int ProvingGroundIndex = 100;

    public static void Register(World world)
    {
        world.Scenes.Register(ProvingGround.SceneName, ProvingGroundIndex, ProvingGround.Build);

        // Until the game's scene set-up places a car and its camera, a viewing rig lets the content be seen.
        ContentScenes.Register(world.Scenes, DevViewing.Attach);
    }
}
