using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Helicopter;

/// <summary>
/// Spins a rotor object about its local <see cref="Axis"/>. While on, its speed follows
/// <see cref="Throttle"/> over <see cref="SpinUpSeconds"/>, in physics steps, so lift read from it is the
/// same on every run; switched off, it stands still at once. The helicopter's controller sets the throttle.
/// </summary>
public sealed class RotorController : Behaviour
{
    private float angle;

    /// <summary>The local axis the rotor turns about (default up).</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Turn rate at full speed, in degrees per second (default 1,800: five turns a second).</summary>
    public float FullRate { get; set; } = 1800f;

    /// <summary>Seconds from standing to full speed (default 2.5).</summary>
    public float SpinUpSeconds { get; set; } = 2.5f;

    /// <summary>The speed asked for, 0..1.</summary>
    public float Throttle { get; set; } = 1f;

    /// <summary>The rotor's speed as a fraction of full, 0..1.</summary>
    public float Speed { get; private set; }

    /// <summary>How far the rotor has turned, in degrees (0..360).</summary>
    public float Angle => angle;

    /// <inheritdoc/>
    protected override void OnSwitchedOff() => Speed = 0f;

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        var step = World!.Clock.PhysicsStep / Math.Max(SpinUpSeconds, 0.01f);
        var target = Math.Clamp(Throttle, 0f, 1f);
        Speed = MathF.Abs(target - Speed) <= step ? target : Speed + MathF.CopySign(step, target - Speed);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        angle = (angle + FullRate * Speed * World!.Clock.FrameTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), angle * Angles.Deg2Rad);
    }
}
