/*
 * Covers what instantiating a template copies, redirects and shares. One behaviour, Wiring, holds
 * a reference of each kind under test: to objects inside the template, to an object outside it, to
 * plain and per-instance data, in arrays and lists, and in an event. The test fills it on the
 * template, makes two instances and checks that they point into their own hierarchy and do not
 * affect each other or the template. A second test checks the hook order across an instance's
 * hierarchy.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Tests.Core;

public sealed class TemplateTests
{
    /// <summary>
    /// Has no CopiedPerInstance attribute, so instances keep a reference to the same object.
    /// </summary>
    private sealed class SharedAsset
    {
        public int Value;
    }

    /// <summary>
    /// The attribute makes an instance get its own copy, in which references to template objects
    /// such as Finish are redirected too.
    /// </summary>
    [CopiedPerInstance]
    private sealed class Level
    {
        public SceneObject? Finish;
        public int Reward;
    }

    private sealed class Wiring : Behaviour
    {
        public SceneObject? Wheel;
        public Transform? Seat;
        public Wiring? Self;
        public SceneObject? Outside;
        public SharedAsset? Asset;
        public SceneObject[] Lights = [];
        public List<Transform> Points = [];
        public int[] Prices = [];
        public Level[] Levels = [];
        public SceneEvent Clicked = new();
        public int Clicks;
        public int CreatedCount;

        public void OnClick() => Clicks++;

        protected internal override void OnCreated() => CreatedCount++;
    }

    [Fact]
    public void Instantiate_names_copies_remaps_inner_references_and_shares_outer_ones()
    {
        using var host = new HeadlessHost();
        var outside = host.World.Create("street");
        var asset = new SharedAsset { Value = 3 };

        var template = SceneObject.CreateTemplate("Car (6)");
        var wheel = template.CreateChild("Wheel");
        var seat = template.CreateChild("Seat");
        var w = template.AddComponent<Wiring>();
        w.Wheel = wheel;
        w.Seat = seat.Transform;
        w.Self = w;
        w.Outside = outside;
        w.Asset = asset;
        // Mixes an inner and an outer object, so the elements have to be decided one by one: the
        // wheel is redirected, the street object is kept.
        w.Lights = [wheel, outside];
        w.Points = [seat.Transform];
        w.Prices = [100, 200];
        w.Levels = [new Level { Finish = seat, Reward = 5 }];
        // The handler is bound to the template's own component; in an instance it must call that
        // instance's OnClick.
        w.Clicked.Add(w.OnClick);
        // Objects in a template do not get their created hook; instances get it inside
        // Instantiate, with no frame run.
        Assert.Equal(0, w.CreatedCount);

        var a = host.World.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = host.World.Instantiate(template);
        var wa = a.GetComponent<Wiring>()!;
        var wb = b.GetComponent<Wiring>()!;

        Assert.Equal("Car (6)(Clone)", a.Name);
        Assert.Equal("Wheel", wa.Wheel!.Name);
        Assert.Same(a.Transform.GetChild(0).Owner, wa.Wheel);
        Assert.Same(a.Transform.GetChild(1), wa.Seat);
        Assert.Same(wa, wa.Self);
        Assert.Same(outside, wa.Outside);
        Assert.Same(asset, wa.Asset);
        Assert.Same(wa.Wheel, wa.Lights[0]);
        Assert.Same(outside, wa.Lights[1]);
        Assert.Same(wa.Seat, wa.Points[0]);
        Assert.Same(wa.Seat!.Owner, wa.Levels[0].Finish);
        Assert.NotSame(w.Levels[0], wa.Levels[0]);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(1, wa.CreatedCount);

        // Writing to one instance's array must leave both the other instance and the template at
        // 100.
        wa.Prices[0] = 1;
        Assert.Equal(100, wb.Prices[0]);
        Assert.Equal(100, w.Prices[0]);
        wa.Clicked.Invoke();
        Assert.Equal(1, wa.Clicks);
        Assert.Equal(0, wb.Clicks);
        Assert.Equal(0, w.Clicks);
        Assert.Same(a, host.World.Find("Car (6)(Clone)"));
    }

    [Fact]
    public void Created_hooks_of_a_whole_instance_run_before_any_switched_on_hook()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var template = SceneObject.CreateTemplate("T");
        // Init runs on the template, and the private fields it sets are carried into the instance:
        // the label as a value, the journal as a shared reference.
        template.AddComponent<Probe>().Init(journal, "root");
        template.CreateChild("child").AddComponent<Probe>().Init(journal, "child");

        host.World.Instantiate(template);

        // Created runs parent before child through the whole hierarchy, so a switched-on hook can
        // rely on the other components having been created.
        Assert.Equal(["root:created", "child:created", "root:on", "child:on"], journal.Lines);
    }

    // Lists are copied per instance, so the probes share a plain holder object instead.
    private sealed class Journal
    {
        public List<string> Lines { get; } = [];
    }

    private sealed class Probe : Behaviour
    {
        private Journal journal = new();
        private string label = "";

        public void Init(Journal j, string l)
        {
            journal = j;
            label = l;
        }

        protected internal override void OnCreated() => journal.Lines.Add(label + ":created");

        protected internal override void OnSwitchedOn() => journal.Lines.Add(label + ":on");
    }
}
