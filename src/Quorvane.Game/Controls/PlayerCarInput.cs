using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

/// <summary>
/// Feeds the active player vehicle from the car bindings (keys and gamepad) each frame, and cycles
/// the car camera's views. A car driven by an outside controller is left alone.
/// </summary>
public sealed class PlayerCarInput : Behaviour
{
    public CarCamera? Camera;

    protected override void OnFrame()
    {
        var car = PlayerVehicles.Of(World!).Active;
        var b = World!.Bindings;
        if (car is { OutsideController: false })
        {
            car.ReadBindings(b);
        }

        if (Camera != null && b.WasPressed(DrivingInput.Car, GameInput.CameraView))
        {
            Camera.NextView();
        }
    }
}
