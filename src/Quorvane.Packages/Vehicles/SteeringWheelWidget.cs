using System.Numerics;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// An on-screen steering wheel: dragging round its centre turns it (clockwise turns right), up to
/// <see cref="MaxAngle"/> either way; released, it springs back to the centre at
/// <see cref="ReturnSpeed"/>. <see cref="Input"/> is the turn as −1..1.
/// </summary>
public sealed class SteeringWheelWidget : UiWidget
{
    private Vector2 lastVector;
    private bool held;
    private float angle;
    private double releasedAt;

    /// <summary>Degrees of turn that give full lock (default 200).</summary>
    public float MaxAngle { get; set; } = 200f;

    /// <summary>Degrees per second the wheel turns back when released (default 400).</summary>
    public float ReturnSpeed { get; set; } = 400f;

    /// <summary>The wheel's turn in degrees, clockwise positive (draw the wheel rotated by it); springs back in real time once released.</summary>
    public float Angle
    {
        get
        {
            if (held)
            {
                return angle;
            }

            var step = ReturnSpeed * (float)(Now - releasedAt);
            return MathF.Abs(angle) <= step ? 0f : angle - MathF.CopySign(step, angle);
        }
    }

    /// <summary>The steer input, −1 (left) .. 1 (right).</summary>
    public float Input => Angle / MaxAngle;

    /// <summary>True while a finger holds the wheel.</summary>
    public bool IsHeld => held;

    /// <inheritdoc/>
    public override void PointerDown(UiPointerInput input)
    {
        angle = Angle;
        held = true;
        lastVector = input.Position - input.TargetRect.Centre;
    }

    /// <inheritdoc/>
    public override void PointerDrag(UiPointerInput input)
    {
        var v = input.Position - input.TargetRect.Centre;
        if (v.LengthSquared() < 1f || lastVector.LengthSquared() < 1f)
        {
            lastVector = v;
            return;
        }

        // Window y points down, so this angle is clockwise on screen.
        var delta = MathF.Atan2(lastVector.X * v.Y - lastVector.Y * v.X, Vector2.Dot(lastVector, v)) * 180f / MathF.PI;
        angle = Math.Clamp(angle + delta, -MaxAngle, MaxAngle);
        lastVector = v;
    }

    /// <inheritdoc/>
    public override void PointerUp(UiPointerInput input)
    {
        held = false;
        releasedAt = Now;
    }

    /// <inheritdoc/>
    protected override void OnSwitchedOff()
    {
        held = false;
        angle = 0f;
    }

    private double Now => Owner?.World?.Clock.RealTime ?? 0.0;
}
