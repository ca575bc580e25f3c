using Quorvane.Desktop.Hosting;
using Quorvane.Game.Display;
using Raylib_cs;

namespace Quorvane.Desktop.Platform;

/// <summary>The display options on the Raylib window; each call changes the window only when it differs.</summary>
internal sealed class RaylibDisplayWindow : IDisplayWindow
{
    private (int Width, int Height) size;

    public static WindowMode Current =>
        Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen
        : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
        : WindowMode.Windowed;

    public void SetMode(WindowMode mode)
    {
        var current = Current;
        if (current == mode)
        {
            return;
        }

        // Back to a window first: the two fullscreen kinds are toggles of the windowed state.
        if (current == WindowMode.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        else if (current == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (mode == WindowMode.Windowed)
        {
            Raylib.SetWindowSize(size.Width, size.Height);
        }
        else if (mode == WindowMode.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void SetSize(int width, int height)
    {
        if (size == (width, height))
        {
            return;
        }

        var first = size == default;
        size = (width, height);
        // The window opened at its size already; later picks resize a window (fullscreen keeps it for later).
        if (!first && Current == WindowMode.Windowed)
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Math.Min(width, Raylib.GetMonitorWidth(monitor)), Math.Min(height, Raylib.GetMonitorHeight(monitor)));
        }
    }

    public void SetFrameCap(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    public void SetVSync(bool on)
    {
        if (on == Raylib.IsWindowState(ConfigFlags.VSyncHint))
        {
            return;
        }

        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
