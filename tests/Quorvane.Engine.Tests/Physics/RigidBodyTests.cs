/*
 * Checks how a RigidBody moves and reacts, against results worked out by hand. The scenes come
 * from PhysicsScene, whose step is 0.02 s, so 50 steps make one second. Its Body method gives a
 * new body zero angular drag, so a test that wants another value sets it afterwards.
 * Vector3Tolerance lets vectors be compared within a distance, here and in the ray tests, and
 * ReproducibilityTests compares two runs bit by bit.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.05f, 50)]
    [InlineData(500f, 1)]
    [InlineData(500f, 3)]
    [InlineData(0f, 20)]
    public void Linear_drag_scales_velocity_by_one_over_one_plus_drag_times_step_each_step(float drag, int steps)
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body(scene.Box("car", new Vector3(0, 10, 0), Vector3.One), mass: 1500, gravity: false);
        rb.LinearDrag = drag;
        rb.Velocity = new Vector3(20, 0, 0);

        scene.Steps(steps);

        // A drag of 0.05 gives a factor of 1 / 1.001 per step, and 500 gives 1 / 11, so 20 becomes
        // 1.818 after one step. The divisor is at least 1, so strong drag slows the body without
        // turning it round, which a factor of 1 - drag * step = -9 would do.
        var expected = 20.0 * Math.Pow(1.0 / (1.0 + drag * 0.02), steps);
        Assert.Equal(expected, rb.Velocity.X, 3);
        Assert.Equal(0f, rb.Velocity.Y, 5);
    }

    [Fact]
    public void An_impulse_at_the_centre_right_after_a_move_pushes_without_turning()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body(scene.Box("car", Vector3.Zero, Vector3.One), mass: 100, gravity: false);
        scene.Steps(1);

        // Moved by its transform, then pushed before the next step: the push acts about the new place.
        rb.Transform.Position = new Vector3(50, 0, 20);
        Assert.Equal(new Vector3(50, 0, 20), rb.WorldCentreOfMass);
        // 100 over a mass of 100 adds 1 m/s. If the body still held its old centre at the origin,
        // the push would have a long lever and set it spinning.
        rb.AddImpulseAt(new Vector3(0, 0, 100), rb.WorldCentreOfMass);
        scene.Steps(1);

        Assert.Equal(1f, rb.Velocity.Z, 3);
        Assert.True(rb.AngularVelocity.Length() < 1e-4f, $"spins at {rb.AngularVelocity}");
    }

    [Fact]
    public void Angular_drag_slows_spin_the_same_way()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body(scene.Box("top", Vector3.Zero, Vector3.One), gravity: false);
        rb.AngularDrag = 2f;
        rb.AngularVelocity = new Vector3(0, 3, 0);

        scene.Steps(10);

        // 1.04 is 1 + 2 * 0.02, the divisor for one step; after ten steps about 2.03 of the 3
        // rad/s is left.
        Assert.Equal(3.0 * Math.Pow(1.0 / 1.04, 10), rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Impulses_act_at_once_and_forces_over_the_next_step()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body(scene.Box("car", new Vector3(0, 10, 0), Vector3.One), mass: 1500, gravity: false);

        rb.AddImpulse(new Vector3(0, 12000, 0));
        Assert.Equal(8f, rb.Velocity.Y, 4);

        // 75,000 over 1,500 is an acceleration of 50, which one step of 0.02 s turns into 1 m/s.
        // The second step adds nothing, so a force lasts for one step and must be given again to
        // go on.
        rb.AddForce(new Vector3(1500 * 50, 0, 0));
        scene.Steps(1);
        Assert.Equal(1f, rb.Velocity.X, 3);
        scene.Steps(1);
        Assert.Equal(1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void An_impulse_off_centre_turns_the_body_and_point_velocity_follows()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Body(scene.Box("pole", Vector3.Zero, new Vector3(1, 4, 1)), mass: 10, gravity: false);

        // The lever (0, 2, 0) crossed with the push (0, 0, 10) gives (20, 0, 0), a spin about +X
        // that moves the top towards +Z and the bottom towards -Z relative to the centre.
        rb.AddImpulseAt(new Vector3(0, 0, 10), new Vector3(0, 2, 0));

        Assert.True(rb.AngularVelocity.X > 0.1f, $"spin {rb.AngularVelocity}");
        var top = rb.GetVelocityAt(new Vector3(0, 2, 0));
        var bottom = rb.GetVelocityAt(new Vector3(0, -2, 0));
        Assert.True(top.Z > rb.Velocity.Z && bottom.Z < rb.Velocity.Z, $"top {top} bottom {bottom}");
    }

    [Fact]
    public void A_body_spins_about_its_centre_of_mass_and_the_object_origin_circles_it()
    {
        using var scene = new PhysicsScene();
        var obj = scene.Box("car", new Vector3(0, 10, 0), new Vector3(2, 1, 4));
        var rb = scene.Body(obj, mass: 1500, gravity: false);
        rb.CentreOfMass = new Vector3(0, -0.3f, 0);
        Assert.Equal(new Vector3(0, 9.7f, 0), rb.WorldCentreOfMass, new Vector3Tolerance(1e-5f));

        // Pi radians per second for 50 steps is half a turn. The origin starts 0.3 above the
        // centre at 9.7 and ends 0.3 below it, at 9.4; the wider tolerance there leaves room for
        // stepping error.
        rb.AngularVelocity = new Vector3(0, 0, MathF.PI);
        scene.Steps(50);

        // Half a turn about the centre of mass: it stays put and the origin swings to the other side.
        Assert.Equal(new Vector3(0, 9.7f, 0), rb.WorldCentreOfMass, new Vector3Tolerance(1e-3f));
        Assert.Equal(new Vector3(0, 9.4f, 0), obj.Transform.Position, new Vector3Tolerance(2e-2f));
    }

    [Fact]
    public void Setting_the_position_teleports_the_body_and_it_keeps_its_velocity()
    {
        using var scene = new PhysicsScene();
        var obj = scene.Box("car", Vector3.Zero, Vector3.One);
        var rb = scene.Body(obj, gravity: false);
        rb.Velocity = new Vector3(1, 0, 0);
        scene.Steps(5);

        obj.Transform.Position = new Vector3(100, 3, 0);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        scene.Steps(1);

        Assert.Equal(100.02f, obj.Transform.Position.X, 3);
        Assert.Equal(3f, obj.Transform.Position.Y, 4);
        Assert.Equal(1f, rb.Velocity.X, 4);
        Assert.True(Quaternion.Dot(obj.Transform.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f)) > 0.9999f);
    }

    [Fact]
    public void A_sleeping_body_stays_put_until_something_hits_it()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var pole = scene.Body(scene.Box("pole", new Vector3(0, 3, 0), new Vector3(0.3f, 6, 0.3f)), mass: 50);
        pole.Sleep();
        scene.Steps(50);
        Assert.True(pole.IsSleeping);
        Assert.Equal(3f, pole.Transform.Position.Y, 4);

        var ball = scene.Body(scene.Box("ball", new Vector3(-3, 5, 0), Vector3.One), mass: 200, gravity: false);
        // The ball's front at -2.5 reaches the pole's side at -0.15 in about 0.16 s, or eight of
        // the 25 steps. It strikes above the pole's centre, so the hit may show as spin as well as
        // movement.
        ball.Velocity = new Vector3(15, 0, 0);
        scene.Steps(25);

        Assert.False(pole.IsSleeping);
        Assert.True(pole.Transform.Position.X > 0.05f || pole.AngularVelocity.Length() > 0.1f);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_and_ignores_gravity()
    {
        using var scene = new PhysicsScene();
        var pusher = scene.Box("pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        scene.Body(pusher, kinematic: true);
        pusher.AddComponent<Mover>().Step = 0.04f;
        var crate = scene.Body(scene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One), gravity: false);

        scene.Steps(100);

        Assert.Equal(0.5f, pusher.Transform.Position.Y, 4);
        Assert.Equal(2f, pusher.Transform.Position.X, 3);
        // The pusher ends at 2 with its front at 2.5, so a crate that is pushed has its centre
        // near 3; 2.9 allows for slight overlap.
        Assert.True(crate.Transform.Position.X > 2.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void A_body_that_falls_below_the_kill_height_is_reported_once()
    {
        using var scene = new PhysicsScene();
        var fallen = new List<RigidBody>();
        scene.Physics.KillHeight = -5f;
        scene.Physics.FellOutOfWorld += fallen.Add;
        var rb = scene.Body(scene.Box("car", Vector3.Zero, Vector3.One));

        scene.Steps(150);
        Assert.Equal([rb], fallen);

        // Lifting the body above the kill height makes it reportable again. In the first run it
        // stayed below for about two seconds and was reported once.
        rb.Transform.Position = new Vector3(0, 10, 0);
        scene.Steps(150);
        Assert.Equal(2, fallen.Count);
    }

    [Fact]
    public void The_drawn_pose_lies_between_the_last_two_steps_only_when_interpolating()
    {
        using var scene = new PhysicsScene();
        var car = scene.Box("car", Vector3.Zero, Vector3.One);
        var rb = scene.Body(car, gravity: false);
        rb.Velocity = new Vector3(10, 0, 0);
        rb.AngularVelocity = new Vector3(0, 1, 0);
        scene.Steps(3);

        rb.GetDrawnPose(0.5f, out var plain, out _);
        Assert.Equal(car.Transform.Position, plain);

        rb.Interpolate = true;
        rb.GetDrawnPose(0.5f, out var smooth, out _);
        // At 10 m/s a step covers 0.2, so halfway is 0.1 from either end.
        Assert.Equal(rb.CurrentStepPosition.X - 0.1f, smooth.X, 4);
        Assert.Equal(rb.PreviousStepPosition.X + 0.1f, smooth.X, 4);

        // A teleport is drawn at once, not smeared from the old place until the next step.
        car.Transform.Position = new Vector3(50, 0, 0);
        rb.GetDrawnPose(0.5f, out var jumped, out _);
        Assert.Equal(new Vector3(50, 0, 0), jumped);
        scene.Steps(1);
        // 0 asks for the pose of the previous step; 50 shows that the teleport moved that pose
        // too, while the current one is near 50.2.
        rb.GetDrawnPose(0f, out var fresh, out _);
        Assert.Equal(50f, fresh.X, 4);
    }

    [Fact]
    public void A_body_on_a_template_does_nothing_until_instantiated_and_each_copy_has_its_own()
    {
        using var scene = new PhysicsScene();
        var template = SceneObject.CreateTemplate("crate");
        template.AddComponent<CollisionBox>();
        var rb = template.AddComponent<RigidBody>();
        rb.GravityEnabled = false;
        rb.Velocity = new Vector3(0, 0, 2);
        // Neither copy picks up this push, while both take over the velocity of 2 along Z; after
        // one second they differ, beyond their starting places, by the push given to the first
        // copy.
        rb.AddImpulse(new Vector3(100, 0, 0));

        var a = scene.World.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        var b = scene.World.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        a.GetComponent<RigidBody>()!.AddImpulse(new Vector3(1, 0, 0));
        scene.Steps(50);

        Assert.Equal(new Vector3(0, 0, 0), template.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 2), a.Transform.Position, new Vector3Tolerance(1e-3f));
        Assert.Equal(new Vector3(5, 0, 2), b.Transform.Position, new Vector3Tolerance(1e-3f));
    }
}

internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// A constant, because vectors within the tolerance count as equal and equal values must share
    /// a hash code.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}

public sealed class ReproducibilityTests
{
    [Fact]
    public void The_same_pile_of_crates_ends_bit_identical_on_repeat_and_bodies_outlive_their_world()
    {
        // Pile disposes its scene before it returns, so body has already lost its world here.
        var (first, body) = Pile();
        var (second, _) = Pile();

        Assert.Equal(first, second);

        // After its world is disposed a body is cut loose: calls are ignored instead of touching freed memory.
        body.AddImpulse(Vector3.One);
        Assert.False(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    private static (string Poses, RigidBody Last) Pile()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        RigidBody last = null!;
        for (var i = 0; i < 12; i++)
        {
            last = scene.Body(scene.Box($"crate {i}", new Vector3(i % 3 * 0.7f, 1 + i * 1.1f, i % 2 * 0.4f), Vector3.One), mass: 20 + i);
            last.AngularVelocity = new Vector3(i, 0, 1);
        }

        scene.Steps(200);
        // The poses are written as raw float bits while the scene still exists, so rounding in
        // text can't hide a difference.
        var poses = string.Join(";", scene.World.FindAll<RigidBody>().Select(b =>
            $"{BitConverter.SingleToInt32Bits(b.Transform.Position.X)},{BitConverter.SingleToInt32Bits(b.Transform.Position.Y)},{BitConverter.SingleToInt32Bits(b.Transform.Rotation.W)}"));
        return (poses, last);
    }
}
