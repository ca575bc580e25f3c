using Quorvane.Content.Arenas;
using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;

namespace Quorvane.Content.Scenes;

/// <summary>The scenes this assembly builds, under their registered names and build positions.</summary>
public static class ContentScenes
{
    public static IReadOnlyList<SceneEntry> All { get; } =
    [
        new(CityScene.DayName, 2, CityScene.BuildDay),
        new(CityScene.NightName, 4, CityScene.BuildNight),
        new(DriftArenaScene.SceneName, 5, DriftArenaScene.Build),
        new(StuntParkScene.SceneName, 6, StuntParkScene.Build),
        new(RacingCircuitScene.SceneName, 7, RacingCircuitScene.Build),
    ];

    /// <summary>Registers every scene here, each wrapped by <paramref name="decorate"/> when given (a host's viewing rig).</summary>
    public static void Register(SceneManager scenes, Action<World, Scene, SceneEntry>? decorate = null)
    {
        foreach (var entry in All)
        {
            scenes.Register(entry.Name, entry.BuildIndex, decorate == null ? entry.Build : (w, s) =>
            {
                entry.Build(w, s);
                decorate(w, s, entry);
            });
        }
    }
}
