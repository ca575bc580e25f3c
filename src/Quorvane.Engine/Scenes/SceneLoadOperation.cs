namespace Quorvane.Engine.Scenes;

/// <summary>
/// An asynchronous scene load or unload. A load's progress rises over frames to 0.9 and waits there
/// until <see cref="AllowActivation"/> is true; the scene then activates, progress becomes 1 and
/// <see cref="IsDone"/> turns true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, SceneLoadMode mode, bool unload)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
    }

    /// <summary>The scene being loaded or unloaded.</summary>
    public string SceneName { get; }

    /// <summary>Single or additive.</summary>
    public SceneLoadMode Mode { get; }

    /// <summary>True for an unload.</summary>
    public bool IsUnload { get; }

    /// <summary>0..0.9 while loading, 1 once done.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false, a load stops at 0.9 until it is set.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once the scene has activated (or been unloaded), or the request failed.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the scene name was unknown; nothing is loaded.</summary>
    public bool Failed { get; internal set; }

    /// <summary>Raised once, when <see cref="IsDone"/> turns true.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Finish(float progress)
    {
        Progress = progress;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
