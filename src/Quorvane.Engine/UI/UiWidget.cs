using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>The engine's input widgets: an interactable flag and the pointer events, which do nothing unless a widget needs them.</summary>
public abstract class UiWidget : Component, IUiPointerTarget
{
    /// <summary>False refuses every input path (pointer, key bindings, direct calls) and shows the widget as disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True when interactable and no canvas group above forbids it, whether or not the object is shown: what the tint shows.</summary>
    public bool LooksInteractable => Interactable && CanvasGroup.AllowsInteraction(Owner);

    /// <inheritdoc/>
    public bool CanInteract => IsActiveAndEnabled && LooksInteractable;

    /// <inheritdoc/>
    public virtual void PointerDown(UiPointerInput input) { }

    /// <inheritdoc/>
    public virtual void PointerDrag(UiPointerInput input) { }

    /// <inheritdoc/>
    public virtual void PointerUp(UiPointerInput input) { }
}
