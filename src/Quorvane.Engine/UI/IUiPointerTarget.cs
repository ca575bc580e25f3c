namespace Quorvane.Engine.UI;

/// <summary>
/// A component the pointer can press and drag: buttons, toggles, sliders, scroll views and game
/// widgets such as a steering wheel or a joystick. The <see cref="UiPointer"/> of the world sends a
/// down event, then drag events while the pointer moves, then one up event to the same target.
/// </summary>
public interface IUiPointerTarget
{
    /// <summary>True while the target accepts input: interactable, active and enabled, and no canvas group above forbids it.</summary>
    bool CanInteract { get; }

    /// <summary>The pointer went down on the target.</summary>
    void PointerDown(UiPointerInput input);

    /// <summary>The pointer moved while held after going down on the target (it may have left the rectangle).</summary>
    void PointerDrag(UiPointerInput input);

    /// <summary>The pointer was lifted; <see cref="UiPointerInput.IsOver"/> tells whether it was still over the target.</summary>
    void PointerUp(UiPointerInput input);
}
