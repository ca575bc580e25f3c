namespace Quorvane.Game.Services;

/// <summary>Why the remote switches could not be read, naming the fallback values written.</summary>
public enum FallbackRow
{
    NoInternet,
    FetchFaulted,
    StatusFailure,
    ReadingError,
}
