namespace Quorvane.Packages.Vehicles;

/// <summary>How the player steers on a touch screen; the numbers are the scheme's index.</summary>
public enum MobileControlScheme
{
    /// <summary>Left and right arrow buttons.</summary>
    TouchButtons = 0,

    /// <summary>Tilting the device.</summary>
    Tilt = 1,

    /// <summary>An on-screen steering wheel.</summary>
    SteeringWheel = 2,

    /// <summary>An on-screen joystick.</summary>
    Joystick = 3,
}
