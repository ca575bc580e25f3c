namespace Quorvane.Engine.Core;

/// <summary>
/// Storage for the game's static members (<c>Instance</c>, <c>instance</c>, shared fields such as a
/// loader's target scene name), backed by the ambient world of the calling thread, so nothing leaks
/// between worlds. Reads without a world give the fallback.
/// </summary>
public static class Ambient
{
    /// <summary>The value of <typeparamref name="T"/>'s instance slot in the current world, or null.</summary>
    public static T? Instance<T>() where T : class => Get<T?>(typeof(T), null);

    /// <summary>Sets <typeparamref name="T"/>'s instance slot in the current world.</summary>
    public static void SetInstance<T>(T? value) where T : class => Set(typeof(T), value);

    /// <summary>
    /// Makes <paramref name="self"/> the current world's one <typeparamref name="T"/> unless another live
    /// one holds the slot; then <paramref name="self"/>'s object is destroyed (a scene entered again
    /// brings its own copy). Returns whether <paramref name="self"/> took the slot.
    /// </summary>
    public static bool ClaimInstance<T>(T self) where T : Component
    {
        if (Instance<T>() is { IsDestroyed: false } existing && existing != self)
        {
            self.World?.Destroy(self.Owner);
            return false;
        }

        SetInstance(self);
        return true;
    }

    /// <summary>Empties <typeparamref name="T"/>'s instance slot if <paramref name="self"/> holds it.</summary>
    public static void ReleaseInstance<T>(T self) where T : class
    {
        if (ReferenceEquals(Instance<T>(), self))
        {
            SetInstance<T>(null);
        }
    }

    /// <summary>The value under <paramref name="key"/> in the current world, else <paramref name="fallback"/>.</summary>
    public static T Get<T>(object key, T fallback)
    {
        var world = World.CurrentOrNull;
        return world != null && world.Statics.TryGetValue(key, out var v) && v is T t ? t : fallback;
    }

    /// <summary>Sets the value under <paramref name="key"/> in the current world.</summary>
    public static void Set<T>(object key, T value) => World.Current.Statics[key] = value;
}
