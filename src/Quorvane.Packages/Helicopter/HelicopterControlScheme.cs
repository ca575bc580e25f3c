namespace Quorvane.Packages.Helicopter;

/// <summary>How the helicopter is flown.</summary>
public enum HelicopterControlScheme
{
    /// <summary>Keyboard and gamepad through the helicopter's bindings.</summary>
    Console,

    /// <summary>The canvas: joystick for pitch and roll, buttons to climb, sink and turn.</summary>
    Mobile,
}
