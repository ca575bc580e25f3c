namespace Quorvane.Engine.Core;

/// <summary>
/// A piece of state or behaviour attached to one <see cref="SceneObject"/>. Engine components
/// (renderers, colliders, cameras) derive from this; game code derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool Created;
    internal bool IsOn;
    internal bool InBatch;

    /// <summary>The copy being made of this component while its template is instantiated; null otherwise.</summary>
    internal Component? CloneTarget;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The world the owner lives in; null for components on templates.</summary>
    public World? World => Owner.World;

    /// <summary>
    /// Switches the component on or off. A component is "on" while it is enabled and its object is
    /// active in the hierarchy; changes raise the switched-on/switched-off hooks at once.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Owner?.World?.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True while enabled and the owner is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsOn;

    /// <summary>True once the owner has been destroyed.</summary>
    public bool IsDestroyed => Owner?.IsDestroyed ?? true;

    /// <summary>Runs once, the first time the owner is active in the hierarchy.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs every time the component becomes on (enabled and active in the hierarchy).</summary>
    protected internal virtual void OnSwitchedOn() { }

    /// <summary>Runs every time the component stops being on, and before <see cref="OnDestroyed"/>.</summary>
    protected internal virtual void OnSwitchedOff() { }

    /// <summary>Runs once when the owner is destroyed (or the component removed), after switch-off.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Called on the copy after a template is instantiated, once every field has been copied and
    /// remapped, before any hook runs. Engine components reset per-instance runtime state here.
    /// </summary>
    protected internal virtual void OnCopied() { }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal virtual void ResetRuntimeState()
    {
        Created = false;
        IsOn = false;
        InBatch = false;
        CloneTarget = null;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on '{Owner?.Name}'";
}
