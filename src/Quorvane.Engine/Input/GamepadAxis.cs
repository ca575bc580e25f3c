namespace Quorvane.Engine.Input;

/// <summary>Gamepad axes: sticks -1..1 (X right positive, Y up or forward positive), triggers 0..1.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, right positive.</summary>
    LeftX,

    /// <summary>Left stick, forward positive.</summary>
    LeftY,

    /// <summary>Right stick, right positive.</summary>
    RightX,

    /// <summary>Right stick, forward positive.</summary>
    RightY,

    /// <summary>Left trigger 0..1.</summary>
    LeftTrigger,

    /// <summary>Right trigger 0..1.</summary>
    RightTrigger,
}
