using Quorvane.Engine.Core;
using Quorvane.Engine.Input;

namespace Quorvane.Engine.UI;

/// <summary>
/// Clicks the button on its object when a bound action is pressed, so keyboard and gamepad players
/// reach the same buttons the pointer does. Only a button a key may press is pressed (shown,
/// interactable, on a drawn canvas), of shortcuts on the same action only those on the topmost
/// canvas (a dialog over a panel), and none on the action a navigator presses its focus with: the
/// navigator starts on this button and presses whichever the player moved to.
/// </summary>
public sealed class UiShortcut : Behaviour
{
    /// <summary>The binding context the action is read in; a shortcut without one presses nothing.</summary>
    public InputContext? Context { get; set; }

    /// <summary>The action of <see cref="Context"/> that presses the button.</summary>
    public string Action { get; set; } = "";

    /// <summary>Sets the context and action that press the button; returns this shortcut.</summary>
    public UiShortcut On(InputContext context, string action)
    {
        Context = context;
        Action = action;
        return this;
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (Context is { } context && World!.Bindings.WasPressed(context, Action) && Owner.GetComponent<UiButton>() is { KeyReachable: true } button
            && !Covered() && !UiNavigator.Takes(World!, context, Action))
        {
            button.Click();
        }
    }

    private int Order => Owner.GetComponent<UiButton>()?.DrawnCanvas?.SortOrder ?? 0;

    private bool Covered() =>
        World!.FindAll<UiShortcut>().Exists(s => s != this && s.Context == Context && s.Action == Action && s.Order > Order
            && s.Owner.GetComponent<UiButton>() is { KeyReachable: true });
}
