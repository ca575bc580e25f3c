namespace Quorvane.Packages.Vehicles;

/// <summary>
/// An engine's full-throttle torque against engine speed, with idle speed and rev limit. Between the
/// given points torque is interpolated linearly; below the first point it holds the first value, and
/// at or above the rev limit the engine gives nothing (the limiter cuts the fuel).
/// </summary>
public sealed class EngineCurve
{
    private readonly float[] rpms;
    private readonly float[] torques;

    /// <summary>Makes a curve from (rpm, newton-metres) points in rising rpm order.</summary>
    public EngineCurve(float idleRpm, float revLimitRpm, params (float Rpm, float Torque)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("An engine curve needs at least one point.", nameof(points));
        }

        IdleRpm = idleRpm;
        RevLimitRpm = Math.Max(revLimitRpm, idleRpm + 1f);
        rpms = points.Select(p => p.Rpm).ToArray();
        torques = points.Select(p => p.Torque).ToArray();
        PeakTorque = torques.Max();
    }

    /// <summary>A mid car's petrol engine scaled so its torque peaks at <paramref name="peakTorque"/> N·m near 4,500 rpm; limiter at 7,000.</summary>
    public static EngineCurve Petrol(float peakTorque)
    {
        var k = peakTorque / 300f;
        return new EngineCurve(900f, 7000f,
            (1000f, 170f * k), (2500f, 250f * k), (4500f, 300f * k), (6000f, 275f * k), (7000f, 220f * k));
    }

    /// <summary>Engine speed at idle, in rpm; the engine never turns slower while running.</summary>
    public float IdleRpm { get; }

    /// <summary>Engine speed in rpm at which the limiter cuts the drive.</summary>
    public float RevLimitRpm { get; }

    /// <summary>Highest torque anywhere on the curve, in N·m.</summary>
    public float PeakTorque { get; }

    /// <summary>Full-throttle torque in N·m at <paramref name="rpm"/>; 0 at or above the rev limit.</summary>
    public float TorqueAt(float rpm)
    {
        if (rpm >= RevLimitRpm)
        {
            return 0f;
        }

        if (rpm <= rpms[0])
        {
            return torques[0];
        }

        for (var i = 1; i < rpms.Length; i++)
        {
            if (rpm <= rpms[i])
            {
                var t = (rpm - rpms[i - 1]) / (rpms[i] - rpms[i - 1]);
                return torques[i - 1] + (torques[i] - torques[i - 1]) * t;
            }
        }

        return torques[^1];
    }
}
