using Quorvane.Engine.Storage;

namespace Quorvane.Game.State;

/// <summary>Uniform picks that never repeat the last stored pick (the wheel and the mission call use it).</summary>
public static class RandomPick
{
    /// <summary>
    /// Draws from 0..<paramref name="maxInclusive"/> until the result differs from the value stored under
    /// <paramref name="key"/>, stores it and returns it.
    /// </summary>
    public static int NextWithoutRepeat(IKeyValueStore store, string key, int maxInclusive, Random random)
    {
        var last = store.GetInt(key);
        int pick;
        do
        {
            pick = random.Next(0, maxInclusive + 1);
        }
        while (pick == last && maxInclusive > 0);

        store.SetInt(key, pick);
        return pick;
    }
}
