using Quorvane.Game.Display;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Ties the game's display options to the settings file and the window: the file's values become
/// the options at start, and every change is put in force on the window and written to the file.
/// </summary>
internal sealed class DisplayLink(DisplayOptions options, DesktopSettings settings, IDisplayWindow window, Action save) : IDisposable
{
    /// <summary>The options as the file has them, then the window made to match (not in scripted runs, which keep their own window).</summary>
    public void Start(bool applyWindow)
    {
        options.SetWindowMode(settings.WindowMode switch
        {
            "borderless" => WindowMode.Borderless,
            "fullscreen" => WindowMode.Fullscreen,
            "windowed" => WindowMode.Windowed,
            _ => settings.Fullscreen ? WindowMode.Borderless : WindowMode.Windowed,
        });
        options.SetResolution(settings.WindowWidth, settings.WindowHeight);
        options.SetRenderScale(settings.RenderScale);
        options.SetFrameCap(settings.FrameCap);
        options.SetVSync(settings.VSync);
        options.SetFieldOfView(settings.FieldOfView);
        options.SetUnits(settings.Units == "mph" ? SpeedUnit.Mph : SpeedUnit.Kmh);
        if (applyWindow)
        {
            Apply();
        }

        options.Changed += OnChanged;
    }

    private void OnChanged()
    {
        settings.WindowMode = options.WindowMode.ToString().ToLowerInvariant();
        settings.Fullscreen = options.WindowMode != WindowMode.Windowed;
        (settings.WindowWidth, settings.WindowHeight) = options.Resolution;
        settings.RenderScale = options.RenderScale;
        settings.FrameCap = options.FrameCap;
        settings.VSync = options.VSync;
        settings.FieldOfView = options.FieldOfView;
        settings.Units = options.Units == SpeedUnit.Mph ? "mph" : "kmh";
        Apply();
        save();
    }

    private void Apply()
    {
        window.SetSize(options.Resolution.Width, options.Resolution.Height);
        window.SetMode(options.WindowMode);
        window.SetFrameCap(options.FrameCap);
        window.SetVSync(options.VSync);
    }

    /// <inheritdoc/>
    public void Dispose() => options.Changed -= OnChanged;
}
