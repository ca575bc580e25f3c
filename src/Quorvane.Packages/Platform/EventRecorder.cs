/*
 * Turns analytics, design and attribution calls into JSON records and hands each to the event sink
 * under its stream name. Every record starts in Record, which stamps time, kind and name; methods
 * with more to say add their own members before writing. The collection switch is consulted only
 * by LogEvent, so the design and attribution streams are written whatever its state. Attribution
 * start-up is the one call that answers its caller, and it does so through callbacks posted to the
 * main-thread queue.
 */
using System.Text.Json.Nodes;

namespace Quorvane.Packages.Platform;

/// <summary>
/// The simulated analytics and attribution services: each call becomes one JSON record with the
/// UTC time in the sink's stream "analytics" (main service), "design" (second service) or
/// "attribution".
/// </summary>
public sealed class EventRecorder(IEventSink sink, MainThreadQueue queue, Func<DateTime> utcNow) : IMainAnalytics, IDesignAnalytics, IAttributionService
{
    /// <summary>
    /// Starts on, so events are recorded until SetCollectionEnabled turns them off.
    /// </summary>
    private bool collecting = true;
    /// <summary>
    /// Key given to PreInitialize, or null when that was not called; Initialize compares its own
    /// key with it.
    /// </summary>
    private string? attributionKey;

    /// <summary>True once the second service was initialised.</summary>
    public bool DesignInitialized { get; private set; }

    /// <inheritdoc/>
    public Task<int> CheckAndFixDependenciesAsync() => Task.Run(() => 0);

    /// <inheritdoc/>
    public void SetCollectionEnabled(bool enabled)
    {
        collecting = enabled;
        // Written without looking at the switch, so the stream also shows the moment collection
        // was turned off.
        Write("analytics", "collection", enabled ? "enabled" : "disabled");
    }

    /// <inheritdoc/>
    public void LogEvent(string name) => LogEvent(name, []);

    /// <inheritdoc/>
    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!collecting)
        {
            return;
        }

        // An event without parameters gets no "parameters" member at all, rather than an empty
        // object.
        var record = Record("event", name);
        if (parameters.Length > 0)
        {
            var fields = new JsonObject();
            foreach (var p in parameters)
            {
                // A text wins when present; otherwise the number is written. Assigning through the
                // indexer means that of two parameters with the same name the later one stays.
                fields[p.Name] = p.Text is { } text ? JsonValue.Create(text) : JsonValue.Create(p.Number ?? 0d);
            }

            record["parameters"] = fields;
        }

        sink.Write("analytics", record);
    }

    /// <inheritdoc/>
    public void Initialize()
    {
        DesignInitialized = true;
        Write("design", "initialize", "");
    }

    /// <inheritdoc/>
    public void DesignEvent(string eventId) => sink.Write("design", Record("design", eventId));

    /// <inheritdoc/>
    public void DesignEvent(string eventId, int value)
    {
        var record = Record("design", eventId);
        record["value"] = value;
        sink.Write("design", record);
    }

    /// <inheritdoc/>
    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02, string? progression03, int score)
    {
        // The levels form a path without gaps: the third is looked at only when the second is
        // filled. "a", "b", null gives ["a","b"], while "a", null, "c" gives just ["a"].
        var names = new JsonArray(progression01);
        if (!string.IsNullOrEmpty(progression02))
        {
            names.Add(progression02);
            if (!string.IsNullOrEmpty(progression03))
            {
                names.Add(progression03);
            }
        }

        var record = Record("progression", progression01);
        // Stored as the enum's number, so renumbering ProgressionStatus would change the meaning
        // of records already written.
        record["status"] = (int)status;
        record["progression"] = names;
        record["score"] = score;
        sink.Write("design", record);
    }

    /// <inheritdoc/>
    public void PreInitialize(string appKey) => attributionKey = appKey;

    /// <inheritdoc/>
    public void Initialize(string appKey, AttributionConfig config, Action<int> initCompleted, Action<int, IReadOnlyDictionary<string, string>?> attribution)
    {
        // The key must be non-empty and match the one from PreInitialize. Without an earlier key
        // the fallback compares appKey with itself, so any non-empty key passes; after
        // PreInitialize("k1"), Initialize with "k2" is a bad key.
        var ok = !string.IsNullOrEmpty(appKey) && appKey == (attributionKey ?? appKey);
        Write("attribution", "initialize", ok ? "ok" : "bad key");
        // The result is recorded at once, but the callbacks wait for the queue, so they do not run
        // inside this call. Init completion comes before attribution, with code 0 for success and
        // 1 for a bad key, in which case the attribution data is null.
        queue.Post(() =>
        {
            initCompleted(ok ? 0 : 1);
            if (ok)
            {
                attribution(0, new Dictionary<string, string> { ["channel"] = "organic", ["install_type"] = "desktop" });
            }
            else
            {
                attribution(1, null);
            }
        });
    }

    /// <inheritdoc/>
    public void TrackAdImpression(AttributionImpression impression)
    {
        var record = Record("ad_impression", impression.Placement);
        record["network_platform"] = impression.NetworkPlatform;
        record["mediation_platform"] = impression.MediationPlatform;
        record["placement"] = impression.Placement;
        record["ad_type"] = impression.AdType;
        record["ecpm"] = impression.Ecpm;
        record["currency"] = impression.Currency;
        record["rendered"] = impression.Rendered;
        sink.Write("attribution", record);
    }

    private void Write(string stream, string kind, string name) => sink.Write(stream, Record(kind, name));

    /// <summary>
    /// Returns a new object on each call, so callers may add members freely. The "O" format is the
    /// culture-independent round-trip form, which keeps the full precision of the time.
    /// </summary>
    private JsonObject Record(string kind, string name) => new()
    {
        ["at"] = utcNow().ToString("O"),
        ["kind"] = kind,
        ["name"] = name,
    };
}
