using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Desktop.DevScenes;

/// <summary>Drives the car on its object from the car bindings (keys and gamepad) while enabled.</summary>
internal sealed class DevCarKeys : Behaviour
{
    private CarController? car;

    protected internal override void OnCreated() => car = Owner.GetComponent<CarController>();

    protected internal override void OnFrame()
    {
        if (car == null)
        {
            return;
        }

        var b = World!.Bindings;
        car.GasInput = b.Axis(InputContext.Car, InputActions.Gas);
        car.BrakeInput = b.Axis(InputContext.Car, InputActions.Brake);
        car.SteerInput = b.Axis(InputContext.Car, InputActions.Steer);
        car.HandbrakeInput = b.IsHeld(InputContext.Car, InputActions.Handbrake) ? 1f : 0f;
        car.BoostInput = b.IsHeld(InputContext.Car, InputActions.Nitro) ? 2.5f : 1f;
    }

    protected internal override void OnSwitchedOff()
    {
        if (car != null)
        {
            car.GasInput = 0f;
            car.SteerInput = 0f;
            car.BrakeInput = 0f;
            car.HandbrakeInput = 1f;
        }
    }
}
