namespace Quorvane.Packages.Platform;

/// <summary>The second analytics service: design events and level progression events.</summary>
public interface IDesignAnalytics
{
    /// <summary>Starts the service; events sent before are kept too.</summary>
    void Initialize();

    /// <summary>A design event without a value.</summary>
    void DesignEvent(string eventId);

    /// <summary>A design event with an integer value.</summary>
    void DesignEvent(string eventId, int value);

    /// <summary>A progression event with one to three names (null or empty names are left out from the end) and a score.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02, string? progression03, int score);
}
