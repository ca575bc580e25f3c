using System.Text.Json.Nodes;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Packages.Platform;

/// <summary>
/// Appends records as JSON lines to "&lt;stream&gt;.jsonl" files in a folder. Records are held in
/// memory and written in batches: when <see cref="BatchSize"/> are pending and on every
/// <see cref="Flush"/>. A folder that cannot be written is reported once per run of failures;
/// the records stay pending for the next try.
/// </summary>
public sealed class JsonLinesFileSink(string folder, Log log, int batchSize = 32) : IEventSink
{
    private readonly Dictionary<string, List<string>> pending = [];
    private int pendingCount;
    private bool failing;

    /// <summary>Records pending before a write happens by itself.</summary>
    public int BatchSize { get; } = Math.Max(1, batchSize);

    /// <summary>The file a stream is written to.</summary>
    public string PathOf(string stream) => Path.Combine(folder, stream + ".jsonl");

    /// <inheritdoc/>
    public void Write(string stream, JsonObject record)
    {
        if (!pending.TryGetValue(stream, out var lines))
        {
            pending[stream] = lines = [];
        }

        lines.Add(record.ToJsonString());
        if (++pendingCount >= BatchSize)
        {
            Flush();
        }
    }

    /// <inheritdoc/>
    public void Flush()
    {
        if (pendingCount == 0)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (stream, lines) in pending)
            {
                if (lines.Count > 0)
                {
                    File.AppendAllLines(PathOf(stream), lines);
                    lines.Clear();
                }
            }

            pendingCount = 0;
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                log.Error($"Event files in '{folder}' cannot be written: {e.GetType().Name}");
            }

            failing = true;
            pendingCount = pending.Values.Sum(l => l.Count);
        }
    }
}
