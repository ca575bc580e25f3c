using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Xunit.Sdk;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// The headless host of the scenario tests over real content. The engine turns a failing hook into
/// an error line and plays on, so a scenario can pass over a broken scene: disposing this host fails
/// the test when the log holds an error line the test did not expect. Keep it in a field of the test
/// class, disposed by the class, so that a test's own failure is reported alongside rather than replaced.
/// </summary>
public sealed class ScenarioHost(int seed = 1, double frameSeconds = 1.0 / 60.0) : IDisposable
{
    private readonly HeadlessHost host = new(seed, frameSeconds: frameSeconds);

    public World World => host.World;

    public void RunFrames(int frames) => host.RunFrames(frames);

    public void RunSeconds(double realSeconds) => host.RunSeconds(realSeconds);

    public bool RunUntil(Func<bool> condition, double limitSeconds) => host.RunUntil(condition, limitSeconds);

    /// <summary>A key pressed for one frame and let go for one.</summary>
    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        RunFrames(1);
        World.Input.SetKey(key, false);
        RunFrames(1);
    }

    /// <summary>A pad button pressed for one frame and let go for one.</summary>
    public void Press(GamepadButton button)
    {
        World.Input.SetButton(button, true);
        RunFrames(1);
        World.Input.SetButton(button, false);
        RunFrames(1);
    }

    /// <summary>Error lines containing <paramref name="text"/> are part of what the scenario plays (a damaged file, say).</summary>
    public void ExpectError(string text) => expected.Add(text);

    private readonly List<string> expected = [];

    public void Dispose()
    {
        var errors = World.Log.Entries
            .Where(e => e.Level == LogLevel.Error && !expected.Exists(t => e.Text.Contains(t, StringComparison.Ordinal)))
            .Select(e => e.Text)
            .ToList();
        host.Dispose();
        if (errors.Count > 0)
        {
            throw new XunitException($"The scenario's log holds error lines:{Environment.NewLine}{string.Join(Environment.NewLine, errors.Take(5))}");
        }
    }
}
