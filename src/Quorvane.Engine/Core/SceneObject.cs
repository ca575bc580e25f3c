using Quorvane.Engine.Scenes;

namespace Quorvane.Engine.Core;

/// <summary>
/// An object in a scene (or in a template tree): a name, one tag, a layer, an active flag, a
/// transform and its components. Objects are created with <c>World.Create</c>,
/// <see cref="CreateTemplate"/> or as children of another object.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = [];

    /// <summary>The copy being made of this object while it is instantiated; null otherwise.</summary>
    internal SceneObject? CloneTarget;
    private bool activeSelf = true;

    internal SceneObject(string name, World? world)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        ActiveInHierarchy = world != null;
    }

    /// <summary>Creates a template root: an object tree outside every scene that runs no hooks.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null) { ActiveInHierarchy = false };

    /// <summary>The object's name; finds by name compare it exactly.</summary>
    public string Name { get; set; }

    /// <summary>The one tag of the object ("Untagged" unless set).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number 0..31, used by ray-test masks and cameras.</summary>
    public int Layer { get; set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The world the object lives in; null for templates.</summary>
    public World? World { get; }

    /// <summary>True for objects of a template tree.</summary>
    public bool IsTemplate => World == null;

    /// <summary>The scene the object's root belongs to; null for templates.</summary>
    public Scene? Scene => Transform.Root.Owner.OwnScene;

    internal Scene? OwnScene { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and every ancestor are active (always false for templates).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>
    /// Switches the object on or off. Switched-on/off hooks of the object's and its descendants'
    /// components run at once wherever their on-state changes.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        World?.Lifecycle.RefreshTree(this);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>Creates a child object under this one (a template child when this is a template).</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, World);
        child.Transform.SetParent(Transform, false);
        World?.Objects.Add(child);
        World?.Lifecycle.RefreshTree(child);
        return child;
    }

    /// <summary>
    /// Adds a component. On a live active object its created and switched-on hooks run at once;
    /// it joins the frame hooks at the start of the next frame.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component of a type known only at run time.</summary>
    public Component AddComponent(Type type) => Attach((Component)Activator.CreateInstance(type)!);

    internal Component Attach(Component component)
    {
        component.Owner = this;
        ComponentList.Add(component);
        World?.Lifecycle.Refresh(component);
        return component;
    }

    /// <summary>Removes and destroys one component (its switched-off and destroyed hooks run at once).</summary>
    public void RemoveComponent(Component component)
    {
        if (!ComponentList.Remove(component))
        {
            return;
        }

        World?.Lifecycle.Retire(component);
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Tries to get the first component of type <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class => ComponentList.OfType<T>().ToList();

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        foreach (var c in ComponentList)
        {
            if (c is T t)
            {
                list.Add(t);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.Owner.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The slash-separated names from the root, for log lines.</summary>
    public string Path => Transform.Parent == null ? Name : $"{Transform.Parent.Owner.Path}/{Name}";

    /// <inheritdoc/>
    public override string ToString() => Name;
}
