using Quorvane.Engine.Input;

namespace Quorvane.Packages.Character;

/// <summary>The walker's binding context and actions.</summary>
public static class OnFootInput
{
    /// <summary>Walking as the character.</summary>
    public static readonly InputContext OnFoot = new("OnFoot");

    /// <summary>Walk forward (+1) or back (-1).</summary>
    public const string MoveForward = "MoveForward";

    /// <summary>Walk right (+1) or left (-1).</summary>
    public const string MoveSideways = "MoveSideways";

    /// <summary>Jump.</summary>
    public const string Jump = "Jump";

    /// <summary>Run while held.</summary>
    public const string Run = "Run";

    /// <summary>Defines the on-foot actions with their default keys: W/S and ↑/↓ walk, A/D and ←/→ sidestep, Space jump, Shift run.</summary>
    public static void Define(InputBindings bindings)
    {
        bindings.Define(OnFoot, MoveForward, [Key.W, Key.Up], [Key.S, Key.Down], axis: GamepadAxis.LeftY);
        bindings.Define(OnFoot, MoveSideways, [Key.D, Key.Right], [Key.A, Key.Left], axis: GamepadAxis.LeftX);
        bindings.Define(OnFoot, Jump, [Key.Space], buttons: [GamepadButton.South]);
        bindings.Define(OnFoot, Run, [Key.LeftShift, Key.RightShift], buttons: [GamepadButton.LeftStick]);
    }
}
