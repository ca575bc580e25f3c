using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Character;

/// <summary>
/// Steers the walker from the on-foot bindings (keys, left stick, run and jump buttons) and from
/// the on-screen joystick and jump button when given; movement is relative to the camera's view.
/// Pushing the joystick almost to its rim runs. Switch it off to take the controls away.
/// </summary>
public sealed class OnFootControls : Behaviour
{
    private UiButton? jumpButton;
    private bool jumpPressed;

    /// <summary>The character steered.</summary>
    public ThirdPersonWalker? Walker { get; set; }

    /// <summary>The view the input is relative to; without one, forward is +Z.</summary>
    public FollowCamera? View { get; set; }

    /// <summary>The on-screen joystick, if any.</summary>
    public JoystickWidget? Joystick { get; set; }

    /// <summary>Share of the joystick's travel past which the character runs. Default 0.85.</summary>
    public float RunThreshold { get; set; } = 0.85f;

    /// <summary>The on-screen jump button, if any; pressing it jumps.</summary>
    public UiButton? JumpButton
    {
        get => jumpButton;
        set
        {
            jumpButton?.Pressed.Remove(OnJumpPressed);
            jumpButton = value;
            jumpButton?.Pressed.Add(OnJumpPressed);
        }
    }

    /// <summary>Reads the inputs and hands them to the walker.</summary>
    protected override void OnFrame()
    {
        if (Walker == null)
        {
            return;
        }

        var bindings = World!.Bindings;
        var stick = new Vector2(bindings.Axis(OnFootInput.OnFoot, OnFootInput.MoveSideways), bindings.Axis(OnFootInput.OnFoot, OnFootInput.MoveForward));
        var running = bindings.IsHeld(OnFootInput.OnFoot, OnFootInput.Run);
        if (Joystick is { IsHeld: true } pad)
        {
            var touch = new Vector2(pad.Horizontal, pad.Vertical);
            running |= touch.Length() >= RunThreshold;
            stick += touch;
        }

        if (stick.LengthSquared() > 1f)
        {
            stick = Vector2.Normalize(stick);
        }

        var forward = View?.FlatForward ?? Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        Walker.SetMove(forward * stick.Y + right * stick.X, running);
        if (jumpPressed || bindings.WasPressed(OnFootInput.OnFoot, OnFootInput.Jump))
        {
            Walker.Jump();
        }

        jumpPressed = false;
    }

    /// <summary>Stops the walker when the controls go away.</summary>
    protected override void OnSwitchedOff() => Walker?.SetMove(Vector3.Zero, false);

    private void OnJumpPressed() => jumpPressed = true;
}
