namespace Quorvane.Engine.Rendering;

/// <summary>The mouse cursor of a world (<c>world.Cursor</c>); the host applies it every frame.</summary>
public sealed class CursorState
{
    /// <summary>Held in the window's centre (relative movement only).</summary>
    public bool Locked { get; set; }

    /// <summary>Drawn over the window.</summary>
    public bool Visible { get; set; } = true;
}
