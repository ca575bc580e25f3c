namespace Quorvane.Engine.Storage;

/// <summary>Where the game keeps its stores, key file, customisation files and log.</summary>
public static class DataFolder
{
    /// <summary>Environment variable that names the data folder when no explicit path is given.</summary>
    public const string EnvironmentVariable = "QUORVANE_DATA_DIR";

    /// <summary>The folder's name under the per-user application-data folder.</summary>
    public const string AppFolderName = "Quorvane";

    /// <summary>
    /// The full path of the data folder, created when missing: <paramref name="explicitPath"/> (the desktop's
    /// --data-dir) when given, else <see cref="EnvironmentVariable"/>, else the per-user application-data
    /// folder + <see cref="AppFolderName"/>. A folder that cannot be made is still returned; the stores report it.
    /// </summary>
    public static string Resolve(string? explicitPath = null) => Resolve(explicitPath, Environment.GetEnvironmentVariable(EnvironmentVariable));

    internal static string Resolve(string? explicitPath, string? environmentValue)
    {
        var chosen = !string.IsNullOrWhiteSpace(explicitPath) ? explicitPath
            : !string.IsNullOrWhiteSpace(environmentValue) ? environmentValue
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), AppFolderName);
        var full = Path.GetFullPath(chosen);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stores log one error when they cannot write there.
        }

        return full;
    }
}
