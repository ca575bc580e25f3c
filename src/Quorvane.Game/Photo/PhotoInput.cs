using Quorvane.Engine.Input;

namespace Quorvane.Game.Photo;

/// <summary>
/// Photo mode's bindings, in a menu context of their own: play is held while photo mode shows, and
/// menu contexts still answer. The legend on screen names these defaults.
/// </summary>
public static class PhotoInput
{
    public static readonly InputContext Photo = new("Photo", IsMenu: true);

    public const string MoveSide = "MoveSide";
    public const string MoveBack = "MoveBack";
    public const string Rise = "Rise";
    public const string Orbit = "Orbit";
    public const string Tilt = "Tilt";
    public const string Roll = "Roll";
    public const string Zoom = "Zoom";
    public const string Exposure = "Exposure";
    public const string Filter = "Filter";
    public const string Take = "Take";
    public const string Leave = "Leave";

    /// <summary>Defines the context with its default keys and pad controls; call once per world.</summary>
    public static void Define(InputBindings bindings)
    {
        bindings.Define(Photo, MoveSide, [Key.D], [Key.A], GamepadAxis.LeftX);
        // Pad sticks read positive downwards, so "back" and "down" are the positive sides.
        bindings.Define(Photo, MoveBack, [Key.S], [Key.W], GamepadAxis.LeftY);
        bindings.Define(Photo, Rise, [Key.E], [Key.Q], buttons: [GamepadButton.RightShoulder], negativeButtons: [GamepadButton.LeftShoulder]);
        bindings.Define(Photo, Orbit, [Key.Right], [Key.Left], GamepadAxis.RightX);
        bindings.Define(Photo, Tilt, [Key.Down], [Key.Up], GamepadAxis.RightY);
        bindings.Define(Photo, Roll, [Key.X], [Key.Z], buttons: [GamepadButton.DpadRight], negativeButtons: [GamepadButton.DpadLeft]);
        bindings.Define(Photo, Zoom, [Key.Equals], [Key.Minus], buttons: [GamepadButton.RightStick], negativeButtons: [GamepadButton.LeftStick]);
        bindings.Define(Photo, Exposure, [Key.RightBracket], [Key.LeftBracket], buttons: [GamepadButton.DpadUp], negativeButtons: [GamepadButton.DpadDown]);
        bindings.Define(Photo, Filter, [Key.F], buttons: [GamepadButton.North]);
        bindings.Define(Photo, Take, [Key.Space, Key.Enter], buttons: [GamepadButton.South]);
        bindings.Define(Photo, Leave, [Key.Escape], buttons: [GamepadButton.East, GamepadButton.Start]);
    }
}
