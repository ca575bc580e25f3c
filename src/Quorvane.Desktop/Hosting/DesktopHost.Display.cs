using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

internal sealed partial class DesktopHost
{
    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new StartupException("the window cannot open: no display is set (DISPLAY is empty).");
        }

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (WantsVSync && probe == null)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width ?? settings.WindowWidth, options.Height ?? settings.WindowHeight, "Quorvane");
        if (!Raylib.IsWindowReady())
        {
            throw new StartupException("the window cannot open: the display refused it or OpenGL 3.3 is not available.");
        }

        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        if (options.Fullscreen || (settings.Fullscreen && !options.Unattended))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Played sessions follow the settings' vertical sync; scripted runs go as fast as they can.</summary>
    private bool WantsVSync => settings.VSync && !options.Unattended;

    /// <summary>
    /// Vertical sync waits for the display inside the frame, so the first run's measurement goes
    /// without it (else every machine measures the display's rate); it is switched on after the pick.
    /// </summary>
    private void SyncAfterPick()
    {
        if (WantsVSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>F11 and Alt+Enter switch fullscreen; F3 shows the frame-time overlay.</summary>
    private void HandleDisplayKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            if (!IsFullscreen)
            {
                RememberWindow();
            }

            Raylib.ToggleBorderlessWindowed();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            showOverlay = !showOverlay;
        }
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Keeps the windowed size and the fullscreen choice of a played session (not of scripted runs).</summary>
    private void RememberWindow()
    {
        if (!windowOpen || options.Unattended)
        {
            return;
        }

        settings.Fullscreen = IsFullscreen;
        if (!settings.Fullscreen)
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
