namespace Quorvane.Engine.Input;

/// <summary>
/// A set of bindings that apply together, named by the game after what the player is controlling
/// (on foot, a car, the menus...). Menu contexts keep answering while play is held, so whatever
/// covers the game can still be worked from the keyboard and gamepad.
/// </summary>
/// <param name="Name">The name settings use for it ("Input.Name.Action"), matched without regard to case.</param>
/// <param name="IsMenu">True for a context of menus and dialogs rather than of play.</param>
public sealed record InputContext(string Name, bool IsMenu = false);
