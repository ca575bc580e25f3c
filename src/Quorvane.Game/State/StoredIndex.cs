using Quorvane.Engine.Core;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.State;

/// <summary>
/// Reads a stored index that picks an entry of a scene list ("levelNo", "cnt", "SelectedCar"). A value
/// left by a damaged or older save that points outside the list falls back, with one log line, rather
/// than failing the scene start.
/// </summary>
public static class StoredIndex
{
    public static int Read(World world, string key, int count, int fallback = 0) => Read(world, world.Progress, key, count, fallback);

    /// <summary>As <see cref="Read(World, string, int, int)"/>, from <paramref name="store"/> (the encrypted store's "ZT_LWKENC", say).</summary>
    public static int Read(World world, IKeyValueStore store, string key, int count, int fallback = 0)
    {
        var value = store.GetInt(key, fallback);
        if (value >= 0 && value < count)
        {
            return value;
        }

        world.Log.Warning($"Stored \"{key}\" = {value} is outside 0..{count - 1}; using {fallback}.");
        return fallback;
    }
}
