namespace Quorvane.Packages.Platform;

/// <summary>Status of the last remote-configuration fetch.</summary>
public enum FetchStatus
{
    /// <summary>The last fetch got a valid answer.</summary>
    Success = 0,

    /// <summary>The last fetch failed (transport error, time-out, bad status or bad answer).</summary>
    Failure = 1,

    /// <summary>The last fetch has not finished yet.</summary>
    Pending = 2,
}
