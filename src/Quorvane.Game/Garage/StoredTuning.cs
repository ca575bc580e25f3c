using Quorvane.Engine.Rendering;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Garage;

/// <summary>
/// The garage's tuning of a car as stored under its name: suspension and camber on its wheels, paint
/// colour and finish on its body. Put back on every car as it starts, in the garage and in gameplay.
/// </summary>
public static class StoredTuning
{
    public static void SetSuspension(IEnumerable<CarWheel> wheels, float value)
    {
        foreach (var wheel in wheels)
        {
            wheel.SuspensionDistance = value;
        }
    }

    public static void SetCamber(IEnumerable<CarWheel> wheels, float value)
    {
        foreach (var wheel in wheels)
        {
            wheel.Camber = value;
            wheel.Realign();
        }
    }

    /// <summary>Copies finish <paramref name="finish"/>'s values into the body paint materials.</summary>
    public static void SetFinish(IEnumerable<Material> paint, Material finish)
    {
        foreach (var material in paint)
        {
            material.SetFloat(Material.MetallicName, finish.GetFloat(Material.MetallicName));
            material.SetFloat(Material.GlossinessName, finish.GetFloat(Material.GlossinessName));
        }
    }

    /// <summary>Puts everything stored for <paramref name="car"/> back on it.</summary>
    public static void Apply(PlayerInventory inventory, CarParts car)
    {
        var name = car.CarName;
        var wheels = car.Car.Wheels;
        if (inventory.HasCarSettings(CarSettings.Suspension, name))
        {
            SetSuspension(wheels, inventory.GetCarSettings(CarSettings.Suspension, name));
        }

        if (inventory.HasCarSettings(CarSettings.Camber, name))
        {
            SetCamber(wheels, inventory.GetCarSettings(CarSettings.Camber, name));
        }

        car.GroundNeon();
        if (!car.Car.Enabled)
        {
            ShowroomCar.Settle(car.Owner);
        }

        if (inventory.IsColorApplied(name))
        {
            car.ChangeColor(inventory.GetColor(name));
        }

        var finish = inventory.GetColorMaterial(name);
        if (inventory.IsMaterialSaved(name) && finish >= 0 && finish < PaintFinish.All.Count)
        {
            SetFinish(car.PaintMaterials, PaintFinish.All[finish].ToMaterial());
        }
    }
}
