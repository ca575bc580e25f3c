/*
 * Builds the content scenes without a window and prints how long each takes. Run loads the day
 * city once in a new host for the cold figure, then has Describe count what that world holds, and
 * times its frames while the host is alive. Only after that does it time the layout alone and each
 * registered scene, through Measure.Run. The cold build has to come first, because compiling a
 * method on first use is paid once per process.
 */
using System.Diagnostics;
using Quorvane.Content.City;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Bench;

/// <summary>Building the content scenes headless: the city layout alone, then each scene loaded by name into a fresh world.</summary>
internal static class CityBench
{
    public static void Run(int samples)
    {
        var cold = Stopwatch.StartNew();
        using (var first = new HeadlessHost())
        {
            // Scenes are found by name, so each new host needs them registered before LoadNow.
            ContentScenes.Register(first.World.Scenes);
            first.World.Scenes.LoadNow("New City Environment");
            Console.WriteLine($"first build in this process (JIT included): {cold.Elapsed.TotalMilliseconds:F0} ms");
            Describe(first);
            first.RunFrames(60);
            Measure.Run("day city frame without drawing (physics, behaviours)", 30, 300, () => first.RunFrames(1));
        }

        Measure.Run("city layout (roads, blocks, props, graphs)", 2, samples, () => CityLayout.Generate());
        foreach (var entry in ContentScenes.All)
        {
            // Both lambdas share this variable: the timed one stores its new host here and the
            // untimed one disposes it, which keeps teardown out of the sample.
            HeadlessHost? host = null;
            Measure.Run($"build \"{entry.Name}\" headless", 1, samples, () =>
            {
                host = new HeadlessHost();
                ContentScenes.Register(host.World.Scenes);
                host.World.Scenes.LoadNow(entry.Name);
            }, untimedAfter: () => host?.Dispose());
        }

        Console.WriteLine($"resident memory after the builds: {Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024)} MB");
    }

    private static void Describe(HeadlessHost host)
    {
        var renderers = host.World.FindAll<MeshRenderer>();
        var vertices = renderers.Sum(r => r.Mesh!.VertexCount);
        var triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        var materials = renderers.Select(r => r.Material).Distinct().Count();
        var boxes = host.World.FindAll<CollisionBox>().Count;
        // A collision mesh without triangle data counts as zero.
        var meshTriangles = host.World.FindAll<CollisionMesh>().Sum(m => m.Triangles?.TriangleCount ?? 0);
        var props = host.World.FindFirst<CityMap>()!.Layout!.Props.GroupBy(p => p.Kind).Select(g => $"{g.Count()} {g.Key}");
        Console.WriteLine($"props: {string.Join(", ", props)}");
        Console.WriteLine($"day city: {renderers.Count} meshes in {materials} materials, {vertices:N0} vertices, {triangles:N0} triangles; {boxes} collider boxes, {meshTriangles} collision triangles");
    }
}
