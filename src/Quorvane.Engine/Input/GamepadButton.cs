namespace Quorvane.Engine.Input;

/// <summary>Gamepad buttons by position (South is the bottom face button).</summary>
public enum GamepadButton
{
    /// <summary>Bottom face button.</summary>
    South,

    /// <summary>Right face button.</summary>
    East,

    /// <summary>Left face button.</summary>
    West,

    /// <summary>Top face button.</summary>
    North,

    /// <summary>Left shoulder button.</summary>
    LeftShoulder,

    /// <summary>Right shoulder button.</summary>
    RightShoulder,

    /// <summary>The small button left of centre.</summary>
    Back,

    /// <summary>The small button right of centre.</summary>
    Start,

    /// <summary>Pressing the left stick.</summary>
    LeftStick,

    /// <summary>Pressing the right stick.</summary>
    RightStick,

    /// <summary>Direction pad up.</summary>
    DpadUp,

    /// <summary>Direction pad down.</summary>
    DpadDown,

    /// <summary>Direction pad left.</summary>
    DpadLeft,

    /// <summary>Direction pad right.</summary>
    DpadRight,
}
