/*
 * Builds a headless host, installs the platform services into its world and runs one frame, so a
 * test starts with the services already stepped. Tests move time on through Host and reach the
 * services through the other properties. Dispose takes the services down first, while the world
 * they were installed in still exists.
 */
using Quorvane.Engine.Hosting;
using Quorvane.Packages.Platform;

namespace Quorvane.Packages.Tests.Platform;

/// <summary>A headless world with the platform services installed.</summary>
public sealed class PlatformFixture : IDisposable
{
    /// <summary>With <paramref name="fileSink"/> the settings' data folder gets the events, else memory does.</summary>
    public PlatformFixture(PlatformSettings? settings = null, bool fileSink = false)
    {
        Host = new HeadlessHost();
        Services = PlatformServices.Install(Host.World, settings ?? Fast, fileSink ? null : new MemoryEventSink());
        Host.RunFrames(1);
    }

    /// <summary>
    /// Builds a new instance on each read, so a test can vary it using a with-expression.
    /// </summary>
    public static PlatformSettings Fast => new()
    {
        Mediation = new AdNetworkSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 2f, InterstitialSeconds = 1f },
        Direct = new AdNetworkSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 2f, InterstitialSeconds = 1f, Seed = 3 },
    };

    public HeadlessHost Host { get; }

    public PlatformServices Services { get; }

    public IEventSink Sink => Services.Sink;

    public SimulatedAdNetwork Network => (SimulatedAdNetwork)Services.Mediation;

    public void Dispose()
    {
        Services.Dispose();
        Host.Dispose();
    }
}
