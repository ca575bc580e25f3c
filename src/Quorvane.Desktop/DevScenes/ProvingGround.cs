using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;

namespace Quorvane.Desktop.DevScenes;

/// <summary>
/// The development scene: ground, a merged field of city blocks, a moving body, a minimap camera,
/// a particle effect and a canvas with every widget, so the renderer can be seen and measured.
/// </summary>
internal static class ProvingGround
{
    public const string SceneName = "Proving Ground";

    public static void Build(World world, Scene scene) => TestCanvas.Build(world);
}
