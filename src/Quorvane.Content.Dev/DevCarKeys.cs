using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>Drives the car on its object from the car bindings (keys and gamepad) while enabled.</summary>
internal sealed class DevCarKeys : Behaviour
{
    private VehicleController? car;

    protected override void OnCreated() => car = Owner.GetComponent<VehicleController>();

    protected override void OnFrame()
    {
        if (car == null)
        {
            return;
        }

        car.ReadBindings(World!.Bindings);
    }

    protected override void OnSwitchedOff()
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
