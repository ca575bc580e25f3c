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
public readonly record struct HandlingTuning(
    float FrontGrip, float RearGrip, float HandbrakeRearGrip, float SteerLock, float Downforce, float MaximumSpeed,
    float MaxSlipAngle, float YawAllowance)
{
    /// <summary>The preset of <paramref name="type"/>.</summary>
    public static HandlingTuning For(BehaviourType type) => type switch
    {
        BehaviourType.Fun => new(1.1f, 1.2f, 0.4f, 1.1f, 1.2f, 120f, 35f, 2f),
        BehaviourType.Drift => new(1.05f, 0.9f, 0.2f, 1.35f, 1f, 80f, 60f, 4f),
        BehaviourType.Racing => new(1.2f, 1.35f, 0.5f, 0.9f, 2f, 200f, 25f, 1.6f),
        _ => new(1f, 1.1f, 0.4f, 1f, 1f, 0f, 40f, 2f),
    };
}
