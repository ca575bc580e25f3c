/*
 * Builds and runs small physics worlds for tests. PhysicsScene owns a headless host and hides the
 * work of making boxes, bodies and ground; Steps moves the world forward and Dispose ends it.
 * ContactLog and Mover are behaviours that a test adds to an object: one records contact events,
 * the other moves the object by its transform during physics steps.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

/// <summary>A headless world at 50 frames per second (one physics step per frame) with builders for test scenes.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene() => Host = new HeadlessHost(frameSeconds: 0.02);

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PhysicsWorld Physics => PhysicsWorld.Of(World);

    public SceneObject Box(string name, Vector3 position, Vector3 size, string tag = "Untagged", bool trigger = false)
    {
        var obj = World.Create(name, position);
        obj.Tag = tag;
        var box = obj.AddComponent<CollisionBox>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public RigidBody Body(SceneObject obj, float mass = 1f, bool gravity = true, bool kinematic = false)
    {
        var rb = obj.AddComponent<RigidBody>();
        rb.Mass = mass;
        rb.GravityEnabled = gravity;
        rb.Kinematic = kinematic;
        // Set to 0 so that spin isn't damped unless a test sets its own value after this call.
        rb.AngularDrag = 0f;
        return rb;
    }

    /// <summary>
    /// The box is 1 m thick and centred half a metre below y, so its top face lies at y:
    /// Ground(-1000) has its centre at -1000.5.
    /// </summary>
    public SceneObject Ground(float y = 0f) => Box("ground", new Vector3(0, y - 0.5f, 0), new Vector3(200, 1, 200), "Ground");

    public void Steps(int n) => Host.RunFrames(n);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every contact event it receives as "kind:other tag".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Lines { get; } = [];

    public List<ContactInfo> Contacts { get; } = [];

    protected internal override void OnTriggerEnter(ContactInfo contact) => Add("enter", contact);

    protected internal override void OnTriggerStay(ContactInfo contact) => Add("stay", contact);

    protected internal override void OnTriggerExit(ContactInfo contact) => Add("exit", contact);

    protected internal override void OnCollisionEnter(ContactInfo contact) => Add("hit", contact);

    protected internal override void OnCollisionExit(ContactInfo contact) => Add("apart", contact);

    /// <summary>The lines with runs of "stay" folded into one "stay*".</summary>
    public string Folded()
    {
        var folded = new List<string>();
        foreach (var line in Lines)
        {
            var shown = line.StartsWith("stay", StringComparison.Ordinal) ? line.Replace("stay", "stay*") : line;
            // A line is skipped when it is a stay equal to the one before: enter:A, stay:A,
            // stay:A, exit:A becomes "enter:A stay*:A exit:A". Repeats of other kinds are kept.
            if (folded.Count == 0 || folded[^1] != shown || !shown.StartsWith("stay*", StringComparison.Ordinal))
            {
                folded.Add(shown);
            }
        }

        return string.Join(" ", folded);
    }

    private void Add(string kind, ContactInfo contact)
    {
        // Both lists grow together, so Contacts[i] holds the details of Lines[i].
        Lines.Add($"{kind}:{contact.OtherTag}");
        Contacts.Add(contact);
    }
}

/// <summary>Moves its object by a fixed step along X in every physics step (a transform-driven visitor).</summary>
internal sealed class Mover : Behaviour
{
    /// <summary>
    /// Distance per physics step, not per second: 0.04 at 50 steps a second is 2 m/s.
    /// </summary>
    public float Step { get; set; }

    protected internal override void OnPhysicsStep() => Transform.Translate(new Vector3(Step, 0, 0));
}
