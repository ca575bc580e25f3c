namespace Quorvane.Desktop.Hosting;

/// <summary>Where the host keeps its files: the data folder and the files in it.</summary>
internal static class HostPaths
{
    /// <summary>--data-dir, else QUORVANE_DATA_DIR, else the per-user application-data folder "Quorvane".</summary>
    public static string ResolveDataFolder(string? fromCommandLine)
    {
        var chosen = fromCommandLine;
        if (string.IsNullOrWhiteSpace(chosen))
        {
            chosen = Environment.GetEnvironmentVariable("QUORVANE_DATA_DIR");
        }

        if (string.IsNullOrWhiteSpace(chosen))
        {
            chosen = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Quorvane");
        }

        return Path.GetFullPath(chosen);
    }

    /// <summary>Creates the data folder, or explains why it cannot be used.</summary>
    public static string PrepareDataFolder(string? fromCommandLine)
    {
        var folder = ResolveDataFolder(fromCommandLine);
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the data folder '{folder}' cannot be created: {e.Message}");
        }
    }

    /// <summary>Writes the details of an unexpected error next to the log; returns the file, or a note when even that fails.</summary>
    public static string WriteCrashReport(string? dataDir, Exception error)
    {
        try
        {
            var path = Path.Combine(ResolveDataFolder(dataDir), "crash.txt");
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
