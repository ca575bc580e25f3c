using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Platform;

/// <summary>
/// The kept object behind the platform services: runs work handed back from other threads, times
/// the simulated networks, holds the canvases of banners and house-ad overlays, and writes the
/// event sinks out on their interval, on app pause and on quit.
/// </summary>
public sealed class PlatformHost : Behaviour
{
    private readonly List<IEventSink> sinks = [];
    private double lastFlush;

    /// <summary>Canvas of banner strips; under the overlay canvas.</summary>
    public SceneObject BannerCanvas { get; private set; } = null!;

    /// <summary>Canvas of full-screen house-ad overlays; over the banners.</summary>
    public SceneObject OverlayCanvas { get; private set; } = null!;

    /// <summary>Canvas of the platform's dialogs (consent); drawn over everything else, ads included.</summary>
    public SceneObject DialogCanvas { get; private set; } = null!;

    /// <summary>Work handed back to the main thread; drained every frame.</summary>
    public MainThreadQueue Queue { get; } = new();

    /// <summary>Real seconds between timed writes of the sinks.</summary>
    public float FlushSeconds { get; set; } = 5f;

    /// <summary>Sinks written out on the interval, on app pause and on quit.</summary>
    public void AddSink(IEventSink sink) => sinks.Add(sink);

    /// <summary>Writes every sink's pending events now.</summary>
    public void FlushSinks()
    {
        foreach (var sink in sinks)
        {
            sink.Flush();
        }

        lastFlush = World?.Clock.RealTime ?? 0;
    }

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        BannerCanvas = MakeCanvas("Ad Banners", 900);
        OverlayCanvas = MakeCanvas("Ad Overlays", 1000);
        DialogCanvas = MakeCanvas("Platform Dialogs", 1100);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        Queue.Drain(e => World!.Log.Error($"Error in platform continuation: {e.GetType().Name}: {e.Message}"));
        if (World!.Clock.RealTime - lastFlush >= FlushSeconds)
        {
            FlushSinks();
        }
    }

    /// <inheritdoc/>
    protected override void OnAppPaused(bool paused)
    {
        if (paused)
        {
            FlushSinks();
        }
    }

    /// <inheritdoc/>
    protected override void OnAppQuitting() => FlushSinks();

    /// <inheritdoc/>
    protected override void OnDestroyed() => FlushSinks();

    private SceneObject MakeCanvas(string name, int order)
    {
        var obj = Owner.CreateChild(name);
        obj.AddComponent<Canvas>().SortOrder = order;
        obj.AddComponent<UiRect>().Stretch();
        return obj;
    }
}
