using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// The parameters a car is built from: size, mass, power, grip and look. Content keeps one per car of
/// the roster; <see cref="CarBuilder"/> turns it into an object tree and the controller reads it.
/// Lengths in metres, mass in kg, torque in N·m, speeds in km/h.
/// </summary>
public sealed record VehicleSpec
{
    /// <summary>The car's name (also the template's name).</summary>
    public string Name { get; init; } = "Car";

    /// <summary>Mass in kg.</summary>
    public float Mass { get; init; } = 1350f;

    /// <summary>Body length, width and height (excluding wheels) in metres.</summary>
    public float Length { get; init; } = 4.3f;

    /// <summary>Body width in metres.</summary>
    public float Width { get; init; } = 1.8f;

    /// <summary>Body height in metres (excluding the cabin).</summary>
    public float BodyHeight { get; init; } = 0.6f;

    /// <summary>Cabin height above the body in metres (0 for none).</summary>
    public float CabinHeight { get; init; } = 0.55f;

    /// <summary>Cabin length as a fraction of the body length.</summary>
    public float CabinLength { get; init; } = 0.5f;

    /// <summary>Cabin offset toward the back as a fraction of the body length (0 centred).</summary>
    public float CabinSetBack { get; init; } = 0.06f;

    /// <summary>Fewer segments in the body's curves and the wheels: for cars seen many at a time (traffic).</summary>
    public bool Simplified { get; init; }

    /// <summary>Distance between the axles in metres.</summary>
    public float Wheelbase { get; init; } = 2.6f;

    /// <summary>Distance between left and right wheel centres in metres.</summary>
    public float Track { get; init; } = 1.55f;

    /// <summary>Wheel radius in metres.</summary>
    public float WheelRadius { get; init; } = 0.34f;

    /// <summary>Wheel width in metres.</summary>
    public float WheelWidth { get; init; } = 0.24f;

    /// <summary>Suspension travel in metres.</summary>
    public float SuspensionDistance { get; init; } = 0.14f;

    /// <summary>Peak engine torque in N·m.</summary>
    public float PeakTorque { get; init; } = 300f;

    /// <summary>Top speed in km/h when the behaviour type keeps the car's own.</summary>
    public float TopSpeed { get; init; } = 210f;

    /// <summary>Tyre friction coefficient at the peak of the curve (1.1 a good road tyre).</summary>
    public float Grip { get; init; } = 1.15f;

    /// <summary>Front share of the drive: 0 rear-wheel drive, 1 front-wheel drive, between for four-wheel drive.</summary>
    public float FrontDrive { get; init; }

    /// <summary>Height of the body's underside above the ground in metres.</summary>
    public float RideHeight { get; init; } = CarBuilder.Clearance;

    /// <summary>How far the body's top falls toward the nose, as a fraction of its height (0 flat; a wedge nose near 0.5).</summary>
    public float NoseDrop { get; init; }

    /// <summary>How far the body's top falls toward the tail, as a fraction of its height (0 flat).</summary>
    public float TailDrop { get; init; }

    /// <summary>Share of the body length over which the nose and tail fall (0..0.5).</summary>
    public float DropLength { get; init; } = 0.25f;

    /// <summary>Windscreen slope: share of the cabin length by which the roof's front edge sits back (0 upright).</summary>
    public float WindscreenRake { get; init; }

    /// <summary>Rear window slope: share of the cabin length by which the roof's back edge sits forward (0 upright).</summary>
    public float RearWindowRake { get; init; }

    /// <summary>Extra visual body parts, in the car's frame.</summary>
    public IReadOnlyList<CarBodyPart> Parts { get; init; } = [];

    /// <summary>Body paint colour.</summary>
    public Colour Colour { get; init; } = new(0.8f, 0.1f, 0.1f);
}
