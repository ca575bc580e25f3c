using Quorvane.Engine.Core;
using Quorvane.Engine.Input;

namespace Quorvane.Engine.UI;

/// <summary>
/// Clicks the button on its object when a bound action is pressed, so keyboard and gamepad players
/// reach the same buttons the pointer does. Only a button that is shown and interactable is pressed,
/// and of shortcuts on the same action only those on the topmost canvas (a dialog over a panel).
/// </summary>
public sealed class UiShortcut : Behaviour
{
    /// <summary>The binding context the action is read in.</summary>
    public InputContext Context { get; set; } = InputContext.Menus;

    /// <summary>The action that presses the button (default: submit, Enter or the pad's south button).</summary>
    public string Action { get; set; } = InputActions.Submit;

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (World!.Bindings.WasPressed(Context, Action) && Owner.GetComponent<UiButton>() is { CanInteract: true } button && !Covered())
        {
            button.Click();
        }
    }

    private int Order => Owner.GetComponentInParent<Canvas>()?.SortOrder ?? 0;

    private bool Covered() =>
        World!.FindAll<UiShortcut>().Exists(s => s != this && s.Context == Context && s.Action == Action && s.Order > Order
            && s.Owner.GetComponent<UiButton>() is { CanInteract: true });
}
