using Quorvane.Engine.Input;

namespace Quorvane.Packages.Helicopter;

/// <summary>The pilot's binding context and actions.</summary>
public static class HelicopterInput
{
    /// <summary>Flying the helicopter.</summary>
    public static readonly InputContext Helicopter = new("Helicopter");

    /// <summary>Climb (+1) or sink (-1).</summary>
    public const string Lift = "Lift";

    /// <summary>Pitch forward (+1) or back (-1).</summary>
    public const string MoveForward = "MoveForward";

    /// <summary>Roll right (+1) or left (-1).</summary>
    public const string MoveSideways = "MoveSideways";

    /// <summary>Turn left (-1) or right (+1).</summary>
    public const string Turn = "Turn";

    /// <summary>Defines the pilot's actions with their default keys: Space/LeftControl lift, W/S pitch, A/D roll, ←/→ turn; right stick lift and turn.</summary>
    public static void Define(InputBindings bindings)
    {
        bindings.Define(Helicopter, Lift, [Key.Space], [Key.LeftControl], axis: GamepadAxis.RightY);
        bindings.Define(Helicopter, MoveForward, [Key.W], [Key.S], axis: GamepadAxis.LeftY);
        bindings.Define(Helicopter, MoveSideways, [Key.D], [Key.A], axis: GamepadAxis.LeftX);
        bindings.Define(Helicopter, Turn, [Key.Right], [Key.Left], axis: GamepadAxis.RightX);
    }
}
