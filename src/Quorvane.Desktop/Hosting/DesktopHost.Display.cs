using Quorvane.Desktop.Rendering;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Display;
using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

internal sealed partial class DesktopHost
{
    private const int MinWidth = 640;
    private const int MinHeight = 360;

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new StartupException("the window cannot open: no display is set (DISPLAY is empty).");
        }

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (WantsVSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        // Opened small and hidden: the display's limits are known only once a window exists, and a
        // size beyond them can end the process inside the windowing system.
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(MinWidth, MinHeight, "Quorvane");
        if (!Raylib.IsWindowReady())
        {
            throw new StartupException("the window cannot open: the display refused it or OpenGL 3.3 is not available.");
        }

        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var monitor = Raylib.GetCurrentMonitor();
        var screen = (Width: Raylib.GetMonitorWidth(monitor), Height: Raylib.GetMonitorHeight(monitor));
        var scale = Raylib.GetWindowScaleDPI();
        var limit = WindowSizing.Limit(screen, TextureLimit.Read(), (scale.X, scale.Y));
        var (width, height) = WindowSizing.Fit((options.Width, options.Height), (settings.WindowWidth, settings.WindowHeight), limit, world.Log.Warning);
        Raylib.SetWindowSize(width, height);
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)corner.X + Math.Max(0, (screen.Width - width) / 2), (int)corner.Y + Math.Max(0, (screen.Height - height) / 2));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Played sessions follow the settings' vertical sync; scripted runs go as fast as they can.</summary>
    private bool WantsVSync => settings.VSync && !options.Unattended;

    /// <summary>
    /// The first run's measurement. Vertical sync waits for the display inside the frame, so it is
    /// off while city frames are measured (else every machine measures the display's rate) and on
    /// again, if the settings ask for it, once the pick is made. A level the player chooses before
    /// the pick stands, and ends the measurement.
    /// </summary>
    private void MeasureForPick(double frameSeconds)
    {
        if (probe == null)
        {
            return;
        }

        var chosen = settings.Graphics != null;
        if (!chosen && !probe.Add(frameSeconds, renderer!.TrianglesDrawn.View))
        {
            if (probe.Started && Raylib.IsWindowState(ConfigFlags.VSyncHint))
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }

            return;
        }

        if (!chosen)
        {
            world.Log.Info($"Graphics preset '{probe.Picked!.Name}' picked from a median frame of {probe.MedianSeconds * 1000:F1} ms.");
            world.Graphics.Level = probe.Picked.Level;
            settings.Graphics = probe.Picked.Name;
        }

        probe = null;
        if (WantsVSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>
    /// F11 and Alt+Enter switch fullscreen; F3 shows the frame-time overlay; F12 saves a screenshot; F8 captures the run for a bug report. Read from the world's input
    /// once it is fed, so a tap between two frames counts here as it does in the game.
    /// </summary>
    private void HandleDisplayKeys()
    {
        var keys = world.Input;
        var alt = keys.IsKeyHeld(Key.LeftAlt) || keys.IsKeyHeld(Key.RightAlt);
        if (keys.WasKeyPressed(Key.F11) || (alt && keys.WasKeyPressed(Key.Enter)))
        {
            if (!IsFullscreen)
            {
                RememberWindow();
            }

            var display = DisplayOptions.Of(world);
            display.SetWindowMode(display.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);
        }

        if (keys.WasKeyPressed(Key.F3))
        {
            showOverlay = !showOverlay;
        }

        if (keys.WasKeyPressed(Key.F12))
        {
            RequestScreenshot();
        }
        captureAsked |= keys.WasKeyPressed(Key.F8);
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Keeps the windowed size of a played session (not of scripted runs); the window mode is kept as it is picked.</summary>
    private void RememberWindow()
    {
        if (!windowOpen || options.Unattended)
        {
            return;
        }

        if (!IsFullscreen)
        {
            settings.WindowWidth = Raylib.GetScreenWidth();
            settings.WindowHeight = Raylib.GetScreenHeight();
        }
    }

    private void DrawOverlay()
    {
        var (median, p95) = stats.Recent();
        renderer!.DrawOverlayText($"frame {median * 1000:F1} ms median, {p95 * 1000:F1} ms p95, {stats.LastDrawCalls} draw calls, {preset.Name}");
    }

    private void CloseWindow()
    {
        if (windowOpen)
        {
            windowOpen = false;
            Raylib.CloseWindow();
        }
    }
}
