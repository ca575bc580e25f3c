/*
 * Checks the contact events that a trigger box and a moving body raise on both of their objects.
 * Each test builds its own PhysicsScene, puts a ContactLog on the objects whose events matter,
 * advances time with Steps and compares the recorded lines, in order, with strings such as
 * enter:Player. A line names the label given to the other party, so the zone's log holds Player
 * while the car's holds CheckPoint. Folded shortens a run of stays to stay*, which keeps the
 * expected text independent of how many steps an overlap lasts.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_visitor_passing_through_raises_enter_stays_and_one_exit_on_both_sides(bool kinematic)
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), "CheckPoint", trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var car = scene.Box("car", new Vector3(-4, 0, 0), new Vector3(1, 1, 1), "Player");
        var carLog = car.AddComponent<ContactLog>();
        var rb = scene.Body(car, gravity: false, kinematic: kinematic);
        if (kinematic)
        {
            // Moving 0.1 m a step equals the other case's 5 m/s at 0.02 s a step, so one set of
            // assertions serves both.
            car.AddComponent<Mover>().Step = 0.1f;
        }
        else
        {
            rb.Velocity = new Vector3(5, 0, 0);
        }

        // At 5 m/s, 160 steps of 0.02 s carry the car 16 m, from x = -4 to 12. The boxes overlap
        // only while its centre lies between -1.5 and 1.5, so the exit comes long before the end.
        scene.Steps(160);

        Assert.True(car.Transform.Position.X > 4f, $"visitor stopped at {car.Transform.Position}");
        Assert.Equal("enter:Player stay*:Player exit:Player", zoneLog.Folded());
        Assert.Equal("enter:CheckPoint stay*:CheckPoint exit:CheckPoint", carLog.Folded());
        Assert.Equal(zone, carLog.Contacts[0].OtherObject);
        Assert.Equal(rb, zoneLog.Contacts[0].OtherBody);
        // A trigger never pushes: both visitors keep 5 m/s (the kinematic one reports the speed its transform moves at).
        Assert.Equal(5f, rb.Velocity.X, 3);
    }

    [Fact]
    public void Switching_off_a_collider_mid_overlap_raises_exit_once_and_then_nothing()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), "Water", trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var car = scene.Box("car", Vector3.Zero, Vector3.One, "Player");
        var carLog = car.AddComponent<ContactLog>();
        scene.Body(car, gravity: false);

        scene.Steps(3);
        // Both logs are read before another step runs, so the exit has to be raised while the
        // collider is being switched off, not at the next step.
        car.GetComponent<CollisionBox>()!.Enabled = false;
        Assert.Equal("exit:Water", carLog.Lines[^1]);
        Assert.Equal("exit:Player", zoneLog.Lines[^1]);
        var count = zoneLog.Lines.Count;

        scene.Steps(5);
        Assert.Equal(count, zoneLog.Lines.Count);

        // Back on: a fresh enter; the object switched off: exit reaches the zone only.
        car.GetComponent<CollisionBox>()!.Enabled = true;
        scene.Steps(2);
        Assert.Equal("enter:Player stay*:Player exit:Player enter:Player stay*:Player", zoneLog.Folded());
        var carLines = carLog.Lines.Count;
        car.SetActive(false);
        Assert.Equal("exit:Player", zoneLog.Lines[^1]);
        Assert.Equal(carLines, carLog.Lines.Count);
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves_and_no_contact_event_is_raised()
    {
        using var scene = new PhysicsScene();
        scene.World.Clock.TimeScale = 0f;
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), "CheckPoint", trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = scene.Box("ball", new Vector3(0, 1.2f, 0), Vector3.One, "Player");
        var rb = scene.Body(ball);
        rb.Velocity = new Vector3(3, 0, 0);

        // The boxes overlap from the start (centres 1.2 m apart, half heights 1 and 0.5), so an
        // enter is already due and only the stopped clock holds it back. One step at normal speed
        // then delivers it.
        scene.Steps(100);

        Assert.Equal(new Vector3(0, 1.2f, 0), ball.Transform.Position);
        Assert.Empty(zoneLog.Lines);

        scene.World.Clock.TimeScale = 1f;
        scene.Steps(1);
        Assert.Equal("enter:Player", zoneLog.Folded());
    }

    /// <summary>Switches off whatever checkpoint its car enters, as the car's event script does.</summary>
    private sealed class TakeCheckpoint : Behaviour
    {
        protected internal override void OnTriggerEnter(ContactInfo contact) => contact.OtherObject.SetActive(false);
    }

    [Fact]
    public void A_checkpoint_switched_off_by_a_two_part_car_gives_the_car_one_enter_and_one_exit()
    {
        using var scene = new PhysicsScene();
        var checkpoint = scene.Box("checkpoint", new Vector3(3, 0, 0), new Vector3(1, 4, 4), "CheckPoint", trigger: true);
        var car = scene.World.Create("car", Vector3.Zero);
        var log = car.AddComponent<ContactLog>();
        car.AddComponent<TakeCheckpoint>();
        scene.Body(car, gravity: false).Velocity = new Vector3(5, 0, 0);
        // The car object has the body and the log but no collider of its own: contacts of its
        // child colliders are reported to it. Shell and cabin both end at x = 1, so they reach the
        // checkpoint's near face at 2.5 together, and the pair must still count as one visitor.
        car.CreateChild("shell").AddComponent<CollisionBox>().Size = new Vector3(2, 1, 1);
        var cabin = car.CreateChild("cabin");
        cabin.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        cabin.AddComponent<CollisionBox>().Size = new Vector3(2, 0.6f, 1);

        scene.Steps(60);

        Assert.False(checkpoint.ActiveSelf);
        Assert.Equal(["enter:CheckPoint", "exit:CheckPoint"], log.Lines);
    }
}
