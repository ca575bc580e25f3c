using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Storage;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The host's side of recorded runs: what a run starts from (the data folder's files and the settings),
/// writing a run file, and opening one to play again in a fresh folder of its own.
/// </summary>
internal static class RunRecording
{
    /// <summary>Files of the data folder that are the run's outputs, not what it starts from.</summary>
    private static readonly string[] outputNames = [".log", ".jsonl", ".tmp", ".bak", ".run", ".txt"];

    private const long MaxFileBytes = 1 << 20;

    /// <summary>The data folder's files as a run starts (the settings file apart: it is the header's own field).</summary>
    public static RunHeader Start(string dataFolder, string scene, int seed, DateTimeOffset start)
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var path in Directory.EnumerateFiles(dataFolder))
        {
            var name = Path.GetFileName(path);
            if (name != DesktopSettings.FileName && !outputNames.Any(name.EndsWith) && !name.Contains(".damaged", StringComparison.Ordinal) && new FileInfo(path).Length <= MaxFileBytes)
            {
                files[name] = File.ReadAllBytes(path);
            }
        }

        var settings = Path.Combine(dataFolder, DesktopSettings.FileName);
        return new RunHeader
        {
            Build = BuildId.Current,
            Seed = seed,
            Scene = scene,
            Start = start,
            TimeZone = TimeZoneInfo.Local.Id,
            Settings = File.Exists(settings) ? File.ReadAllText(settings) : "",
            Files = files,
        };
    }

    /// <summary>Writes a run file atomically; false (with an error line) when it cannot be written.</summary>
    public static bool Save(string path, RunHeader header, byte[] input, Log log)
    {
        using var file = new MemoryStream();
        RunFile.Write(file, header, input);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return AtomicFile.Write(full, file.ToArray(), log);
    }

    /// <summary>Opens a run file of this build, or explains in one line why it is refused.</summary>
    public static (RunHeader Header, byte[] Input) Open(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the recording '{path}' cannot be read: {e.Message}");
        }

        try
        {
            var run = RunFile.Read(bytes);
            if (run.Header.Build != BuildId.Current)
            {
                throw new StartupException($"the recording '{path}' was made by build {run.Header.Build}; this is build {BuildId.Current}, which would not play it the same.");
            }

            return run;
        }
        catch (InvalidDataException e)
        {
            throw new StartupException($"the recording '{path}' is refused: {e.Message}.");
        }
    }

    /// <summary>A fresh folder holding the files and settings the run started from, so the player's own data is never touched.</summary>
    public static string PrepareFolder(RunHeader header)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"quorvane-replay-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in header.Files)
        {
            // Names come from a file we did not write ourselves this run: keep them inside the folder.
            File.WriteAllBytes(Path.Combine(folder, Path.GetFileName(name)), bytes);
        }

        if (header.Settings.Length > 0)
        {
            File.WriteAllText(Path.Combine(folder, DesktopSettings.FileName), header.Settings);
        }

        return folder;
    }

    /// <summary>The run's time zone, or UTC when this machine does not know it.</summary>
    public static TimeZoneInfo Zone(RunHeader header) =>
        TimeZoneInfo.TryFindSystemTimeZoneById(header.TimeZone, out var zone) ? zone : TimeZoneInfo.Utc;
}
