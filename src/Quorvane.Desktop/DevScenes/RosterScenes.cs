using Quorvane.Engine.Core;

namespace Quorvane.Desktop.DevScenes;

/// <summary>Registers the development scenes that show the car roster, the traffic looks and the showroom.</summary>
internal static class RosterScenes
{
    public static void Register(World world, int firstIndex)
    {
        world.Scenes.Register(RosterRow.SceneName, firstIndex, RosterRow.Build);
        world.Scenes.Register(RosterRow.TrafficSceneName, firstIndex + 1, RosterRow.BuildTraffic);
        world.Scenes.Register(ShowroomScene.SceneName, firstIndex + 2, ShowroomScene.Build);
    }
}
