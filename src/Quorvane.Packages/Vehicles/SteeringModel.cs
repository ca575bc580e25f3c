using Quorvane.Engine.Core;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Speed-sensitive steering. The steer input (−1 left .. 1 right) follows the driver's request at a
/// rate that slows as speed rises, so a tapped key at 200 km/h moves the wheels gently; it returns to
/// centre faster than it leaves it. Full lock shrinks with speed toward <see cref="HighSpeedLockFraction"/>.
/// </summary>
[CopiedPerInstance]
public sealed class SteeringModel
{
    /// <summary>Full lock at rest, in degrees (default 34).</summary>
    public float MaxAngle { get; set; } = 34f;

    /// <summary>Fraction of full lock left at <see cref="ReferenceSpeed"/> and above (default 0.3).</summary>
    public float HighSpeedLockFraction { get; set; } = 0.3f;

    /// <summary>Speed in km/h at which the lock and the rate reach their high-speed values (default 180).</summary>
    public float ReferenceSpeed { get; set; } = 180f;

    /// <summary>Input change per second at rest (default 5: centre to full lock in 0.2 s).</summary>
    public float RateAtRest { get; set; } = 5f;

    /// <summary>Input change per second at the reference speed (default 1.6).</summary>
    public float RateAtSpeed { get; set; } = 1.6f;

    /// <summary>The smoothed steer input, −1..1.</summary>
    public float Input { get; private set; }

    /// <summary>Moves <see cref="Input"/> toward <paramref name="request"/> for one step at <paramref name="speedKmh"/>.</summary>
    public void Update(float dt, float request, float speedKmh)
    {
        request = Math.Clamp(request, -1f, 1f);
        var t = SpeedFraction(speedKmh);
        var rate = RateAtRest + (RateAtSpeed - RateAtRest) * t;
        var returning = MathF.Abs(request) < MathF.Abs(Input) || MathF.Sign(request) != MathF.Sign(Input);
        if (returning)
        {
            rate *= 1.8f;
        }

        var step = rate * dt;
        var delta = request - Input;
        Input = MathF.Abs(delta) <= step ? request : Input + MathF.CopySign(step, delta);
    }

    /// <summary>Sets the input at once (resets).</summary>
    public void Reset(float input = 0f) => Input = Math.Clamp(input, -1f, 1f);

    /// <summary>The wheel angle in degrees for the current input at <paramref name="speedKmh"/> (positive turns right).</summary>
    public float AngleAt(float speedKmh, float lockScale = 1f)
    {
        var t = SpeedFraction(speedKmh);
        var lockFraction = 1f + (HighSpeedLockFraction - 1f) * t;
        return Input * MaxAngle * lockFraction * lockScale;
    }

    private float SpeedFraction(float speedKmh) => Math.Clamp(MathF.Abs(speedKmh) / ReferenceSpeed, 0f, 1f);
}
