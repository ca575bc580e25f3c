using Quorvane.Content.Media;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Desktop.Hosting;

/// <summary>Where the host keeps its files: the data folder and the files in it.</summary>
internal static class HostPaths
{
    /// <summary>
    /// Moves the folder an earlier version left in another place over once (its generated media into
    /// the cache place), then creates the data folder, or explains why it cannot be used. Lines for the
    /// log go to <paramref name="report"/>, since the log file itself lives in the folder.
    /// </summary>
    public static DataFolder PrepareDataFolder(DataFolder located, Action<LogLevel, string> report)
    {
        var folder = located.MoveEarlierOver(report);
        MoveMediaToCache(folder);
        try
        {
            Directory.CreateDirectory(folder.Path);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the data folder '{folder.Path}' cannot be created: {e.Message}");
        }
    }

    /// <summary>Media an earlier version cached inside the data folder go to the cache place, unless it has its own.</summary>
    private static void MoveMediaToCache(DataFolder folder)
    {
        var left = Path.Combine(folder.Path, MediaLibrary.CacheFolderName);
        var cached = Path.Combine(folder.CachePath, MediaLibrary.CacheFolderName);
        if (folder.CachePath == folder.Path || !Directory.Exists(left) || Directory.Exists(cached))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder.CachePath);
            Directory.Move(left, cached);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only costs making the media again in the cache.
        }
    }

    /// <summary>
    /// Where photos and F12 screenshots go: "Quorvane" in the player's pictures folder when there is
    /// one, else "Photos" in the data folder. A data folder given on the command line or in the
    /// environment holds everything, pictures too, so scripted runs and tests leave the home alone.
    /// </summary>
    public static string PicturesFolder(string dataFolder, bool dataFolderGiven, string pictures)
    {
        if (!dataFolderGiven && !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures))
        {
            return Path.Combine(pictures, DataFolder.AppFolderName);
        }

        return Path.Combine(dataFolder, "Photos");
    }

    /// <summary>Writes the details of an unexpected error next to the log; returns the file, or a note when even that fails.</summary>
    public static string WriteCrashReport(string? dataDir, Exception error)
    {
        try
        {
            var path = Path.Combine(DataFolder.Locate(dataDir).Path, "crash.txt");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, $"{DateTime.Now:O}{Environment.NewLine}{error}{Environment.NewLine}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(the crash file could not be written)";
        }
    }
}
