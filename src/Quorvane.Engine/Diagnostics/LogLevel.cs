namespace Quorvane.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Normal progress.</summary>
    Info,

    /// <summary>Something odd the game works around.</summary>
    Warning,

    /// <summary>Something failed; the game goes on.</summary>
    Error,
}

/// <summary>One log line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, DateTime At);
