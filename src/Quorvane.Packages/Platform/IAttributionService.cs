namespace Quorvane.Packages.Platform;

/// <summary>The attribution service: started with an application key, then receives ad-revenue records.</summary>
public interface IAttributionService
{
    /// <summary>First step of the start with the application key.</summary>
    void PreInitialize(string appKey);

    /// <summary>
    /// Starts the service. On the main thread (next frame) <paramref name="initCompleted"/> gets a code
    /// (0 success) and <paramref name="attribution"/> gets an error code (0 none) and the attribution data.
    /// </summary>
    void Initialize(string appKey, AttributionConfig config, Action<int> initCompleted, Action<int, IReadOnlyDictionary<string, string>?> attribution);

    /// <summary>Records one ad impression's revenue.</summary>
    void TrackAdImpression(AttributionImpression impression);
}
