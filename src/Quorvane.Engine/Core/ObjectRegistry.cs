namespace Quorvane.Engine.Core;

/// <summary>Every live object of a world in creation order; destroyed ones are dropped lazily.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject> all = [];
    private bool dirty;

    public void Add(SceneObject obj) => all.Add(obj);

    public void AddTree(SceneObject root)
    {
        all.Add(root);
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i);
            AddTree(child.Owner);
        }
    }

    public void MarkRemoved() => dirty = true;

    public IEnumerable<SceneObject> Live
    {
        get
        {
            Compact();
            return all;
        }
    }

    public int Count
    {
        get
        {
            Compact();
            return all.Count;
        }
    }

    /// <summary>Drops destroyed objects; run at the end of every frame so they can be collected.</summary>
    public void Compact()
    {
        if (dirty)
        {
            dirty = false;
            all.RemoveAll(static o => o.IsDestroyed);
        }
    }
}
