using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Hosting;

/// <summary>
/// Runs a world's real frame loop on the caller's thread with a fixed frame time and a manual
/// date-time: the host of tests, benchmarks and recorded runs. Nothing sleeps or waits on a thread.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly World.AmbientScope scope;

    /// <summary>
    /// Creates a world with a manual clock starting at <paramref name="start"/> (default 2026-01-01 12:00 UTC)
    /// whose local time is that of <paramref name="zone"/> (default UTC).
    /// </summary>
    public HeadlessHost(int seed = 1, DateTimeOffset? start = null, double frameSeconds = 1.0 / 60.0, LogOptions? log = null, TimeZoneInfo? zone = null)
    {
        Time = new ManualTimeProvider(start ?? new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero), zone);
        World = new World(new WorldOptions { Seed = seed, TimeProvider = Time, Log = log ?? new LogOptions() });
        FrameSeconds = frameSeconds;
        scope = World.Enter();
    }

    /// <summary>The world this host steps.</summary>
    public World World { get; }

    /// <summary>The manual local date-time; <see cref="RunFrames"/> moves it on with real time.</summary>
    public ManualTimeProvider Time { get; }

    /// <summary>Real seconds of one frame.</summary>
    public double FrameSeconds { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Time.Advance(TimeSpan.FromSeconds(FrameSeconds));
            World.Step(FrameSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="realSeconds"/> of real time have passed.</summary>
    public void RunSeconds(double realSeconds) => RunFrames((int)Math.Ceiling(realSeconds / FrameSeconds - 1e-9));

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="limitSeconds"/> of real time pass; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, double limitSeconds)
    {
        var frames = (int)Math.Ceiling(limitSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrames(1);
        }

        return condition();
    }

    /// <summary>Sets the local date-time.</summary>
    public void SetDate(DateTimeOffset moment) => Time.Set(moment);

    /// <inheritdoc/>
    public void Dispose()
    {
        World.Dispose();
        scope.Dispose();
    }
}
