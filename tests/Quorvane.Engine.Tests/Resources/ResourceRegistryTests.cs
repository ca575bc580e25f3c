/*
 * Checks how registered resources are found by path and type, and what is logged when a lookup
 * fails. Resources of several types go in under differently written paths, then are loaded singly
 * and by folder, and the world's log is read at the end.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Resources;

namespace Quorvane.Engine.Tests.Resources;

public sealed class ResourceRegistryTests
{
    [Fact]
    public void Loads_by_path_and_misses_warn_once_per_path()
    {
        using var host = new HeadlessHost(log: new LogOptions { Console = false });
        var res = host.World.Resources;
        var car = SceneObject.CreateTemplate("Car (6)");
        var paint = new Material("paint");
        res.Register("Cars/Car (6)", car);
        // The outer slashes do not count: the lookup below finds this under Cars/Paint.
        res.Register("/Cars/Paint/", paint);
        res.Register("Sounds/horn", new object());

        Assert.Same(car, res.Load<SceneObject>("cars\\car (6)"));
        Assert.Same(paint, res.Load<Material>("Cars/Paint"));
        // Paint is in the same folder but is a Material, so the type filter drops it.
        Assert.Equal([car], res.LoadAll<SceneObject>("Cars"));
        Assert.Empty(res.LoadAll<SceneObject>("Car")); // a folder is a whole path segment

        Assert.Null(res.Load<Texture>("Cars/Paint"));
        Assert.Null(res.Load<Texture>("Cars/Paint"));
        Assert.Null(res.Load<Material>("Nothing/here"));
        var warnings = host.World.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        // Three lookups failed, but the repeated one for Cars/Paint adds no second line.
        Assert.Equal(["Resource 'Cars/Paint' is a Material, not a Texture.", "Resource 'Nothing/here' is not registered."], warnings);
    }
}
