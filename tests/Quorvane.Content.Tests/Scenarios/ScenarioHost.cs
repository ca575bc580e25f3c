using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Xunit.Sdk;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// The headless host of the scenario tests over real content. The engine turns a failing hook into
/// an error line and plays on, so a scenario can pass over a broken scene: disposing this host fails
/// the test when the log ends with an error line. Keep it in a field of the test class, disposed by
/// the class, so that a test's own failure is reported alongside rather than replaced.
/// </summary>
public sealed class ScenarioHost(int seed = 1, double frameSeconds = 1.0 / 60.0) : IDisposable
{
    private readonly HeadlessHost host = new(seed, frameSeconds: frameSeconds);

    public World World => host.World;

    public void RunFrames(int frames) => host.RunFrames(frames);

    public void RunSeconds(double realSeconds) => host.RunSeconds(realSeconds);

    public bool RunUntil(Func<bool> condition, double limitSeconds) => host.RunUntil(condition, limitSeconds);

    public void Dispose()
    {
        var entries = World.Log.Entries;
        var ending = entries.Count > 0 && entries[^1].Level == LogLevel.Error
            ? string.Join(Environment.NewLine, entries.TakeLast(5).Select(e => $"[{e.Level}] {e.Text}"))
            : null;
        host.Dispose();
        if (ending != null)
        {
            throw new XunitException($"The scenario's log ends with an error line:{Environment.NewLine}{ending}");
        }
    }
}
