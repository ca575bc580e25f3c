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

        Settle(car);
        return car;
    }

    /// <summary>Rests the car's wheels at half their travel and stands the car on them, so a shorter suspension shows as a lower car.</summary>
    public static void Settle(SceneObject car)
    {
        var wheels = car.GetComponentsInChildren<CarWheel>(true);
        if (wheels.Count == 0)
        {
            return;
        }

        foreach (var wheel in wheels)
        {
            wheel.RestPose();
        }

        // The wheels hang from the body: the lowest tyre's bottom, in the car's space, is where the spot's floor goes.
        var lowest = wheels.Min(w => w.RestBottom);
        car.Transform.LocalPosition = car.Transform.LocalPosition with { Y = -lowest };
    }
}
