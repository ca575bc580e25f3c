namespace Quorvane.Packages.Platform;

/// <summary>The platform's internet reachability.</summary>
public interface IReachability
{
    /// <summary>
    /// True unless the offline switch is on or, with an address to check, its last check failed.
    /// Before the first check only the offline switch counts.
    /// </summary>
    bool IsReachable { get; }

    /// <summary>
    /// Sends a HEAD request off the main thread to the reachability address, or to the remote
    /// configuration's address when none is set; true when it answered in time with a status below
    /// 400. False at once when offline or neither address is configured.
    /// Never throws. Call <see cref="Record"/> with the result on the main thread.
    /// </summary>
    Task<bool> CheckAsync();

    /// <summary>Keeps the result of a check (main thread); <see cref="IsReachable"/> follows it.</summary>
    void Record(bool reachable);
}
