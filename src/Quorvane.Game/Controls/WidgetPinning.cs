namespace Quorvane.Game.Controls;

/// <summary>Whether the on-screen driving controls follow the device in use or stay as pinned; the number is the stored value.</summary>
public enum WidgetPinning
{
    /// <summary>Shown while the mouse or touch is used, faded out after keyboard or gamepad driving.</summary>
    Auto = 0,

    /// <summary>Always shown.</summary>
    Shown = 1,

    /// <summary>Never shown (the pointer passes through them).</summary>
    Hidden = 2,
}
