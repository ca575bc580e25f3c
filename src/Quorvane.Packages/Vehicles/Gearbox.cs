using Quorvane.Engine.Core;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// An automatic gearbox. The current gear is an integer: −1 reverse, 0 neutral, 1..n forward.
/// It shifts up near the rev limit and down when the engine would lug, pausing the drive for
/// <see cref="ShiftSeconds"/> on each change (the shift is heard and felt). Reverse is chosen when the
/// car is almost stopped and only the brake is held; forward again when the gas is pressed.
/// </summary>
[CopiedPerInstance]
public sealed class Gearbox
{
    private readonly float[] ratios;
    private float shiftLeft;

    /// <summary>Makes a gearbox with forward <paramref name="forwardRatios"/> (first gear first), a reverse ratio and a final drive.</summary>
    public Gearbox(float[] forwardRatios, float reverseRatio, float finalDrive)
    {
        if (forwardRatios.Length == 0)
        {
            throw new ArgumentException("A gearbox needs at least one forward gear.", nameof(forwardRatios));
        }

        ratios = (float[])forwardRatios.Clone();
        ReverseRatio = reverseRatio;
        FinalDrive = finalDrive;
    }

    /// <summary>A six-speed road car's gearbox.</summary>
    public static Gearbox SixSpeed() => new([3.3f, 2.1f, 1.5f, 1.15f, 0.92f, 0.76f], 3.2f, 3.6f);

    /// <summary>The current gear: −1 reverse, 0 neutral, 1..<see cref="ForwardGears"/>.</summary>
    public int CurrentGear { get; private set; }

    /// <summary>Number of forward gears.</summary>
    public int ForwardGears => ratios.Length;

    /// <summary>Reverse gear ratio (positive).</summary>
    public float ReverseRatio { get; }

    /// <summary>Final drive ratio.</summary>
    public float FinalDrive { get; }

    /// <summary>Seconds the drive is cut while a gear change goes through (default 0.2).</summary>
    public float ShiftSeconds { get; set; } = 0.2f;

    /// <summary>True while a gear change is going through; the engine gives no drive.</summary>
    public bool IsShifting => shiftLeft > 0f;

    /// <summary>Raised with the new gear on every change (for the shift sound).</summary>
    public event Action<int>? Shifted;

    /// <summary>Overall ratio engine to wheel of the current gear, signed: negative in reverse, 0 in neutral.</summary>
    public float OverallRatio => RatioOf(CurrentGear);

    /// <summary>Overall signed ratio of gear <paramref name="gear"/>.</summary>
    public float RatioOf(int gear) => gear switch
    {
        < 0 => -ReverseRatio * FinalDrive,
        0 => 0f,
        _ => ratios[Math.Min(gear, ratios.Length) - 1] * FinalDrive,
    };

    /// <summary>Puts the gearbox in <paramref name="gear"/> at once (resets and respawns); no shift pause.</summary>
    public void Select(int gear)
    {
        CurrentGear = Math.Clamp(gear, -1, ratios.Length);
        shiftLeft = 0f;
    }

    /// <summary>
    /// Chooses the gear for this step. <paramref name="wheelRpm"/> is the driven wheels' speed in rpm
    /// (signed, forward positive), <paramref name="forwardSpeed"/> the car's forward speed in m/s.
    /// </summary>
    public void Update(float dt, float wheelRpm, float forwardSpeed, float gas, float brake, EngineCurve engine)
    {
        if (shiftLeft > 0f)
        {
            shiftLeft -= dt;
            return;
        }

        var stopped = MathF.Abs(forwardSpeed) < 0.6f;
        if (CurrentGear <= 0)
        {
            if (gas > 0.05f && (CurrentGear == 0 || forwardSpeed > -0.6f))
            {
                ShiftTo(1);
            }
            else if (CurrentGear == 0 && brake > 0.05f && gas <= 0.05f && stopped)
            {
                ShiftTo(-1);
            }

            return;
        }

        if (brake > 0.05f && gas <= 0.05f && stopped)
        {
            ShiftTo(-1);
            return;
        }

        var rpm = MathF.Abs(wheelRpm) * OverallRatio;
        var upshift = engine.RevLimitRpm * 0.93f;
        if (rpm > upshift && CurrentGear < ratios.Length)
        {
            ShiftTo(CurrentGear + 1);
        }
        else if (CurrentGear > 1)
        {
            // Drop a gear only when the lower one would stay well clear of the limiter.
            var lowerRpm = MathF.Abs(wheelRpm) * RatioOf(CurrentGear - 1);
            var lug = MathF.Max(engine.IdleRpm * 2.2f, engine.RevLimitRpm * 0.38f);
            if (rpm < lug && lowerRpm < upshift * 0.85f)
            {
                ShiftTo(CurrentGear - 1);
            }
        }
    }

    private void ShiftTo(int gear)
    {
        if (gear == CurrentGear)
        {
            return;
        }

        CurrentGear = gear;
        shiftLeft = ShiftSeconds;
        Shifted?.Invoke(gear);
    }
}
