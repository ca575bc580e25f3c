using System.Numerics;

namespace Quorvane.Packages.Traffic;

/// <summary>
/// What a traffic driver needs of the car it drives: an acceleration and a wheel angle in, where it
/// is and how it moves out. <see cref="TrafficCar"/> is the one over the vehicle package's car.
/// </summary>
public interface ITrafficVehicle
{
    /// <summary>World position of the car's centre, in metres.</summary>
    Vector3 Position { get; }

    /// <summary>Velocity in m/s, world space.</summary>
    Vector3 Velocity { get; }

    /// <summary>Unit forward direction of the car, world space.</summary>
    Vector3 Forward { get; }

    /// <summary>Wheel angle at full steer at the car's present speed, in degrees.</summary>
    float MaxSteerAngle { get; }

    /// <summary>Distance between the axles in metres.</summary>
    float Wheelbase { get; }

    /// <summary>
    /// Asks for <paramref name="acceleration"/> along the car's nose (m/s², negative brakes; the car
    /// never reverses for it) and a steering request <paramref name="steer"/> (-1 full left .. 1 full
    /// right), used from the next physics step on.
    /// </summary>
    void Drive(float acceleration, float steer);

    /// <summary>Moves the car to a pose at once, standing still (respawns).</summary>
    void Teleport(Vector3 position, Quaternion rotation);
}
