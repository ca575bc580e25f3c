using Quorvane.Engine.Core;

namespace Quorvane.Engine.Scenes;

/// <summary>A loaded scene: its name, build position and root objects.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The registered name.</summary>
    public string Name { get; }

    /// <summary>The build position, or −1 for the keep-across-scenes holder.</summary>
    public int BuildIndex { get; }

    /// <summary>True until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The root objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
