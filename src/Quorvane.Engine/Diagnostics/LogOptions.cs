namespace Quorvane.Engine.Diagnostics;

/// <summary>Where a world's log lines go.</summary>
public sealed class LogOptions
{
    /// <summary>Write lines to standard error.</summary>
    public bool Console { get; init; }

    /// <summary>Append lines to this file (created with its folder); null for none.</summary>
    public string? FilePath { get; init; }

    /// <summary>
    /// Size in bytes past which the file is renamed to "&lt;file&gt;.1" (older ones shifting to .2 and .3,
    /// the oldest dropped) and a fresh file is started.
    /// </summary>
    public long RotateBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Keep every line in memory (tests read <see cref="Log.Entries"/>).</summary>
    public bool Capture { get; init; } = true;

    /// <summary>Lines kept in memory at most; older ones are dropped.</summary>
    public int CaptureLimit { get; init; } = 10_000;
}
