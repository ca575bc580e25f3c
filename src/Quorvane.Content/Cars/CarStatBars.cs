namespace Quorvane.Content.Cars;

/// <summary>The garage's five stat bars for one car, each 0..1.</summary>
public sealed record CarStatBars(float Acceleration, float Braking, float Nitro, float Grip, float Handling);
