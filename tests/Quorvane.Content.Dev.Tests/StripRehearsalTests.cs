using Quorvane.Content.Flow;
using Quorvane.Engine.Hosting;
using Quorvane.Game.Garage;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Dev.Tests;

/// <summary>The strip run on the real menu: what the bench weighs is the long strip, scrolled end to end and back.</summary>
public sealed class StripRehearsalTests
{
    [Fact]
    public void The_run_sweeps_a_200_entry_strip_to_its_far_end_and_back_with_the_same_buttons()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05);
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        GameScenes.Register(host.World, new GameSettings());
        StripRehearsal.Attach(host.World);
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);

        var list = ListManager.Instance!;
        Assert.True(list.Owner.ActiveInHierarchy);
        Assert.Equal(StripRehearsal.Entries, list.Num);
        var pool = list.listItems.ToList();
        Assert.Equal(list.numVisible + list.numBuffer, pool.Count);

        // Highest entry shown in every frame of two sweeps.
        var furthest = new List<int>();
        for (var t = 0; t < 2 * StripRehearsal.SweepSeconds / host.FrameSeconds; t++)
        {
            host.RunFrames(1);
            furthest.Add(list.listItems.Max(i => int.Parse(i.Owner.Name)));
        }

        Assert.Equal(pool, list.listItems);
        Assert.Equal(StripRehearsal.Entries - 1, furthest.Max());
        Assert.True(furthest[^1] < pool.Count + list.numBuffer, $"the strip did not come back: {furthest[^1]}");
    }
}
