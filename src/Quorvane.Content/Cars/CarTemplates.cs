using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Cars;

/// <summary>
/// Turns roster and traffic data into drivable car templates through the vehicle package's builder:
/// the body style gives shape and drive layout, the car's own data gives paint, mass, power, grip
/// and top speed.
/// </summary>
public static class CarTemplates
{
    /// <summary>Peak torque per kilowatt of peak power: the petrol curve peaks in power near 6,000 rpm.</summary>
    public const float TorquePerKilowatt = 1.73f;

    /// <summary>The vehicle package's friction for a grip factor of 1 (a good road tyre).</summary>
    public const float RoadTyreFriction = 1.15f;

    /// <summary>Tag of traffic cars, which the player's car tells apart from the player's own.</summary>
    public const string TrafficTag = TrafficContainer.CarTag;

    /// <summary>Every roster car's template, in garage order (the order of a car holder's list).</summary>
    public static List<SceneObject> BuildRoster() => CarRoster.Cars.Select(Build).ToList();

    /// <summary>The template of one garage car, named as the roster names it, with its customisable parts and its wrecked look.</summary>
    public static SceneObject Build(CarSpec car)
    {
        var spec = VehicleSpecFor(car);
        var root = CarBuilder.Build(spec);
        CarPartsFitting.Fit(root, car, spec);
        CarDamageLook.AddTo(root, spec);
        return root;
    }

    /// <summary>
    /// The template of one traffic look through the traffic package's builder: tagged as traffic, with
    /// its driver, the painted body as the second child and the wrecked look, switched off, as the third.
    /// </summary>
    public static SceneObject Build(TrafficVariant variant)
    {
        var style = BodyStyle.For(variant.Body);
        return TrafficCarBuilder.Build(Shape(variant.Body, variant.Colour) with
        {
            Name = variant.Name,
            Colour = variant.Colour,
            Mass = style.TypicalMass,
            PeakTorque = style.TypicalPower * TorquePerKilowatt,
            TopSpeed = 150f,
            Simplified = true,
        });
    }

    /// <summary>The builder's parameters for a roster car.</summary>
    public static VehicleSpec VehicleSpecFor(CarSpec car) => Shape(car.Body, car.Colour) with
    {
        Name = car.Name,
        Colour = car.Colour,
        Mass = car.Mass,
        PeakTorque = car.Power * TorquePerKilowatt,
        Grip = car.Grip * RoadTyreFriction,
        TopSpeed = car.TopSpeed,
    };

    private static VehicleSpec Shape(BodyShape shape, Colour colour)
    {
        var s = BodyStyle.For(shape);
        return new VehicleSpec
        {
            Length = s.Length,
            Width = s.Width,
            BodyHeight = s.BodyHeight,
            CabinHeight = s.CabinHeight,
            CabinLength = s.CabinShare,
            CabinSetBack = -s.CabinCentre / s.Length,
            RideHeight = s.RideHeight,
            NoseDrop = s.NoseDrop,
            TailDrop = s.TailDrop,
            DropLength = s.DropLength,
            WindscreenRake = s.WindscreenRake,
            RearWindowRake = s.RearWindowRake,
            Wheelbase = s.Length * s.WheelbaseShare,
            Track = s.Width - s.WheelWidth - 0.16f,
            WheelRadius = s.WheelRadius,
            WheelWidth = s.WheelWidth,
            FrontDrive = s.FrontDrive,
            Parts = BodyKit.For(shape, s, colour),
        };
    }
}
