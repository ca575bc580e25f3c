/*
 * Pairs the engine's keys, pad buttons and stick axes with the Raylib codes that report them,
 * once, when the class is first used. RaylibInput goes through the three lists every frame to poll
 * held state, and uses the reverse lookup to turn codes from Raylib's press queue back into engine
 * keys. Buttons and axes are paired by hand, while keys are mostly matched by name.
 */
using Quorvane.Engine.Input;
using Raylib_cs;
using GamepadAxis = Quorvane.Engine.Input.GamepadAxis;
using GamepadButton = Quorvane.Engine.Input.GamepadButton;
using RlPadAxis = Raylib_cs.GamepadAxis;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Quorvane.Desktop.Platform;

/// <summary>The engine's keys, pad buttons and axes and the Raylib codes that report them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above the reverse lookup: static initializers run in textual order, and that one
    /// reads this list.
    /// </summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Raylib)> Keys { get; } = Build();

    /// <summary>
    /// ToDictionary throws on a repeated code, so two engine keys mapped to one Raylib key would
    /// make the class fail on first use.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> byCode = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    public static IReadOnlyList<(GamepadButton Button, RlPadButton Raylib)> Buttons { get; } =
    [
        (GamepadButton.South, RlPadButton.RightFaceDown), (GamepadButton.East, RlPadButton.RightFaceRight),
        (GamepadButton.West, RlPadButton.RightFaceLeft), (GamepadButton.North, RlPadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlPadButton.LeftTrigger1), (GamepadButton.RightShoulder, RlPadButton.RightTrigger1),
        (GamepadButton.Back, RlPadButton.MiddleLeft), (GamepadButton.Start, RlPadButton.MiddleRight),
        (GamepadButton.LeftStick, RlPadButton.LeftThumb), (GamepadButton.RightStick, RlPadButton.RightThumb),
        (GamepadButton.DpadUp, RlPadButton.LeftFaceUp), (GamepadButton.DpadDown, RlPadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlPadButton.LeftFaceLeft), (GamepadButton.DpadRight, RlPadButton.LeftFaceRight),
    ];

    public static IReadOnlyList<(GamepadAxis Axis, RlPadAxis Raylib)> Axes { get; } =
    [
        (GamepadAxis.LeftX, RlPadAxis.LeftX), (GamepadAxis.LeftY, RlPadAxis.LeftY),
        (GamepadAxis.RightX, RlPadAxis.RightX), (GamepadAxis.RightY, RlPadAxis.RightY),
        (GamepadAxis.LeftTrigger, RlPadAxis.LeftTrigger), (GamepadAxis.RightTrigger, RlPadAxis.RightTrigger),
    ];

    /// <summary>The engine's key for a Raylib key code, or null for a key the engine does not know.</summary>
    public static Key? Find(KeyboardKey code) => byCode.TryGetValue(code, out var key) ? key : null;

    private static List<(Key, KeyboardKey)> Build()
    {
        // Only keys whose Raylib name can't be reached by the name rule below need a row:
        // KeypadPlus would become KpPlus, but Raylib calls it KpAdd.
        var renamed = new Dictionary<Key, KeyboardKey>
        {
            [Key.D0] = KeyboardKey.Zero,
            [Key.D1] = KeyboardKey.One,
            [Key.D2] = KeyboardKey.Two,
            [Key.D3] = KeyboardKey.Three,
            [Key.D4] = KeyboardKey.Four,
            [Key.D5] = KeyboardKey.Five,
            [Key.D6] = KeyboardKey.Six,
            [Key.D7] = KeyboardKey.Seven,
            [Key.D8] = KeyboardKey.Eight,
            [Key.D9] = KeyboardKey.Nine,
            [Key.Equals] = KeyboardKey.Equal,
            [Key.KeypadEnter] = KeyboardKey.KpEnter,
            [Key.KeypadPlus] = KeyboardKey.KpAdd,
            [Key.KeypadMinus] = KeyboardKey.KpSubtract,
        };
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None)
            {
                continue;
            }

            // The table wins; otherwise the name itself is parsed, case-sensitively, with Keypad
            // shortened to Kp, so Keypad5 is looked up as Kp5. A key that matches neither way is
            // left out without a message and is never polled.
            if (renamed.TryGetValue(key, out var code) || Enum.TryParse(key.ToString().Replace("Keypad", "Kp"), out code))
            {
                map.Add((key, code));
            }
        }

        return map;
    }
}
