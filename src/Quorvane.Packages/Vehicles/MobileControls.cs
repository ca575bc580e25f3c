namespace Quorvane.Packages.Vehicles;

/// <summary>
/// The mobile control settings of a world (reach them through <see cref="PlayerVehicles.Controls"/>):
/// whether on-screen controls are used at all, the scheme, and how pedal buttons ramp: a held button
/// rises at <see cref="ButtonSensitivity"/> per second and falls back at <see cref="ButtonGravity"/>.
/// </summary>
public sealed class MobileControls
{
    /// <summary>True when the car is driven by on-screen controls (default on; a desktop keyboard driver may switch it off).</summary>
    public bool MobileMode { get; set; } = true;

    /// <summary>The current scheme.</summary>
    public MobileControlScheme Scheme { get; set; } = MobileControlScheme.TouchButtons;

    /// <summary>Input units per second a held button rises (default 3: full in a third of a second).</summary>
    public float ButtonSensitivity { get; set; } = 3f;

    /// <summary>Input units per second a released button falls (default 5).</summary>
    public float ButtonGravity { get; set; } = 5f;

    /// <summary>Steer input per unit of the device's sideways acceleration (in g) in the tilt scheme (default 1.6).</summary>
    public float TiltSensitivity { get; set; } = 1.6f;

    /// <summary>Sets the scheme by its index (0 touch, 1 tilt, 2 wheel, 3 joystick); other indexes change nothing. Returns whether it changed.</summary>
    public bool SetScheme(int index)
    {
        if (index < 0 || index > 3)
        {
            return false;
        }

        Scheme = (MobileControlScheme)index;
        return true;
    }

    /// <summary>A pedal button's next input (0..1) after <paramref name="dt"/> seconds held (<paramref name="pressing"/>) or released.</summary>
    public float Ramp(float input, bool pressing, float dt) => Approach(input, pressing ? 1f : 0f, dt);

    /// <summary>
    /// The next value (−1..1) of an input that follows <paramref name="target"/> the way a held button
    /// does: away from zero at <see cref="ButtonSensitivity"/>, back toward zero (or across it) at
    /// <see cref="ButtonGravity"/>, never past the target. A half-pulled trigger settles at half.
    /// </summary>
    public float Approach(float value, float target, float dt)
    {
        target = Math.Clamp(target, -1f, 1f);
        var rising = MathF.Abs(target) > MathF.Abs(value) && (value == 0f || MathF.Sign(target) == MathF.Sign(value));
        var step = dt * (rising ? ButtonSensitivity : ButtonGravity);
        return value < target ? Math.Min(value + step, target) : Math.Max(value - step, target);
    }

    /// <summary>The tilt scheme's steer input (−1..1) for a sideways acceleration in g.</summary>
    public float TiltSteer(float sidewaysAcceleration) => Math.Clamp(sidewaysAcceleration * TiltSensitivity, -1f, 1f);
}
