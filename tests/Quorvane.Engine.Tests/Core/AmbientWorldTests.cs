/*
 * Shows that the ambient instance and the clock belong to the thread's own world. Two threads run
 * a host at the same time with different frame lengths, and their managers register themselves
 * through the same static property. The threads write to separate slots of one array, which is
 * read after both have been joined.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Tests.Core;

public sealed class AmbientWorldTests
{
    private sealed class Manager : Behaviour
    {
        public static Manager? Instance
        {
            get => Ambient.Instance<Manager>();
            private set => Ambient.SetInstance(value);
        }

        public int Frames;

        protected internal override void OnCreated() => Instance = this;

        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void Two_worlds_on_two_threads_keep_their_own_instances_and_clocks()
    {
        var results = new (Manager? Seen, Manager Own, double Time)[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var host = new HeadlessHost(frameSeconds: i == 0 ? 0.01 : 0.05);
            var own = host.World.Create("m").AddComponent<Manager>();
            for (var f = 0; f < 200; f++)
            {
                host.RunFrames(1);
                Thread.Yield();
            }

            // Read on the worker thread and before the host is disposed, since the lookup depends
            // on both. 200 frames of 0.01 s give 2 s, and 200 of 0.05 s give 10 s.
            results[i] = (Manager.Instance, own, host.World.Clock.GameTime);
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Same(results[0].Own, results[0].Seen);
        Assert.Same(results[1].Own, results[1].Seen);
        Assert.NotSame(results[0].Own, results[1].Own);
        Assert.Equal(2.0, results[0].Time, 3);
        Assert.Equal(10.0, results[1].Time, 3);
        Assert.Null(Manager.Instance);
    }
}
