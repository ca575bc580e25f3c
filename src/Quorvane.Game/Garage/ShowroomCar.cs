using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Garage;

/// <summary>Places a garage car on its spot for looking at: no driving and no physics, its wheels rolling.</summary>
public static class ShowroomCar
{
    public static SceneObject Place(World world, SceneObject template, Transform spot, Transform parent)
    {
        var car = world.Instantiate(template, spot.Position, spot.Rotation, parent);
        foreach (var c in car.Components.ToArray())
        {
            if (c is RigidBody or VehicleController)
            {
                c.Enabled = false;
            }
        }

        foreach (var wheel in car.GetComponentsInChildren<CarWheel>(true))
        {
            wheel.Visual?.AddComponent<WheelSpin>();
        }

        return car;
    }
}
