using Quorvane.Engine.Core;

namespace Quorvane.Game.Services;

/// <summary>
/// The ad and service code's log lines. The switch belongs to the running world; with it off
/// nothing is written. The colour is a hint for coloured consoles and is not kept.
/// </summary>
public static class EditorLogger
{
    private static readonly object switchKey = new();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static bool isLoggingEnabled
    {
        get => Ambient.Get(switchKey, true);
        private set => Ambient.Set(switchKey, value);
    }

    public static bool IsLoggingEnabled => isLoggingEnabled;

    public static void ToggleLogging(bool enable) => isLoggingEnabled = enable;

    public static void Log(string message, string? colour = null) => Write(message, colour, w => w.Log.Info(message));

    public static void LogWarning(string message, string? colour = null) => Write(message, colour, w => w.Log.Warning(message));

    public static void LogError(string message, string? colour = null) => Write(message, colour, w => w.Log.Error(message));

    private static void Write(string message, string? colour, Action<World> write)
    {
        _ = message;
        _ = colour;
        if (World.CurrentOrNull is { } world && isLoggingEnabled)
        {
            write(world);
        }
    }
}
