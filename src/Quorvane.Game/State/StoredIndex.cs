using Quorvane.Engine.Core;

namespace Quorvane.Game.State;

/// <summary>
/// Reads a stored index that picks an entry of a scene list ("levelNo", "cnt", "SelectedCar"). A value
/// left by a damaged or older save that points outside the list falls back, with one log line, rather
/// than failing the scene start.
/// </summary>
public static class StoredIndex
{
    public static int Read(World world, string key, int count, int fallback = 0)
    {
        var value = world.Progress.GetInt(key, fallback);
        if (value >= 0 && value < count)
        {
            return value;
        }

        world.Log.Warning($"Stored \"{key}\" = {value} is outside 0..{count - 1}; using {fallback}.");
        return fallback;
    }
}
