using Quorvane.Content.Media;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Dev;

/// <summary>
/// The development scenes a host can start in, past the game's own build positions: the proving
/// ground and labs, the roster and showroom views, and "View " + each content scene (a free camera over the bare scene).
/// </summary>
public static class DevSceneCatalog
{
    /// <summary>Build position of the proving ground; the other dev scenes follow it.</summary>
    public const int FirstPosition = 100;

    /// <summary>Build position of the first viewing copy of a content scene.</summary>
    public const int ViewingPosition = 120;

    /// <summary>Registers every dev scene and the clips they sound; <paramref name="media"/> is the host's library, so the pictures cache in the host's data folder.</summary>
    public static void Register(World world, MediaLibrary media)
    {
        GeneratedClips.Register(world);
        var scenes = world.Scenes;
        scenes.Register(ProvingGround.SceneName, FirstPosition, ProvingGround.Build);
        scenes.Register(Hangar.SceneName, FirstPosition + 1, Hangar.Build);
        scenes.Register(WorldPackagesScene.SceneName, FirstPosition + 2, WorldPackagesScene.Build);
        scenes.Register(TestTrackScene.SceneName, FirstPosition + 3, TestTrackScene.Build);
        scenes.Register(AdsLab.SceneName, FirstPosition + 4, AdsLab.Build);
        scenes.Register(CityTrafficScene.SceneName, FirstPosition + 5, CityTrafficScene.Build);
        scenes.Register(RosterRow.SceneName, FirstPosition + 10, RosterRow.Build);
        scenes.Register(RosterRow.TrafficSceneName, FirstPosition + 11, RosterRow.BuildTraffic);
        scenes.Register(ShowroomScene.SceneName, FirstPosition + 12, (w, _) => ShowroomScene.Build(w, media));
        for (var i = 0; i < ContentScenes.All.Count; i++)
        {
            var entry = ContentScenes.All[i];
            scenes.Register("View " + entry.Name, ViewingPosition + i, (w, s) =>
            {
                entry.Build(w, s);
                DevViewing.Attach(w, s, entry);
            });
        }
    }
}
