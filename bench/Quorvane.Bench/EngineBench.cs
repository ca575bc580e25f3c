/*
 * Measures engine overhead in small headless worlds, each made and disposed in its own block so
 * that one case does not load the next. The first case runs 10,000 trivial behaviours. The second
 * and third belong together: the nearly empty frame gives the baseline that is subtracted from the
 * frame with pending calls. The last builds a template tree and times copying it into a world.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;

namespace Quorvane.Bench;

/// <summary>Frame cost of many behaviours, of many pending delayed calls, and of instantiating a template.</summary>
internal static class EngineBench
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected internal override void OnFrame() => Angle += 1f;
    }

    private sealed class Idle : Behaviour
    {
        public void Ping() { }
    }

    private sealed class Part : Behaviour
    {
        public SceneObject? Link;
        public float[] Values = [1, 2, 3];
    }

    public static void Run()
    {
        using (var host = new HeadlessHost(frameSeconds: 1.0 / 60))
        {
            for (var i = 0; i < 10_000; i++)
            {
                host.World.Create("spinner " + i).AddComponent<Spinner>();
            }

            host.RunFrames(5);
            Measure.Run("frame with 10,000 behaviours", 60, 600, () => host.RunFrames(1));
        }

        // Declared outside the block so the median outlives its host and can be subtracted in the
        // next case.
        double baseline;
        using (var host = new HeadlessHost(frameSeconds: 1.0 / 60))
        {
            host.World.Create("a").AddComponent<Idle>();
            host.RunFrames(5);
            baseline = Measure.Run("empty frame", 60, 600, () => host.RunFrames(1)).MedianMs;
        }

        using (var host = new HeadlessHost(frameSeconds: 1.0 / 60))
        {
            var idles = new List<Idle>();
            for (var i = 0; i < 100; i++)
            {
                idles.Add(host.World.Create("idle " + i).AddComponent<Idle>());
            }

            host.RunFrames(1);
            for (var i = 0; i < 10_000; i++)
            {
                var idle = idles[i % idles.Count];
                // Delays run from 1000 to 10,999, while the 660 frames below advance only 11 s.
                // With delays in seconds none falls due, and the pending count holds.
                idle.CallLater(idle.Ping, 1000f + i);
            }

            var withCalls = Measure.Run("frame with 10,000 pending delayed calls", 60, 600, () => host.RunFrames(1)).MedianMs;
            Console.WriteLine($"  pending calls add {withCalls - baseline:F4} ms per frame");
        }

        using (var host = new HeadlessHost())
        {
            var template = SceneObject.CreateTemplate("Block");
            var parent = template;
            for (var i = 1; i < 50; i++)
            {
                // Each seventh part starts a new branch at the template and the others extend the
                // chain: 8 hangs from 7, up to 13, then 14 hangs from the template. The 49 parts
                // and the root make 50 objects.
                var child = (i % 7 == 0 ? template : parent).CreateChild("part " + i);
                // Link names the previous part even when the child was attached to the template,
                // so part 7 refers to part 6 in another branch.
                child.AddComponent<Part>().Link = parent;
                parent = child;
            }

            SceneObject? last = null;
            Measure.Run("instantiate a 50-object template", 200, 4000, () => last = host.World.Instantiate(template), untimedAfter: () =>
            {
                // A frame between instances lets the registry drop the destroyed tree, as play does.
                host.World.DestroyNow(last);
                host.RunFrames(1);
            });
        }
    }
}
