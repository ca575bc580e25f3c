namespace Quorvane.Engine.Core;

/// <summary>
/// A listener list that content wires and components raise (a button's click, a slider's change).
/// Listeners that are methods of components inside a template follow the copy when it is instantiated.
/// </summary>
public sealed class SceneEvent : ICopiedWithTemplate
{
    private readonly List<Action> listeners = [];

    /// <summary>Number of listeners.</summary>
    public int Count => listeners.Count;

    /// <summary>Adds a listener; it runs after those added before it.</summary>
    public void Add(Action listener) => listeners.Add(listener);

    /// <summary>Removes one listener.</summary>
    public void Remove(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void Clear() => listeners.Clear();

    /// <summary>Calls every listener in order; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                World.CurrentOrNull?.Log.Error($"Error in listener {listener.Method.Name}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    object ICopiedWithTemplate.CopyFor(Func<object?, object?> remap)
    {
        var copy = new SceneEvent();
        foreach (var l in listeners)
        {
            copy.listeners.Add((Action)TemplateCloner.RemapDelegate(l, remap));
        }

        return copy;
    }
}

/// <summary>A listener list whose listeners take one value (a slider's value, a toggle's state).</summary>
public sealed class SceneEvent<T> : ICopiedWithTemplate
{
    private readonly List<Action<T>> listeners = [];

    /// <summary>Number of listeners.</summary>
    public int Count => listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void Add(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes one listener.</summary>
    public void Remove(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void Clear() => listeners.Clear();

    /// <summary>Calls every listener in order with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                World.CurrentOrNull?.Log.Error($"Error in listener {listener.Method.Name}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    object ICopiedWithTemplate.CopyFor(Func<object?, object?> remap)
    {
        var copy = new SceneEvent<T>();
        foreach (var l in listeners)
        {
            copy.listeners.Add((Action<T>)TemplateCloner.RemapDelegate(l, remap));
        }

        return copy;
    }
}
