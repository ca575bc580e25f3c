/*
 * Finds the car on its own object at creation and passes it the world's bindings every frame,
 * doing nothing when there is no car.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Desktop.DevScenes;

/// <summary>Drives the car on its object from the car bindings (keys and gamepad) while enabled.</summary>
internal sealed class DevCarKeys : Behaviour
{
    private VehicleController? car;

    protected internal override void OnCreated() => car = Owner.GetComponent<VehicleController>();

    protected internal override void OnFrame()
    {
        if (car == null)
        {
            return;
        }

        car.ReadBindings(World!.Bindings);
    }

    protected internal override void OnSwitchedOff()
    {
        if (car != null)
        {
            // No bindings are read while this is off, so held gas or steering is cleared and the
            // handbrake set.
            car.GasInput = 0f;
            car.SteerInput = 0f;
            car.BrakeInput = 0f;
            car.HandbrakeInput = 1f;
        }
    }
}
