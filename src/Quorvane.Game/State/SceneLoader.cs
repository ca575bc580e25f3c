/*
 * A one-second timer starts the load, and the scene-loaded event carries on from there, scheduling
 * the unload two seconds after the menu becomes active. Start and destruction pair the event's
 * subscription and removal, so a destroyed component gets no late calls.
 */
using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;

namespace Quorvane.Game.State;

/// <summary>The preload scene: brings the menu in additively, makes it active, then unloads itself.</summary>
public sealed class SceneLoader : Behaviour
{
    protected override void OnStarted()
    {
        World!.Scenes.SceneLoaded += OnLevelFinishedLoading;
        CallLater(DelayedMainGameSceneLoad, 1f);
    }

    protected override void OnDestroyed()
    {
        if (World != null)
        {
            World.Scenes.SceneLoaded -= OnLevelFinishedLoading;
        }
    }

    public void DelayedMainGameSceneLoad() => World!.Scenes.LoadAsync("MainMenu", SceneLoadMode.Additive);

    public void OnLevelFinishedLoading(Scene scene, SceneLoadMode mode)
    {
        // The event is not tied to this load, so the name test ignores other scenes.
        if (scene.Name.Contains("MainMenu", StringComparison.Ordinal))
        {
            World!.Scenes.SetActiveScene(scene);
            CallLater(delayedUnload, 2f);
        }
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public void delayedUnload() => World!.Scenes.UnloadAsync("Preload");
}
