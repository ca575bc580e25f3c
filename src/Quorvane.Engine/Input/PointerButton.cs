namespace Quorvane.Engine.Input;

/// <summary>Mouse buttons; the first touch counts as the left button.</summary>
public enum PointerButton
{
    /// <summary>Left button.</summary>
    Left,

    /// <summary>Right button.</summary>
    Right,

    /// <summary>Middle button or wheel press.</summary>
    Middle,
}
