using Quorvane.Engine.Input;

namespace Quorvane.Packages.Vehicles;

/// <summary>The car's binding context and the driving actions a car reads (the bike reads them too, in its own context).</summary>
public static class DrivingInput
{
    /// <summary>Driving a car.</summary>
    public static readonly InputContext Car = new("Car");

    /// <summary>Accelerate; 0..1 as an axis.</summary>
    public const string Gas = "Gas";

    /// <summary>Brake and reverse; 0..1 as an axis.</summary>
    public const string Brake = "Brake";

    /// <summary>Steer left (-1) to right (+1).</summary>
    public const string Steer = "Steer";

    /// <summary>Handbrake (car), rear brake (bike).</summary>
    public const string Handbrake = "Handbrake";

    /// <summary>Nitro boost.</summary>
    public const string Nitro = "Nitro";

    /// <summary>
    /// Defines the driving actions in <paramref name="vehicle"/> with their default keys: W/↑ gas,
    /// S/↓ brake, A/D and ←/→ steer, Space handbrake, Shift nitro; triggers, left stick, South and West on a pad.
    /// </summary>
    public static void Define(InputBindings bindings, InputContext vehicle)
    {
        bindings.Define(vehicle, Gas, [Key.W, Key.Up], axis: GamepadAxis.RightTrigger);
        bindings.Define(vehicle, Brake, [Key.S, Key.Down], axis: GamepadAxis.LeftTrigger);
        bindings.Define(vehicle, Steer, [Key.D, Key.Right], [Key.A, Key.Left], axis: GamepadAxis.LeftX);
        bindings.Define(vehicle, Handbrake, [Key.Space], buttons: [GamepadButton.South]);
        bindings.Define(vehicle, Nitro, [Key.LeftShift, Key.RightShift], buttons: [GamepadButton.West]);
    }
}
