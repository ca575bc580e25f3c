using Quorvane.Engine.Input;

namespace Quorvane.Game.Replay;

/// <summary>
/// The replay viewer's bindings, in a menu context of their own: play is held while the viewer shows.
/// The viewer's bar names these defaults.
/// </summary>
public static class ReplayInput
{
    public static readonly InputContext Replay = new("Replay", IsMenu: true);

    public const string Pause = "Pause";
    public const string Camera = "Camera";
    public const string Faster = "Faster";
    public const string Slower = "Slower";
    public const string Scrub = "Scrub";
    public const string Leave = "Leave";

    /// <summary>Defines the context with its default keys and pad controls; call once per world.</summary>
    public static void Define(InputBindings bindings)
    {
        bindings.Define(Replay, Pause, [Key.Space], buttons: [GamepadButton.South]);
        bindings.Define(Replay, Camera, [Key.C], buttons: [GamepadButton.North]);
        bindings.Define(Replay, Faster, [Key.Equals, Key.KeypadPlus], buttons: [GamepadButton.RightShoulder]);
        bindings.Define(Replay, Slower, [Key.Minus, Key.KeypadMinus], buttons: [GamepadButton.LeftShoulder]);
        bindings.Define(Replay, Scrub, [Key.Right], [Key.Left], GamepadAxis.LeftX,
            buttons: [GamepadButton.DpadRight], negativeButtons: [GamepadButton.DpadLeft]);
        bindings.Define(Replay, Leave, [Key.Escape, Key.Backspace], buttons: [GamepadButton.East]);
    }
}
