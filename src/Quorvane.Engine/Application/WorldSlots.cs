using Quorvane.Engine.Core;

namespace Quorvane.Engine.Application;

/// <summary>
/// One instance per world of each engine service (environment, input, listener, resources...),
/// created on first use and kept in the world's own slot table, so nothing is shared between worlds.
/// </summary>
internal static class WorldSlots
{
    private sealed class Key<T>;

    /// <summary>The world's <typeparamref name="T"/>, created with <paramref name="create"/> on first use.</summary>
    public static T Get<T>(World world, Func<World, T> create) where T : class
    {
        var key = typeof(Key<T>);
        if (world.Statics.TryGetValue(key, out var existing) && existing is T found)
        {
            return found;
        }

        var made = create(world);
        world.Statics[key] = made;
        return made;
    }
}
