using Quorvane.Engine.Diagnostics;
using IOPath = System.IO.Path;

namespace Quorvane.Engine.Storage;

/// <summary>
/// Where the game keeps its files: <see cref="Path"/> holds the stores, key file, settings,
/// customisation files, analytics and log; <see cref="CachePath"/> holds what can be made again
/// (generated media). A folder chosen by --data-dir or <see cref="EnvironmentVariable"/> is both.
/// </summary>
/// <param name="Path">The data folder.</param>
/// <param name="CachePath">The folder generated media are cached under.</param>
public sealed record DataFolder(string Path, string CachePath)
{
    /// <summary>Environment variable that names the data folder when no explicit path is given.</summary>
    public const string EnvironmentVariable = "QUORVANE_DATA_DIR";

    /// <summary>The folder's name under each per-user place.</summary>
    public const string AppFolderName = "Quorvane";

    /// <summary>Where an earlier version kept the data folder, when that is not <see cref="Path"/>; null for a chosen folder.</summary>
    public string? EarlierPath { get; init; }

    /// <summary>
    /// The folders, without touching the disk: <paramref name="explicitPath"/> (the desktop's --data-dir)
    /// when given, else <see cref="EnvironmentVariable"/>, else the per-user places of this machine.
    /// </summary>
    public static DataFolder Locate(string? explicitPath = null) =>
        Locate(explicitPath, Environment.GetEnvironmentVariable(EnvironmentVariable), UserFolders.OfThisMachine());

    /// <summary>The folders for the given choices and per-user places (see <see cref="Locate(string?)"/>).</summary>
    public static DataFolder Locate(string? explicitPath, string? environmentValue, UserFolders places)
    {
        var chosen = !string.IsNullOrWhiteSpace(explicitPath) ? explicitPath
            : !string.IsNullOrWhiteSpace(environmentValue) ? environmentValue
            : null;
        if (chosen != null)
        {
            var full = IOPath.GetFullPath(chosen);
            return new DataFolder(full, full);
        }

        var data = IOPath.GetFullPath(IOPath.Combine(places.DataHome, AppFolderName));
        var earlier = places.EarlierDataHome.Length > 0 ? IOPath.GetFullPath(IOPath.Combine(places.EarlierDataHome, AppFolderName)) : null;
        return new DataFolder(data, IOPath.GetFullPath(IOPath.Combine(places.CacheHome, AppFolderName)))
        {
            EarlierPath = earlier == data ? null : earlier,
        };
    }

    /// <summary>
    /// Moves the folder an earlier version left at <see cref="EarlierPath"/> over to <see cref="Path"/>,
    /// once: only while it exists and <see cref="Path"/> is missing or empty. Reports one line: info when
    /// it moved; a warning when it could not, and then the earlier folder stays in use (returned) so
    /// nothing the player saved is lost. Returns the folder to use.
    /// </summary>
    public DataFolder MoveEarlierOver(Action<LogLevel, string> report)
    {
        if (EarlierPath is not { } earlier || !Directory.Exists(earlier) || (Directory.Exists(Path) && Directory.EnumerateFileSystemEntries(Path).Any()))
        {
            return this;
        }

        try
        {
            if (Directory.Exists(Path))
            {
                Directory.Delete(Path);
            }

            Directory.CreateDirectory(IOPath.GetDirectoryName(Path)!);
            Directory.Move(earlier, Path);
            report(LogLevel.Info, $"Data folder moved from '{earlier}' to '{Path}'.");
            return this;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report(LogLevel.Warning, $"Data folder '{earlier}' could not be moved to '{Path}' ({e.GetType().Name}); it stays in use there.");
            return this with { Path = earlier, EarlierPath = null };
        }
    }
}
