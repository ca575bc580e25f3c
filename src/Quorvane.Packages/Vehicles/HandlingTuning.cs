namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Grip and steering multipliers of a behaviour type, applied over the car's own values.
/// </summary>
/// <param name="FrontGrip">Multiplier of the front tyres' grip.</param>
/// <param name="RearGrip">Multiplier of the rear tyres' grip.</param>
/// <param name="HandbrakeRearGrip">Fraction of the rear tyres' sideways grip left while the handbrake is held.</param>
/// <param name="SteerLock">Multiplier of the full steering lock.</param>
/// <param name="Downforce">Multiplier of the car's downforce.</param>
/// <param name="MaximumSpeed">Top speed in km/h; 0 keeps the car's own top speed.</param>
/// <param name="MaxSlipAngle">Slip angle in degrees past which the stability aid stops the car turning further into the slide.</param>
/// <param name="YawAllowance">How far past the tyres' cornering limit the car may rotate, as a multiple of it.</param>
/// <param name="HandbrakeBrake">Braking of the locked rear tyres as a fraction of their grip: low keeps a drift's speed up.</param>
/// <param name="Recovery">
/// Per second: how fast the nose swings back toward the direction of travel once the driver lets go of the
/// steering and the handbrake, so a released slide straightens out instead of spinning on.
/// </param>
public readonly record struct HandlingTuning(
    float FrontGrip, float RearGrip, float HandbrakeRearGrip, float SteerLock, float Downforce, float MaximumSpeed,
    float MaxSlipAngle, float YawAllowance, float HandbrakeBrake, float Recovery)
{
    /// <summary>The preset of <paramref name="type"/>.</summary>
    public static HandlingTuning For(BehaviourType type) => type switch
    {
        BehaviourType.Fun => new(1.1f, 1.2f, 0.4f, 1.1f, 1.2f, 120f, 35f, 2f, 0.6f, 3f),
        BehaviourType.Drift => new(1.05f, 0.9f, 0.2f, 1.35f, 1f, 80f, 50f, 4f, 0.3f, 1.5f),
        BehaviourType.Racing => new(1.2f, 1.35f, 0.5f, 0.9f, 2f, 200f, 25f, 1.6f, 0.7f, 3f),
        _ => new(1f, 1.1f, 0.4f, 1f, 1f, 0f, 40f, 2f, 0.7f, 2.5f),
    };
}
