namespace Quorvane.Engine.Input;

/// <summary>The names of the bound actions.</summary>
public static class InputActions
{
    /// <summary>Accelerate (car, bike); 0..1 as an axis.</summary>
    public const string Gas = "Gas";

    /// <summary>Brake and reverse (car, bike); 0..1 as an axis.</summary>
    public const string Brake = "Brake";

    /// <summary>Steer left (-1) to right (+1).</summary>
    public const string Steer = "Steer";

    /// <summary>Handbrake (car), rear brake (bike).</summary>
    public const string Handbrake = "Handbrake";

    /// <summary>Nitro boost.</summary>
    public const string Nitro = "Nitro";

    /// <summary>Get in or out of the vehicle nearby.</summary>
    public const string EnterExit = "EnterExit";

    /// <summary>Open or close the pause menu.</summary>
    public const string Pause = "Pause";

    /// <summary>Switch the camera view.</summary>
    public const string CameraView = "CameraView";

    /// <summary>Walk forward (+1) or back (-1); pitch the helicopter forward or back.</summary>
    public const string MoveForward = "MoveForward";

    /// <summary>Walk right (+1) or left (-1); roll the helicopter.</summary>
    public const string MoveSideways = "MoveSideways";

    /// <summary>Jump (on foot).</summary>
    public const string Jump = "Jump";

    /// <summary>Run while held (on foot).</summary>
    public const string Run = "Run";

    /// <summary>Climb (+1) or sink (-1) in the helicopter.</summary>
    public const string Lift = "Lift";

    /// <summary>Turn the helicopter left (-1) or right (+1).</summary>
    public const string Turn = "Turn";

    /// <summary>Menu focus up, down, left, right (the two axes of the menus).</summary>
    public const string MenuVertical = "MenuVertical";

    /// <summary>Menu focus left (-1) or right (+1).</summary>
    public const string MenuHorizontal = "MenuHorizontal";

    /// <summary>Press the focused menu button.</summary>
    public const string Submit = "Submit";

    /// <summary>Leave the current menu.</summary>
    public const string Back = "Back";
}
