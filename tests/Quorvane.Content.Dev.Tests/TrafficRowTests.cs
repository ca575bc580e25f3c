/*
 * Runs the parked traffic row for one simulated second, then checks that the bus is there and the
 * world's log is free of warnings.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;

namespace Quorvane.Content.Dev.Tests;

/// <summary>The traffic looks parked in a row for judging, built headless.</summary>
public sealed class TrafficRowTests
{
    [Fact]
    public void The_traffic_looks_stand_in_their_row_without_a_warning_for_each_car()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        host.World.Scenes.Register(RosterRow.TrafficSceneName, 111, RosterRow.BuildTraffic);
        host.World.Scenes.Load(RosterRow.TrafficSceneName);
        host.RunSeconds(1);

        Assert.NotNull(host.World.Find("Traffic Bus(Clone)"));
        // Searches the whole log, so a warning unrelated to the cars fails this too.
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
