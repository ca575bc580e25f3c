using Quorvane.Engine.Storage;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// Runs of the game over one data folder of its own: each <see cref="Start"/> quits the running game and
/// starts the next over the same files, so what survives a restart is only what was written to disk.
/// </summary>
public sealed class DataFolderRuns(string name) : IDisposable
{
    private ScenarioHost? host;
    private PlatformServices? platform;

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), $"quorvane-{name}-" + Guid.NewGuid().ToString("N"));

    public ScenarioHost Host => host!;

    /// <summary>The running game's host; null between runs.</summary>
    public ScenarioHost? Running => host;

    public PlatformServices Platform => platform!;

    /// <summary>Quits the running game, if any, then makes the next one (only once the old is gone) on the folder's stores.</summary>
    public ScenarioHost Start(Func<ScenarioHost> next)
    {
        Close();
        host = next();
        WorldStorage.Attach(host.World, Folder);
        return host;
    }

    /// <summary>The platform services of the running game, with an event sink of their own.</summary>
    public PlatformServices Install(PlatformSettings settings) => platform = PlatformServices.Install(Host.World, settings, new MemoryEventSink());

    /// <summary>Quits the running game as a player does: the stores are flushed before the host goes.</summary>
    public void Close()
    {
        if (host == null)
        {
            return;
        }

        host.World.Quit();
        platform?.Dispose();
        platform = null;
        var closing = host;
        host = null;
        closing.Dispose();
    }

    public void Dispose()
    {
        try
        {
            Close();
        }
        finally
        {
            if (Directory.Exists(Folder))
            {
                Directory.Delete(Folder, recursive: true);
            }
        }
    }
}
