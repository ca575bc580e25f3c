namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The window's size in screen points, fitted to the display it opens on. A size from the settings
/// (remembered from another monitor, or typed in) shrinks to fit with one warning; a size asked for on
/// the command line is honoured exactly or the start ends, since a run that asked for a size (a
/// screenshot, a measurement) is no use at another.
/// </summary>
internal static class WindowSizing
{
    /// <summary>
    /// The largest window: the monitor in points (ignored when unknown, 0), and no larger than the
    /// biggest texture the renderer draws the view into, over the display's scale.
    /// </summary>
    public static (int Width, int Height) Limit((int Width, int Height) monitor, int maxTexture, (float X, float Y) scale)
    {
        var textureWidth = (int)(maxTexture / Math.Max(1f, scale.X));
        var textureHeight = (int)(maxTexture / Math.Max(1f, scale.Y));
        return (monitor.Width > 0 ? Math.Min(monitor.Width, textureWidth) : textureWidth,
                monitor.Height > 0 ? Math.Min(monitor.Height, textureHeight) : textureHeight);
    }

    /// <summary>The size to open at; throws <see cref="StartupException"/> for a command-line size over <paramref name="limit"/>.</summary>
    public static (int Width, int Height) Fit((int? Width, int? Height) commandLine, (int Width, int Height) settings, (int Width, int Height) limit, Action<string> warn)
    {
        if (commandLine.Width > limit.Width || commandLine.Height > limit.Height)
        {
            var asked = string.Join(" ", new[] { ("--width", commandLine.Width), ("--height", commandLine.Height) }.Where(a => a.Item2 != null).Select(a => $"{a.Item1} {a.Item2}"));
            throw new StartupException($"{asked} cannot be honoured: this display takes windows of at most {limit.Width}x{limit.Height}.");
        }

        var fitted = (Width: commandLine.Width ?? Math.Min(settings.Width, limit.Width), Height: commandLine.Height ?? Math.Min(settings.Height, limit.Height));
        if ((commandLine.Width == null && fitted.Width < settings.Width) || (commandLine.Height == null && fitted.Height < settings.Height))
        {
            warn($"The window size {settings.Width}x{settings.Height} from the settings is larger than this display allows; it opens at {fitted.Width}x{fitted.Height}.");
        }

        return fitted;
    }
}
