using System.Numerics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

/// <summary>
/// The steering assist: when the car slides (its path and its nose part by more than a few degrees)
/// it adds a gentle counter-steer toward where the car is going, so a tail that steps out is caught
/// without the player's quick hands. Below walking pace, or while gripping, it does nothing.
/// </summary>
public static class SteeringAssist
{
    /// <summary>Slip, as sideways over forward speed, the assist lets pass before it steers.</summary>
    public const float Deadband = 0.1f;

    /// <summary>The most steer the assist adds, of the full −1..1.</summary>
    public const float MostSteer = 0.5f;

    private const float Gain = 1.5f;
    private const float SlowestMetresPerSecond = 4f;

    /// <summary>Steer (−1..1, right positive) that turns the nose toward the path; 0 while the car grips.</summary>
    public static float CounterSteer(Vector3 velocity, Vector3 forward, Vector3 right)
    {
        var along = Vector3.Dot(velocity, forward);
        if (along < SlowestMetresPerSecond)
        {
            return 0f;
        }

        var slip = Vector3.Dot(velocity, right) / along;
        if (MathF.Abs(slip) <= Deadband)
        {
            return 0f;
        }

        return Math.Clamp((slip - MathF.CopySign(Deadband, slip)) * Gain, -MostSteer, MostSteer);
    }

    /// <summary>The assist's steer for <paramref name="car"/> as it moves now.</summary>
    public static float For(VehicleController car) =>
        car.Body is { } body ? CounterSteer(body.Velocity, car.Transform.Forward, car.Transform.Right) : 0f;
}
