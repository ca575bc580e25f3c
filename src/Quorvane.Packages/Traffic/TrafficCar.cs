using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Traffic;

/// <summary>
/// Lets a traffic driver drive a <see cref="VehicleController"/> on the same object: turns the wanted
/// acceleration into gas and brake, holds the car on its handbrake when it has stopped (a brake held
/// at a standstill would select reverse), and marks the car as driven from outside, not the player's.
/// The last request stands until the next one: a car whose driver has stopped asking (a wreck) comes
/// to rest on its brake and then stays held.
/// </summary>
public sealed class TrafficCar : Behaviour, ITrafficVehicle
{
    // Rough pedal scales of a mid car: what full gas and full brake give, in m/s².
    private const float FullGas = 4f;
    private const float FullBrake = 10f;

    private VehicleController? car;
    private float requestedAcceleration;
    private float requestedSteer;

    /// <summary>The car driven, found on the same object when created.</summary>
    public VehicleController? Car => car;

    /// <inheritdoc/>
    public Vector3 Position => Transform.Position;

    /// <inheritdoc/>
    public Vector3 Velocity => car?.Body?.Velocity ?? Vector3.Zero;

    /// <inheritdoc/>
    public Vector3 Forward => Transform.Forward;

    /// <inheritdoc/>
    public float MaxSteerAngle
    {
        get
        {
            if (car == null)
            {
                return 1f;
            }

            var s = car.Steering;
            var t = Math.Clamp(car.Speed / s.ReferenceSpeed, 0f, 1f);
            return s.MaxAngle * (1f + (s.HighSpeedLockFraction - 1f) * t) * car.Tuning.SteerLock;
        }
    }

    /// <inheritdoc/>
    public float Wheelbase => car?.Spec.Wheelbase ?? 2.6f;

    /// <inheritdoc/>
    public void Drive(float acceleration, float steer)
    {
        (requestedAcceleration, requestedSteer) = (acceleration, steer);
        Apply();
    }

    /// <inheritdoc/>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (car == null)
        {
            return;
        }

        if (car.Body != null)
        {
            car.Body.Velocity = Vector3.Zero;
            car.Body.AngularVelocity = Vector3.Zero;
        }

        car.Steering.Reset();
        car.Gearbox.Select(0);
    }

    /// <summary>Turns the standing request into pedals at the car's speed now.</summary>
    protected override void OnPhysicsStep() => Apply();

    /// <summary>Takes the car over from the player's controls.</summary>
    protected override void OnCreated()
    {
        car = Owner.GetComponent<VehicleController>();
        if (car == null)
        {
            World!.Log.Warning($"Traffic car '{Owner.Name}' has no car controller; it cannot drive.");
            return;
        }

        car.IsPlayerCar = false;
        car.OutsideController = true;
    }

    private void Apply()
    {
        if (car == null)
        {
            return;
        }

        var forward = car.ForwardSpeed / 3.6f;
        var holding = forward < 0.8f && requestedAcceleration < 0.3f;
        car.GasInput = holding ? 0f : Math.Max(0f, requestedAcceleration) / FullGas;
        car.BrakeInput = holding || car.CurrentGear < 0 ? 0f : Math.Max(0f, -requestedAcceleration) / FullBrake;
        car.HandbrakeInput = holding ? 1f : 0f;
        car.SteerInput = requestedSteer;
    }
}
