using Quorvane.Content.Cars;
using Quorvane.Content.City;
using Quorvane.Content.Gameplay;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Traffic;

namespace Quorvane.Content.Traffic;

/// <summary>
/// The city's traffic: the container object the game finds by name, its lanes laid over the city's
/// lane graph, the roster's traffic looks in turn as its cars (braking for and driving round the
/// player, their camera and the car they left), and the spawner that spreads them
/// over the streets round the player when the scene starts and then keeps them near the player,
/// moving them out of the main camera's view.
/// </summary>
public static class CityTraffic
{
    /// <summary>Creates the container with <paramref name="count"/> cars, placed on free lane spots within the despawn distance of the player when the scene starts.</summary>
    public static TrafficContainer Build(World world, LaneGraph lanes, Camera? mainCamera, int count = 20, CityTrafficPlan? plan = null)
    {
        var root = world.Create(TrafficContainer.ObjectName);
        var traffic = root.AddComponent<TrafficContainer>();
        // A car the player got out of in the street is driven round like the player.
        traffic.ParkedTag = CarSwitchRig.ParkedTag;
        plan ??= CityTrafficPlan.Default;
        traffic.Network = CityLaneNetwork.Build(lanes, plan);
        var looks = CarRoster.Traffic.Select(CarTemplates.Build).ToList();
        for (var i = 0; i < count; i++)
        {
            world.Instantiate(looks[i % looks.Count], root.Transform);
        }

        var spawner = root.AddComponent<TrafficSpawner>();
        spawner.MainCamera = mainCamera;
        spawner.Count = count;
        spawner.DespawnDistance = plan.DespawnDistance;
        spawner.SpawnRadius = plan.SpawnRadius;
        return traffic;
    }
}
