using System.Numerics;

namespace Quorvane.Engine.Input;

/// <summary>
/// What the player's devices report this frame (<c>world.Input</c>). The host writes it before each
/// <c>World.Step</c> (recorded playback overwrites it as the frame starts); game code reads it in
/// its hooks. Pressed and released compare with the previous frame, and a key the host reports as
/// tapped (<see cref="TapKey"/>) is pressed in its frame even when already up; at the end of every
/// frame the state becomes the previous one and taps and scroll are cleared.
/// </summary>
public sealed class InputState
{
    internal readonly InputSnapshot Current = new();
    internal readonly InputSnapshot Previous = new();

    /// <summary>Pointer position in window pixels from the top left.</summary>
    public Vector2 PointerPosition
    {
        get => Current.Pointer;
        set => Current.Pointer = value;
    }

    /// <summary>How far the pointer moved since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta => Current.Pointer - Previous.Pointer;

    /// <summary>Wheel movement this frame (y up positive), in notches; cleared after each frame.</summary>
    public Vector2 Scroll
    {
        get => Current.Scroll;
        set => Current.Scroll = value;
    }

    /// <summary>Device tilt as a gravity direction in device space (on the desktop from a stick or keys); x is left-right.</summary>
    public Vector3 Tilt
    {
        get => Current.Tilt;
        set => Current.Tilt = value;
    }

    /// <summary>Fingers on the screen this frame.</summary>
    public IReadOnlyList<Touch> Touches => Current.Touches;

    /// <summary>True while a gamepad is connected.</summary>
    public bool GamepadConnected
    {
        get => Current.PadConnected;
        set => Current.PadConnected = value;
    }

    /// <summary>Replaces the fingers on the screen.</summary>
    public void SetTouches(IEnumerable<Touch> touches) => Current.Touches = [.. touches];

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(Key key, bool down) => Current.SetKey(key, down);

    /// <summary>
    /// Reports a press of <paramref name="key"/> since the last frame, whether or not the key is still
    /// down: this frame the key counts as held and as pressed, so a tap that went down and up between
    /// two frames is seen, and so is a key let go and pressed again between them. Cleared after the frame.
    /// </summary>
    public void TapKey(Key key) => Current.Tap(key);

    /// <summary>True while the key is held, and in the frame of a tap.</summary>
    public bool IsKeyHeld(Key key) => Current.Key(key) || Current.Tapped(key);

    /// <summary>True in the frame the key went down (a tap included).</summary>
    public bool WasKeyPressed(Key key) => Current.Tapped(key) || (Current.Key(key) && !Previous.Key(key));

    /// <summary>True in the frame the key came up (the frame after a tap).</summary>
    public bool WasKeyReleased(Key key) => !IsKeyHeld(key) && Previous.Key(key);

    /// <summary>Keys held now, in enum order.</summary>
    public IEnumerable<Key> HeldKeys => Enum.GetValues<Key>().Where(k => k != Key.None && IsKeyHeld(k));

    internal bool WasKeyTapped(Key key) => Current.Tapped(key);

    /// <summary>Sets whether a pointer button is held.</summary>
    public void SetPointerButton(PointerButton button, bool down) =>
        Current.PointerButtons = (byte)(down ? Current.PointerButtons | (1 << (int)button) : Current.PointerButtons & ~(1 << (int)button));

    /// <summary>True while the pointer button is held.</summary>
    public bool IsPointerHeld(PointerButton button = PointerButton.Left) => (Current.PointerButtons & (1 << (int)button)) != 0;

    /// <summary>True in the frame the pointer button went down.</summary>
    public bool WasPointerPressed(PointerButton button = PointerButton.Left) => IsPointerHeld(button) && (Previous.PointerButtons & (1 << (int)button)) == 0;

    /// <summary>True in the frame the pointer button came up.</summary>
    public bool WasPointerReleased(PointerButton button = PointerButton.Left) => !IsPointerHeld(button) && (Previous.PointerButtons & (1 << (int)button)) != 0;

    /// <summary>Movement while the left button is held (a drag), else zero.</summary>
    public Vector2 DragDelta => IsPointerHeld() && (Previous.PointerButtons & 1) != 0 ? PointerDelta : Vector2.Zero;

    /// <summary>Sets whether a gamepad button is held.</summary>
    public void SetButton(GamepadButton button, bool down) =>
        Current.PadButtons = down ? Current.PadButtons | (1u << (int)button) : Current.PadButtons & ~(1u << (int)button);

    /// <summary>True while the gamepad button is held.</summary>
    public bool IsButtonHeld(GamepadButton button) => (Current.PadButtons & (1u << (int)button)) != 0;

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool WasButtonPressed(GamepadButton button) => IsButtonHeld(button) && (Previous.PadButtons & (1u << (int)button)) == 0;

    /// <summary>True in the frame the gamepad button came up.</summary>
    public bool WasButtonReleased(GamepadButton button) => !IsButtonHeld(button) && (Previous.PadButtons & (1u << (int)button)) != 0;

    internal bool WasButtonHeldBefore(GamepadButton button) => (Previous.PadButtons & (1u << (int)button)) != 0;

    /// <summary>Sets a gamepad axis; sticks are clamped to -1..1, triggers to 0..1.</summary>
    public void SetAxis(GamepadAxis axis, float value) =>
        Current.Axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, axis >= GamepadAxis.LeftTrigger ? 0f : -1f, 1f) : 0f;

    /// <summary>A gamepad axis now.</summary>
    public float GetAxis(GamepadAxis axis) => Current.Axes[(int)axis];

    /// <summary>A gamepad axis in the previous frame.</summary>
    public float GetPreviousAxis(GamepadAxis axis) => Previous.Axes[(int)axis];

    /// <summary>Lets go of everything (focus lost): keys, buttons, axes, touches and scroll.</summary>
    public void ReleaseAll()
    {
        var pointer = Current.Pointer;
        var pad = Current.PadConnected;
        Current.CopyFrom(new InputSnapshot { Pointer = pointer, PadConnected = pad });
    }

    /// <summary>Ends the frame: this frame's state, taps as held keys, becomes the previous one; taps and scroll are cleared.</summary>
    internal void EndFrame()
    {
        Previous.CopyFrom(Current);
        Previous.KeysLow |= Current.TapsLow;
        Previous.KeysHigh |= Current.TapsHigh;
        Previous.TapsLow = Previous.TapsHigh = Current.TapsLow = Current.TapsHigh = 0;
        Current.Scroll = Vector2.Zero;
    }
}
