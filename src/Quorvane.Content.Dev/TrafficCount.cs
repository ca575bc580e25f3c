using Quorvane.Engine.Core;
using Quorvane.Packages.Traffic;

namespace Quorvane.Content.Dev;

/// <summary>
/// A development run with another number of traffic cars than the city's own, for weighing what each
/// car costs: extra cars are copies of the city's cars in turn (so the looks stay mixed), and cars
/// past the number are removed before the spawner places them.
/// </summary>
public static class TrafficCount
{
    /// <summary>In the next scene <paramref name="world"/> loads that has traffic, sets it to <paramref name="count"/> cars.</summary>
    public static void Attach(World world, int count) =>
        OnSceneLoaded.Once(world, () => world.FindFirst<TrafficSpawner>() != null, () => Set(world.FindFirst<TrafficSpawner>()!, count));

    private static void Set(TrafficSpawner spawner, int count)
    {
        var world = spawner.World!;
        var cars = spawner.Transform.Children.Where(c => c.Owner.GetComponent<TrafficDriver>() != null).Select(c => c.Owner).ToList();
        for (var i = count; i < cars.Count; i++)
        {
            world.DestroyNow(cars[i]);
        }

        for (var i = cars.Count; i < count && cars.Count > 0; i++)
        {
            world.Instantiate(cars[i % cars.Count], spawner.Transform);
        }

        spawner.Count = count;
        world.Log.Info($"Traffic set to {count} cars for this run.");
    }
}
