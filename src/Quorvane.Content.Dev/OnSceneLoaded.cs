using Quorvane.Engine.Core;

namespace Quorvane.Content.Dev;

/// <summary>Starts a development run in the first scene loaded from now on that has what the run needs.</summary>
public static class OnSceneLoaded
{
    public static void Once(World world, Func<bool> ready, Action start)
    {
        void OnLoaded(Engine.Scenes.Scene scene, Engine.Scenes.SceneLoadMode mode)
        {
            if (!ready())
            {
                return;
            }

            world.Scenes.SceneLoaded -= OnLoaded;
            start();
        }

        world.Scenes.SceneLoaded += OnLoaded;
    }
}
