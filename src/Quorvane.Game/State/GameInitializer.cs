using Quorvane.Engine.Core;

namespace Quorvane.Game.State;

/// <summary>The first scene's timed start-up: after 10 s it loads the next scene in build order.</summary>
public sealed class GameInitializer : Behaviour
{
    public int NextSceneIndex = 1;

    protected override void OnStarted() => CallLater(LoadScene, 10f);

    public void LoadScene() => World!.Scenes.LoadAsync(NextSceneIndex);
}
