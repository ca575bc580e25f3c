using Quorvane.Content.Arenas;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;

namespace Quorvane.Content.Dev;

/// <summary>Picks the viewing rig for a content scene: the city rig for the cities, an orbiting camera for the arenas.</summary>
internal static class DevViewing
{
    public static void Attach(World world, Scene scene, SceneEntry entry)
    {
        if (world.FindFirst<CityMap>() is { } city)
        {
            CityViewer.Attach(world, city);
        }
        else if (world.FindFirst<ArenaMap>() is { } arena)
        {
            ArenaViewer.Attach(world, arena);
        }
    }
}
