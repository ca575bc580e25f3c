using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Bike;

/// <summary>
/// The parameters a bike is built from: size, mass with its rider, power, lean and look.
/// <see cref="BikeBuilder"/> turns it into an object tree and the controller reads it.
/// Lengths in metres, mass in kg, torque in N·m, speeds in km/h, angles in degrees.
/// </summary>
public sealed record BikeSpec
{
    /// <summary>The bike's name (also the template's name).</summary>
    public string Name { get; init; } = "Bike";

    /// <summary>Mass of bike and rider in kg.</summary>
    public float Mass { get; init; } = 260f;

    /// <summary>Distance between the wheel axles in metres.</summary>
    public float Wheelbase { get; init; } = 1.45f;

    /// <summary>Wheel radius in metres.</summary>
    public float WheelRadius { get; init; } = 0.31f;

    /// <summary>Suspension travel in metres.</summary>
    public float SuspensionDistance { get; init; } = 0.16f;

    /// <summary>Peak engine torque in N·m.</summary>
    public float PeakTorque { get; init; } = 95f;

    /// <summary>Top speed in km/h under the engine's own power.</summary>
    public float TopSpeed { get; init; } = 170f;

    /// <summary>Tyre grip (friction coefficient).</summary>
    public float Grip { get; init; } = 1.15f;

    /// <summary>Steering lock at walking pace in degrees.</summary>
    public float SteerLock { get; init; } = 32f;

    /// <summary>The deepest lean the bike takes into a turn, in degrees.</summary>
    public float MaxLean { get; init; } = 45f;

    /// <summary>Paint of the tank and fairing.</summary>
    public Colour Colour { get; init; } = new(0.85f, 0.16f, 0.12f);

    /// <summary>Colour of the rider's jacket.</summary>
    public Colour RiderColour { get; init; } = new(0.15f, 0.2f, 0.32f);
}
