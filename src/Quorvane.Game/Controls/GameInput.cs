using Quorvane.Engine.Input;
using Quorvane.Game.Photo;
using Quorvane.Game.Replay;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Character;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

/// <summary>
/// The game's bindings: the packages' contexts with their own actions, plus the game's actions in
/// every context the player plays in. Settings rebind them as "Input.Context.Action".
/// </summary>
public static class GameInput
{
    /// <summary>Get in or out of the vehicle nearby.</summary>
    public const string EnterExit = "EnterExit";

    /// <summary>Open or close the pause menu.</summary>
    public const string Pause = "Pause";

    /// <summary>Switch the camera view.</summary>
    public const string CameraView = "CameraView";

    /// <summary>Open or close the phone, on foot.</summary>
    public const string Phone = "Phone";

    /// <summary>The car's HUD abilities: drop a ramp, hop, stand the car upright, swap for the parked car touched.</summary>
    public const string Ramp = "Ramp";
    public const string Jump = "Jump";
    public const string ResetCar = "ResetCar";
    public const string Swap = "Swap";

    /// <summary>The contexts of play, where entering and leaving, pause and the camera view are bound.</summary>
    public static IReadOnlyList<InputContext> PlayContexts { get; } =
        [DrivingInput.Car, BikeInput.Bike, OnFootInput.OnFoot, HelicopterInput.Helicopter];

    /// <summary>
    /// Defines every context with its default keys (E enter or leave, Esc or P pause, C camera view; North,
    /// Start and the right shoulder on a pad; on foot Q or West the phone). Call once per world, before settings are applied.
    /// </summary>
    public static void Define(InputBindings bindings)
    {
        DrivingInput.Define(bindings, DrivingInput.Car);
        BikeInput.Define(bindings);
        OnFootInput.Define(bindings);
        HelicopterInput.Define(bindings);
        foreach (var play in PlayContexts)
        {
            bindings.Define(play, EnterExit, [Key.E], buttons: [GamepadButton.North]);
            bindings.Define(play, Pause, [Key.Escape, Key.P], buttons: [GamepadButton.Start]);
            bindings.Define(play, CameraView, [Key.C], buttons: [GamepadButton.RightShoulder]);
        }

        bindings.Define(OnFootInput.OnFoot, Phone, [Key.Q], buttons: [GamepadButton.West]);
        bindings.Define(DrivingInput.Car, Ramp, [Key.R]);
        bindings.Define(DrivingInput.Car, Jump, [Key.H]);
        bindings.Define(DrivingInput.Car, ResetCar, [Key.T]);
        bindings.Define(DrivingInput.Car, Swap, [Key.Q]);
        MenuInput.Define(bindings);
        PhotoInput.Define(bindings);
        ReplayInput.Define(bindings);
        bindings.Define(MenuInput.Menus, Pause, [Key.Escape, Key.P], buttons: [GamepadButton.Start]);
    }
}
