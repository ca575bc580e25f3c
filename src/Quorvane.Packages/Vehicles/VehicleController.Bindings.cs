using Quorvane.Engine.Input;

namespace Quorvane.Packages.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Boost factor while the nitro binding is held.</summary>
    public const float FullBoost = 2.5f;

    /// <summary>Sets this frame's gas, brake, steering, handbrake and boost from the car bindings (keys and gamepad).</summary>
    public void ReadBindings(InputBindings bindings)
    {
        GasInput = bindings.Axis(DrivingInput.Car, DrivingInput.Gas);
        BrakeInput = bindings.Axis(DrivingInput.Car, DrivingInput.Brake);
        SteerInput = bindings.Axis(DrivingInput.Car, DrivingInput.Steer);
        HandbrakeInput = bindings.IsHeld(DrivingInput.Car, DrivingInput.Handbrake) ? 1f : 0f;
        BoostInput = bindings.IsHeld(DrivingInput.Car, DrivingInput.Nitro) ? FullBoost : 1f;
    }
}
