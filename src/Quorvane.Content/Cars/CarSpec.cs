using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Cars;

/// <summary>
/// One garage car as data. Mass in kg, power in kW, grip as a tyre friction factor (about 1),
/// top speed in km/h, price in cash; <paramref name="AdsToUnlock"/> rewarded ads unlock it instead.
/// The five bars are the garage's 0..1 stat fills (acceleration, braking, nitro, grip, handling).
/// </summary>
public sealed record CarSpec(
    int Index,
    string Name,
    BodyShape Body,
    Colour Colour,
    float Mass,
    float Power,
    float Grip,
    float TopSpeed,
    int Price,
    bool UnlockedByDefault,
    int AdsToUnlock,
    int HealthPoints,
    CarStatBars Bars);
