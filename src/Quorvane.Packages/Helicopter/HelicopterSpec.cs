using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Helicopter;

/// <summary>
/// The parameters a helicopter is built from: size, mass, how it flies and its look.
/// <see cref="HelicopterBuilder"/> turns it into an object tree and the controller reads it.
/// Lengths in metres, mass in kg, rates per second, angles in degrees.
/// </summary>
public sealed record HelicopterSpec
{
    /// <summary>The helicopter's name (also the template's name).</summary>
    public string Name { get; init; } = "Helicopter";

    /// <summary>Mass in kg.</summary>
    public float Mass { get; init; } = 1500f;

    /// <summary>Radius of the main rotor in metres.</summary>
    public float RotorRadius { get; init; } = 4.8f;

    /// <summary>Length of the cabin in metres (the tail boom adds about as much again).</summary>
    public float CabinLength { get; init; } = 3.6f;

    /// <summary>Climb or sink rate at full collective, in m/s.</summary>
    public float ClimbRate { get; init; } = 8f;

    /// <summary>The furthest the helicopter tilts to fly forward, back or sideways, in degrees.</summary>
    public float MaxTilt { get; init; } = 26f;

    /// <summary>Turn rate at full yaw, in degrees per second.</summary>
    public float YawRate { get; init; } = 75f;

    /// <summary>Paint of the body.</summary>
    public Colour Colour { get; init; } = new(0.95f, 0.72f, 0.12f);
}
