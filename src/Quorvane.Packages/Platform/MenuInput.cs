using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Platform;

/// <summary>
/// The menus' binding context and actions: the platform's own dialogs (consent, house ads) answer
/// them, and the game's menus share them so one key works the same everywhere.
/// </summary>
public static class MenuInput
{
    /// <summary>Moving through menus and dialogs; it answers while play is held.</summary>
    public static readonly InputContext Menus = new("Menus", IsMenu: true);

    /// <summary>Menu focus up (+1) or down (-1).</summary>
    public const string MenuVertical = "MenuVertical";

    /// <summary>Menu focus left (-1) or right (+1).</summary>
    public const string MenuHorizontal = "MenuHorizontal";

    /// <summary>Press the focused menu button.</summary>
    public const string Submit = "Submit";

    /// <summary>Leave the current menu or close the dialog.</summary>
    public const string Back = "Back";

    /// <summary>Defines the menu actions with their default keys: arrows or WASD and the d-pad move, Enter/Space submit, Esc/Backspace back.</summary>
    public static void Define(InputBindings bindings)
    {
        bindings.Define(Menus, MenuVertical, [Key.Up, Key.W], [Key.Down, Key.S], axis: GamepadAxis.LeftY,
            buttons: [GamepadButton.DpadUp], negativeButtons: [GamepadButton.DpadDown]);
        bindings.Define(Menus, MenuHorizontal, [Key.Right, Key.D], [Key.Left, Key.A], axis: GamepadAxis.LeftX,
            buttons: [GamepadButton.DpadRight], negativeButtons: [GamepadButton.DpadLeft]);
        bindings.Define(Menus, Submit, [Key.Enter, Key.KeypadEnter, Key.Space], buttons: [GamepadButton.South]);
        bindings.Define(Menus, Back, [Key.Escape, Key.Backspace], buttons: [GamepadButton.East]);
    }

    /// <summary>
    /// Adds keyboard and gamepad focus over the menu actions to <paramref name="owner"/>: it moves
    /// between the buttons of the topmost canvas of at least <paramref name="fromSortOrder"/> and Submit presses the focused one.
    /// </summary>
    public static UiNavigator Navigate(SceneObject owner, int fromSortOrder)
    {
        var navigator = owner.AddComponent<UiNavigator>().On(Menus, MenuVertical, MenuHorizontal, Submit);
        navigator.MinSortOrder = fromSortOrder;
        return navigator;
    }

    /// <summary>Makes <paramref name="button"/> the one focused first when its panel shows (and the one Submit presses without navigation).</summary>
    public static UiButton AsDefault(this UiButton button)
    {
        button.Owner.AddComponent<UiShortcut>().On(Menus, Submit);
        return button;
    }

    /// <summary>Makes <paramref name="button"/> its panel's cancel: Back (Esc, the pad's B) presses it while it is shown.</summary>
    public static UiButton AsCancel(this UiButton button)
    {
        button.Owner.AddComponent<UiShortcut>().On(Menus, Back);
        return button;
    }
}
