namespace Quorvane.Engine.Diagnostics;

/// <summary>
/// Info, warning and error lines of a world, to the console, a log file and an in-memory list.
/// Lines are fixed texts; secrets and stored values are never written here.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly LogOptions options;
    private readonly List<LogEntry> entries = [];
    private StreamWriter? file;

    /// <summary>Creates a log with the given sinks; a file that cannot be opened is reported on the console.</summary>
    public Log(LogOptions options)
    {
        this.options = options;
        if (options.FilePath != null)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(options.FilePath))!);
                file = new StreamWriter(new FileStream(options.FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                System.Console.Error.WriteLine($"[warning] Log file '{options.FilePath}' cannot be opened: {e.Message}");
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

    /// <summary>Writes one line to every sink.</summary>
    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text, DateTime.Now);
        if (options.Capture)
        {
            if (entries.Count >= options.CaptureLimit)
            {
                entries.RemoveRange(0, entries.Count / 2);
            }

            entries.Add(entry);
        }

        var line = $"{entry.At:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {text}";
        if (options.Console)
        {
            System.Console.Error.WriteLine(line);
        }

        if (file != null)
        {
            file.WriteLine(line);
            if (level != LogLevel.Info)
            {
                file.Flush();
            }
        }

        Written?.Invoke(entry);
    }

    /// <summary>Writes buffered lines to the file.</summary>
    public void Flush() => file?.Flush();

    /// <inheritdoc/>
    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
