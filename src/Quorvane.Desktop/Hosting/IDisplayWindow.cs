using Quorvane.Game.Display;

namespace Quorvane.Desktop.Hosting;

/// <summary>What the display options do to the window; Raylib's in the game, a recording fake in tests.</summary>
internal interface IDisplayWindow
{
    void SetMode(WindowMode mode);

    /// <summary>The windowed size in points (a fullscreen window keeps it for later).</summary>
    void SetSize(int width, int height);

    /// <summary>Frames a second at most; 0 is no cap.</summary>
    void SetFrameCap(int framesPerSecond);

    void SetVSync(bool on);
}
