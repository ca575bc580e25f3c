namespace Quorvane.Engine.Input;

/// <summary>
/// One named action of a context, as the game defines it, and what drives it: keys and gamepad
/// buttons toward +1, keys and buttons toward -1, and a gamepad axis.
/// </summary>
public sealed class InputAction(string name)
{
    /// <summary>Stick values nearer zero than this count as zero.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>An axis past this counts as a held button.</summary>
    public const float PressThreshold = 0.5f;

    /// <summary>The action's name within its context.</summary>
    public string Name { get; } = name;

    /// <summary>Keys that drive the action (toward +1 when read as an axis).</summary>
    public List<Key> Keys { get; set; } = [];

    /// <summary>Keys toward -1 when read as an axis (the other end of a two-way action).</summary>
    public List<Key> NegativeKeys { get; set; } = [];

    /// <summary>Gamepad buttons that drive the action (toward +1).</summary>
    public List<GamepadButton> Buttons { get; set; } = [];

    /// <summary>Gamepad buttons toward -1.</summary>
    public List<GamepadButton> NegativeButtons { get; set; } = [];

    /// <summary>A gamepad axis that drives the action, or null.</summary>
    public GamepadAxis? Axis { get; set; }

    /// <summary>The action as a value -1..1: +1/-1 for held keys and buttons, plus the axis past the dead zone.</summary>
    public float ReadAxis(InputState input)
    {
        var keys = Keys.Exists(input.IsKeyHeld) || Buttons.Exists(input.IsButtonHeld) ? 1f : 0f;
        var negative = NegativeKeys.Exists(input.IsKeyHeld) || NegativeButtons.Exists(input.IsButtonHeld) ? 1f : 0f;
        var stick = Axis is { } a ? WithDeadZone(input.GetAxis(a)) : 0f;
        return Math.Clamp(keys - negative + stick, -1f, 1f);
    }

    /// <summary>True while a positive key or button is held, or the axis is past half way.</summary>
    public bool IsHeld(InputState input) =>
        Keys.Exists(input.IsKeyHeld) || Buttons.Exists(input.IsButtonHeld) || (Axis is { } a && input.GetAxis(a) > PressThreshold);

    /// <summary>True in the frame the action became held, or a key of it was tapped again.</summary>
    public bool WasPressed(InputState input) => IsHeld(input) && (!WasHeldBefore(input) || Keys.Exists(input.WasKeyTapped));

    /// <summary>True in the frame the action stopped being held.</summary>
    public bool WasReleased(InputState input) => !IsHeld(input) && WasHeldBefore(input);

    private bool WasHeldBefore(InputState input) =>
        Keys.Exists(input.Previous.Key) || Buttons.Exists(input.WasButtonHeldBefore) ||
        (Axis is { } a && input.GetPreviousAxis(a) > PressThreshold);

    private static float WithDeadZone(float v) => Math.Abs(v) < DeadZone ? 0f : v;

    /// <summary>A copy with its own lists.</summary>
    public InputAction Clone() => new(Name)
    {
        Keys = [.. Keys],
        NegativeKeys = [.. NegativeKeys],
        Buttons = [.. Buttons],
        NegativeButtons = [.. NegativeButtons],
        Axis = Axis,
    };
}
