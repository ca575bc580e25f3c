namespace Quorvane.Packages.Platform;

/// <summary>
/// Remote configuration: defaults, fetch, activate and read values as booleans. Fetches run off the
/// main thread; their tasks may complete on any thread, so callers hand continuations back to the
/// main thread before touching game state.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Registers the values read for keys the active configuration lacks.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, bool> defaults);

    /// <summary>
    /// Fetches the configuration (a cache age of zero always asks the server). The task faults on a
    /// transport error or time-out and completes on an answer; either way <see cref="LastFetchStatus"/>
    /// tells the outcome. The fetched values are kept aside until <see cref="ActivateAsync"/>.
    /// </summary>
    Task FetchAsync(TimeSpan cacheAge);

    /// <summary>Status of the most recently started fetch.</summary>
    FetchStatus LastFetchStatus { get; }

    /// <summary>UTC time the last successful fetch finished.</summary>
    DateTime LastFetchTime { get; }

    /// <summary>Why the last fetch failed, or null.</summary>
    string? LastFetchError { get; }

    /// <summary>Makes the fetched values the active ones; the result says whether anything new was activated.</summary>
    Task<bool> ActivateAsync();

    /// <summary>
    /// The active value of <paramref name="key"/> as a boolean; a key missing from both the active
    /// values and the defaults reads false. Throws <see cref="FormatException"/> for a value that is not a boolean.
    /// </summary>
    bool GetBoolean(string key);
}
