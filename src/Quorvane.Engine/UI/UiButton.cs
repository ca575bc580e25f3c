using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// A button. The pointer, key bindings and tests all go through <see cref="Press"/>,
/// <see cref="Release"/> and <see cref="Click"/>, so every input path runs the same listeners.
/// Press-and-hold controls (pedals) listen to <see cref="Pressed"/> and <see cref="Released"/>.
/// </summary>
public sealed class UiButton : UiWidget
{
    /// <summary>Raised by <see cref="Click"/>: after a press and release over the button, or a key binding's tap.</summary>
    public SceneEvent Clicked { get; } = new();

    /// <summary>Raised when the button goes down (once per hold).</summary>
    public SceneEvent Pressed { get; } = new();

    /// <summary>Raised when a held button comes up, also when it is switched off or made unusable while held.</summary>
    public SceneEvent Released { get; } = new();

    /// <summary>True between a press and its release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Tint while usable and not held.</summary>
    public Colour NormalTint { get; set; } = UiColours.White;

    /// <summary>Tint while held.</summary>
    public Colour PressedTint { get; set; } = UiColours.PressedGrey;

    /// <summary>Tint while not interactable (itself or through a canvas group).</summary>
    public Colour DisabledTint { get; set; } = UiColours.DisabledGrey;

    /// <summary>The tint the host multiplies into the graphics on the button's own object.</summary>
    public Colour Tint => !LooksInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>
    /// True when a key binding may press it: usable, shown, and on a canvas that is drawn and not
    /// faded out. A hidden or greyed button never answers a key, whatever its shortcut.
    /// </summary>
    public bool KeyReachable => CanInteract && DrawnCanvas is { IsActiveAndEnabled: true } && CanvasGroup.EffectiveAlpha(Owner) > 0f;

    /// <summary>The root canvas the button is drawn on (nested canvases draw with their root), or null outside any.</summary>
    public Canvas? DrawnCanvas
    {
        get
        {
            Canvas? root = null;
            for (var t = Owner.Transform; t != null; t = t.Parent)
            {
                root = t.Owner.GetComponent<Canvas>() ?? root;
            }

            return root;
        }
    }

    /// <summary>Holds the button down and raises <see cref="Pressed"/>; false (and nothing raised) when it cannot be used or is already held.</summary>
    public bool Press()
    {
        if (IsPressed || !CanInteract)
        {
            return false;
        }

        IsPressed = true;
        Pressed.Invoke();
        return true;
    }

    /// <summary>Lets a held button go and raises <see cref="Released"/>; does nothing when not held.</summary>
    public void Release()
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        Released.Invoke();
    }

    /// <summary>Raises <see cref="Clicked"/> when the button can be used; returns whether it did.</summary>
    public bool Click()
    {
        if (!CanInteract)
        {
            return false;
        }

        Clicked.Invoke();
        if (World is { } world)
        {
            UiClicks.Of(world).Raise(this);
        }

        return true;
    }

    /// <inheritdoc/>
    public override void PointerDown(UiPointerInput input) => Press();

    /// <inheritdoc/>
    public override void PointerUp(UiPointerInput input)
    {
        var wasHeld = IsPressed;
        Release();
        if (wasHeld && input.IsOver)
        {
            Click();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnSwitchedOn() => UiShownButtons.Of(World!).Add(this);

    /// <inheritdoc/>
    protected internal override void OnSwitchedOff()
    {
        Release();
        if (World is { } world)
        {
            UiShownButtons.Of(world).Remove(this);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnCopied() => IsPressed = false;
}
