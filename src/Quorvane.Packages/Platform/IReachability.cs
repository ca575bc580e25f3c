namespace Quorvane.Packages.Platform;

/// <summary>The platform's internet reachability.</summary>
public interface IReachability
{
    /// <summary>
    /// True unless the offline switch is on or, with a reachability address configured, its last
    /// check failed. Before the first check only the offline switch counts.
    /// </summary>
    bool IsReachable { get; }

    /// <summary>
    /// Sends a HEAD request to the reachability address off the main thread; true when it answered
    /// with a success status in time. False at once when offline or no address is configured.
    /// Never throws. Call <see cref="Record"/> with the result on the main thread.
    /// </summary>
    Task<bool> CheckAsync();

    /// <summary>Keeps the result of a check (main thread); <see cref="IsReachable"/> follows it.</summary>
    void Record(bool reachable);
}
