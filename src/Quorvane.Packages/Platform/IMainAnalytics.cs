namespace Quorvane.Packages.Platform;

/// <summary>The main analytics service: named events, some with parameters. Calls never fail toward the caller.</summary>
public interface IMainAnalytics
{
    /// <summary>Checks the service's dependencies; the task's result is 0 when it is available. May complete off the main thread.</summary>
    Task<int> CheckAndFixDependenciesAsync();

    /// <summary>Switches data collection on or off; events logged while off are dropped.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Logs an event by name.</summary>
    void LogEvent(string name);

    /// <summary>Logs an event with parameters.</summary>
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
