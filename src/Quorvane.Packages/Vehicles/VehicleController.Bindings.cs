using Quorvane.Engine.Input;

namespace Quorvane.Packages.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Boost factor while the nitro binding is held.</summary>
    public const float FullBoost = 2.5f;

    /// <summary>Sets this frame's gas, brake, steering, handbrake and boost from the car bindings (keys and gamepad).</summary>
    public void ReadBindings(InputBindings bindings)
    {
        GasInput = bindings.Axis(InputContext.Car, InputActions.Gas);
        BrakeInput = bindings.Axis(InputContext.Car, InputActions.Brake);
        SteerInput = bindings.Axis(InputContext.Car, InputActions.Steer);
        HandbrakeInput = bindings.IsHeld(InputContext.Car, InputActions.Handbrake) ? 1f : 0f;
        BoostInput = bindings.IsHeld(InputContext.Car, InputActions.Nitro) ? FullBoost : 1f;
    }
}
