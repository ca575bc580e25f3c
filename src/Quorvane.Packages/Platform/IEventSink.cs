using System.Text.Json.Nodes;

namespace Quorvane.Packages.Platform;

/// <summary>Where analytics and attribution records go: one JSON object per record, per stream.</summary>
public interface IEventSink
{
    /// <summary>Adds one record to <paramref name="stream"/> ("analytics", "design", "attribution").</summary>
    void Write(string stream, JsonObject record);

    /// <summary>Writes pending records out; records written before return are kept.</summary>
    void Flush();
}
