using System.Text.Json.Nodes;

namespace Quorvane.Packages.Platform;

/// <summary>Keeps every record in memory, in order: the sink of tests.</summary>
public sealed class MemoryEventSink : IEventSink
{
    private readonly List<(string Stream, JsonObject Record)> records = [];

    /// <summary>Every record so far with its stream, oldest first.</summary>
    public IReadOnlyList<(string Stream, JsonObject Record)> Records => records;

    /// <summary>The records of one stream, oldest first.</summary>
    public List<JsonObject> Of(string stream) => records.Where(r => r.Stream == stream).Select(r => r.Record).ToList();

    /// <summary>The "name" of every record of one stream, oldest first.</summary>
    public List<string> NamesOf(string stream) => Of(stream).Select(r => (string?)r["name"] ?? "").ToList();

    /// <inheritdoc/>
    public void Write(string stream, JsonObject record) => records.Add((stream, record));

    /// <inheritdoc/>
    public void Flush() { }
}
