using Quorvane.Engine.Core;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// The player's cars in one world, the one active among them, and the world's mobile control settings. A player car that switches on
/// becomes the active one (the game may then make another active); when the active car switches
/// off, the most recently switched-on player car that is still on takes over, or none.
/// </summary>
public sealed class PlayerVehicles : ISimulationStage
{
    private readonly List<VehicleController> cars = [];

    /// <summary>The registry of <paramref name="world"/>, created on first use.</summary>
    public static PlayerVehicles Of(World world)
    {
        var registry = world.GetStage<PlayerVehicles>();
        if (registry == null)
        {
            registry = new PlayerVehicles();
            world.AddStage(registry);
        }

        return registry;
    }

    /// <summary>The world's mobile control settings.</summary>
    public MobileControls Controls { get; } = new();

    /// <summary>The active player vehicle, or null when no player car is on.</summary>
    public VehicleController? Active { get; private set; }

    /// <summary>The player cars currently switched on, oldest first.</summary>
    public IReadOnlyList<VehicleController> Cars => cars;

    /// <summary>Raised with the new active car (or null) whenever it changes.</summary>
    public event Action<VehicleController?>? ActiveChanged;

    /// <summary>Makes <paramref name="car"/> the active player vehicle (null for none).</summary>
    public void SetActive(VehicleController? car)
    {
        if (Active == car)
        {
            return;
        }

        Active = car;
        ActiveChanged?.Invoke(car);
    }

    internal void Add(VehicleController car)
    {
        cars.Remove(car);
        cars.Add(car);
        SetActive(car);
    }

    internal void Remove(VehicleController car)
    {
        cars.Remove(car);
        if (Active == car)
        {
            SetActive(cars.Count > 0 ? cars[^1] : null);
        }
    }

    /// <inheritdoc/>
    public void Step(float stepSeconds) { }
}
