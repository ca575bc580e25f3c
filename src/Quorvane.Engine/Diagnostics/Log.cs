namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// Info, warning and error lines of a world, to the console, a log file and an in-memory list.
/// Lines are fixed texts; secrets and stored values are never written here. Writing a line never
/// throws: a log file that cannot be opened or written is given up with one warning, and its lines
/// go to standard error from then on.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly LogOptions options;
    private readonly List<LogEntry> entries = [];
    private readonly Lock gate = new();
    private LogFile? file;
    private bool fileLost;

    /// <summary>Creates a log with the given sinks; a file that cannot be opened is reported as above.</summary>
    public Log(LogOptions options)
    {
        this.options = options;
        if (options.FilePath != null)
        {
            try
            {
                file = new LogFile(options.FilePath, options.RotateBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                LoseFile(e);
            }
        }
    }

    /// <summary>Lines kept in memory, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Raised for every line as it is written.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Writes an info line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>True when some kept line of <paramref name="level"/> contains <paramref name="fragment"/>.</summary>
    public bool Contains(LogLevel level, string fragment) => entries.Exists(e => e.Level == level && e.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Writes one line to every sink; the file has it when this returns.</summary>
    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text, DateTime.Now);
        Exception? failure = null;
        lock (gate)
        {
            if (options.Capture)
            {
                if (entries.Count >= options.CaptureLimit)
                {
                    entries.RemoveRange(0, entries.Count / 2);
                }

                entries.Add(entry);
            }

            var line = $"{entry.At:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {text}";
            try
            {
                file?.Append(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                file!.Dispose();
                file = null;
                failure = e;
            }

            if (options.Console || fileLost || failure != null)
            {
                ToStandardError(line);
            }
        }

        Written?.Invoke(entry);
        if (failure != null)
        {
            LoseFile(failure);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void LoseFile(Exception e)
    {
        fileLost = true;
        Warning($"Log file '{options.FilePath}' cannot be written ({e.GetType().Name}: {e.Message}); log lines go to standard error instead.");
    }

    private static void ToStandardError(string line)
    {
        try
        {
            System.Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Nowhere left to report to; the game goes on.
        }
    }
}
