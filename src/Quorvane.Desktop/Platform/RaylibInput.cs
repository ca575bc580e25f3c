using System.Numerics;
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;
using Raylib_cs;
using GamepadAxis = Quorvane.Engine.Input.GamepadAxis;

namespace Quorvane.Desktop.Platform;

/// <summary>
/// Reads Raylib's mouse, keyboard and gamepads at the start of each frame and hands them to the world:
/// the pointer to the UI router (press, drag, release) and to the input state, keys and pads to the
/// input state that the bindings read, and a tilt made from the left stick or the steering keys.
/// </summary>
internal sealed class RaylibInput(World world, ControlSettings controls)
{
    private const int MaxPads = 4;
    private readonly bool[] padSeen = new bool[MaxPads];
    private Vector2 lastPointer = new(float.NaN);
    private bool pointerHeld;
    private float keyTilt;

    /// <summary>Feeds this frame's input; runs on the world's frame-starting event.</summary>
    public void Feed()
    {
        var state = world.Input;
        var router = UiPointer.For(world);
        router.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!Raylib.IsWindowFocused())
        {
            // Keys let go while the window is away must not stay held.
            state.ReleaseAll();
            return;
        }

        FeedPointer(router, state);

        foreach (var (key, code) in KeyMap.Keys)
        {
            state.SetKey(key, Raylib.IsKeyDown(code));
        }

        // A key pressed and let go between two frames is up by now, but the press queue still has it.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.Find((KeyboardKey)code) is { } key)
            {
                state.TapKey(key);
            }
        }

        var pad = FirstPad();
        state.GamepadConnected = pad >= 0;
        FeedPad(state, pad);
        FeedTilt(state, pad);
    }

    private void FeedPointer(UiPointer router, InputState state)
    {
        var at = Raylib.GetMousePosition();
        state.PointerPosition = at;
        state.Scroll = Raylib.GetMouseWheelMoveV();
        state.SetPointerButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetPointerButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetPointerButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            router.Down(at);
            pointerHeld = true;
        }
        else if (pointerHeld && at != lastPointer)
        {
            router.Move(at);
        }

        if (pointerHeld && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            router.Up(at);
            pointerHeld = false;
        }

        lastPointer = at;
    }

    private void FeedPad(InputState state, int pad)
    {
        foreach (var (button, code) in KeyMap.Buttons)
        {
            state.SetButton(button, pad >= 0 && Raylib.IsGamepadButtonDown(pad, code));
        }

        foreach (var (axis, code) in KeyMap.Axes)
        {
            var raw = pad >= 0 ? Raylib.GetGamepadAxisMovement(pad, code) : 0f;
            if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
            {
                // Raylib reports triggers from -1 (released) to 1 (fully pulled).
                state.SetAxis(axis, pad >= 0 ? (raw + 1f) * 0.5f : 0f);
            }
            else
            {
                state.SetAxis(axis, StickShaping.Shape(raw, controls.StickDeadZone, controls.StickCurve, InputAction.DeadZone));
            }
        }
    }

    /// <summary>Tilt from the left stick when a pad is in use, else from the car's steering keys, eased at the settings' rates.</summary>
    private void FeedTilt(InputState state, int pad)
    {
        var stick = pad >= 0 ? StickShaping.Shape(Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX), controls.StickDeadZone, controls.StickCurve, 0f) : 0f;
        var steer = world.Bindings.Find(DrivingInput.Car, DrivingInput.Steer);
        var target = 0f;
        if (steer != null)
        {
            target = (steer.Keys.Exists(state.IsKeyHeld) ? 1f : 0f) - (steer.NegativeKeys.Exists(state.IsKeyHeld) ? 1f : 0f);
        }

        keyTilt = StickShaping.Approach(keyTilt, target, controls.KeySteerRate, controls.KeySteerReturn, world.Clock.RealFrameTime);
        var x = Math.Clamp(stick != 0f ? stick : keyTilt, -1f, 1f);
        state.Tilt = new Vector3(x, -MathF.Sqrt(1f - x * x), 0f);
    }

    /// <summary>The first connected pad, or −1; each connection and loss is logged once.</summary>
    private int FirstPad()
    {
        var first = -1;
        for (var i = 0; i < MaxPads; i++)
        {
            var available = Raylib.IsGamepadAvailable(i);
            if (available != padSeen[i])
            {
                padSeen[i] = available;
                world.Log.Info(available ? $"Gamepad {i} connected: {Raylib.GetGamepadName_(i)}." : $"Gamepad {i} disconnected.");
            }

            if (available && first < 0)
            {
                first = i;
            }
        }

        return first;
    }
}
