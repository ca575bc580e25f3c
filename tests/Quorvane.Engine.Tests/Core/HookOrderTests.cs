/*
 * Pins down the order in which a world calls behaviour hooks, and what activation, destruction and
 * exceptions do to that order. Recorder components append a labelled line per hook to a list
 * shared with the test, which runs frames and compares the whole list. Comparing complete lists
 * also catches hooks that run twice or at the wrong moment. The last test covers lookups, which
 * depend on the same active state.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Tests.Core;

public sealed class HookOrderTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Starts as a private list so that a hook running before Configure has somewhere to write;
        /// such lines do not reach the test's list.
        /// </summary>
        public List<string> Log { get; set; } = [];
        public string Label { get; set; } = "";

        public void Configure(List<string> log, string label)
        {
            Log = log;
            Label = label;
        }

        protected internal override void OnCreated() => Log.Add($"{Label}:created");
        protected internal override void OnStarted() => Log.Add($"{Label}:started");
        protected internal override void OnSwitchedOn() => Log.Add($"{Label}:on");
        protected internal override void OnSwitchedOff() => Log.Add($"{Label}:off");
        protected internal override void OnFrame() => Log.Add($"{Label}:frame");
        protected internal override void OnLateFrame() => Log.Add($"{Label}:late");
        protected internal override void OnPhysicsStep() => Log.Add($"{Label}:physics");
        protected internal override void OnDestroyed() => Log.Add($"{Label}:destroyed");
    }

    [Fact]
    public void One_frame_runs_created_started_physics_frame_late_in_order()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var log = new List<string>();
        // Hooks wait until the batch ends, so both recorders are configured before their created
        // hooks run. This is also why both created lines come before either switched-on line.
        host.World.Batch(() =>
        {
            host.World.Create("a").AddComponent<Recorder>().Configure(log, "a");
            host.World.Create("b").AddComponent<Recorder>().Configure(log, "b");
        });

        host.RunFrames(1);

        Assert.Equal(
            ["a:created", "b:created", "a:on", "b:on", "a:started", "b:started", "a:physics", "b:physics", "a:frame", "b:frame", "a:late", "b:late"],
            log);
    }

    [Fact]
    public void Parent_activation_switches_children_off_and_on_and_created_runs_once()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var log = new List<string>();
        var parent = host.World.Create("parent");
        var child = parent.CreateChild("child");
        child.AddComponent<Recorder>().Configure(log, "c");
        host.RunFrames(1);
        // Drops the lines of the first frame, so what follows shows just the effect of switching
        // the parent.
        log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        host.RunFrames(1);
        parent.SetActive(true);
        host.RunFrames(1);

        // The frame run while the parent was off adds nothing, and switching back on repeats
        // neither created nor started.
        Assert.Equal(["c:off", "c:on", "c:physics", "c:frame", "c:late"], log);
    }

    [Fact]
    public void Inactive_object_gets_created_only_when_first_active_and_destroy_runs_off_then_destroyed()
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var log = new List<string>();
        var obj = host.World.Create("x");
        // Switched off before the component is added, so created is held back until after
        // Configure has set the list.
        obj.SetActive(false);
        obj.AddComponent<Recorder>().Configure(log, "x");
        host.RunFrames(2);
        Assert.Empty(log);

        obj.SetActive(true);
        // Destroy is deferred: the object still gets a full frame, including its first started
        // hook, and is then switched off and destroyed at the end of it.
        host.World.Destroy(obj);
        host.RunFrames(1);

        Assert.Equal(["x:created", "x:on", "x:started", "x:physics", "x:frame", "x:late", "x:off", "x:destroyed"], log);
        Assert.True(obj.IsDestroyed);
        Assert.Null(host.World.Find("x"));
    }

    [Fact]
    public void An_exception_in_one_hook_is_logged_with_object_and_hook_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // The throwing object is created first, so the recorder's frame line shows that the hooks
        // after the failure still ran.
        host.World.Create("bad").AddComponent<Thrower>();
        host.World.Create("good").AddComponent<Recorder>().Configure(log, "g");

        host.RunFrames(2);

        Assert.Contains("g:frame", log);
        Assert.True(host.World.Log.Contains(Diagnostics.LogLevel.Error, "Error in frame of Thrower on 'bad'"));
    }

    [Fact]
    public void Finds_by_name_tag_and_type_see_only_active_objects()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        var a = w.Create("car");
        a.Tag = "Player";
        a.AddComponent<Recorder>();
        var b = w.Create("car");
        b.Tag = "Player";
        // Only the first car carries a Recorder, so switching it off leaves FindFirst with
        // nothing, while FindAll still reaches it when inactive objects are included.
        a.SetActive(false);

        Assert.Same(b, w.Find("car"));
        Assert.Same(b, w.FindWithTag("Player"));
        Assert.Single(w.FindAllWithTag("Player"));
        Assert.Null(w.FindFirst<Recorder>());
        Assert.Single(w.FindAll<Recorder>(includeInactive: true));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
