/*
 * Tests the animator by running a headless world in frames of 0.05 s and reading back what it
 * changed. Walker builds the controller that the tests share, with Idle, Walk and Jump; Setup puts
 * it on an object with a child named Legs and hands out the parts to inspect. The tests set
 * parameters, run a counted number of frames and compare state and values, so the expected numbers
 * follow from the clips' lengths and keys.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static AnimatorController Walker()
    {
        var idle = new AnimationClip("idle", 1f, loop: true);
        idle.Add(new AnimationTrack(AnimatedProperty.FloatParameter, name: "Speed")).Key(0, 0f);
        var walk = new AnimationClip("walk", 1f, loop: true);
        walk.Add(new AnimationTrack(AnimatedProperty.LocalRotation, "Legs")).Key(0, Vector3.Zero).Key(0.5f, new Vector3(30, 0, 0)).Key(1f, Vector3.Zero);
        walk.Add(new AnimationTrack(AnimatedProperty.FloatParameter, name: "Speed")).Key(0, 2f);
        var jump = new AnimationClip("jump", 0.5f);
        jump.Add(new AnimationTrack(AnimatedProperty.LocalPosition)).Key(0, Vector3.Zero).Key(0.5f, new Vector3(0, 1, 0));
        jump.Add(new AnimationTrack(AnimatedProperty.MaterialColour, "Legs", Material.BaseColourName)).Key(0, new Vector4(1, 1, 1, 1)).Key(0.5f, new Vector4(1, 0, 0, 1));
        // No object here has a child of this name, so the jump also shows that a track without a
        // target leaves the others working.
        jump.Add(new AnimationTrack(AnimatedProperty.LocalScale, "Missing")).Key(0, Vector3.One);

        // The transition with a null source names no state to leave, and the tests take it from
        // Walk. ExitTime is a fraction of the clip: 1 on the 0.5 s jump is reached after 0.5 s, or
        // ten frames.
        return new AnimatorController()
            .State("Idle", idle)
            .State("Walk", walk)
            .State("Jump", jump)
            .Transition(new AnimationTransition("Idle", "Walk", new AnimatorCondition("walking", ConditionMode.If)))
            .Transition(new AnimationTransition("Walk", "Idle", new AnimatorCondition("walking", ConditionMode.IfNot)))
            .Transition(new AnimationTransition(null, "Jump", new AnimatorCondition("jump", ConditionMode.If), new AnimatorCondition("level", ConditionMode.Greater, 1)))
            .Transition(new AnimationTransition("Jump", "Idle") { ExitTime = 1f });
    }

    private static (HeadlessHost, Animator, Transform Legs, Material Paint) Setup()
    {
        var host = new HeadlessHost(frameSeconds: 0.05);
        var obj = host.World.Create("walker");
        var legs = obj.CreateChild("Legs");
        var paint = new Material("legs");
        MeshRenderer.AddTo(legs, Mesh.Box(Vector3.One), paint);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = Walker();
        return (host, animator, legs.Transform, paint);
    }

    [Fact]
    public void Parameters_drive_transitions_and_clips_drive_values()
    {
        var (host, a, legs, paint) = Setup();
        // The host comes out of a tuple, so it needs a using of its own to be disposed.
        using var _ = host;
        host.RunFrames(1);
        Assert.Equal("Idle", a.CurrentState);

        a.SetBool("walking", true);
        host.RunFrames(1);
        Assert.Equal("Walk", a.CurrentState);
        host.RunFrames(5); // 0.25 s into the step
        // The legs turn from 0 to 30 degrees in 0.5 s, so 0.25 s gives 15.
        Assert.Equal(15f, legs.LocalEulerAngles.X, 2);
        Assert.Equal(2f, a.GetFloat("Speed"));

        a.SetTrigger("jump"); // needs level > 1 as well: the trigger waits
        host.RunFrames(2);
        Assert.Equal("Walk", a.CurrentState);
        Assert.True(a.IsTriggerSet("jump"));
        a.SetFloat("level", 2);
        host.RunFrames(1);
        Assert.Equal("Jump", a.CurrentState);
        Assert.False(a.IsTriggerSet("jump"));

        host.RunFrames(5);
        // Five frames are 0.25 s, half of the jump: the height is half of 1, and the colour
        // halfway from white to red keeps R at 1 with G at 0.5.
        Assert.Equal(0.5f, a.Owner.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, paint.BaseColour.R, 3);
        Assert.Equal(0.5f, paint.BaseColour.G, 3);
        host.RunFrames(5);
        // 'walking' is still true here, so Idle can be left for Walk on a later frame; the count
        // of frames must be exact.
        Assert.Equal("Idle", a.CurrentState); // exit time reached
    }

    [Fact]
    public void Triggers_reset_and_unknown_states_are_refused()
    {
        var (host, a, _, _) = Setup();
        using var __ = host;
        // With level at 5 the reset trigger is the only condition that holds the jump back.
        a.SetFloat("level", 5);
        a.SetTrigger("jump");
        a.ResetTrigger("jump");
        host.RunFrames(2);
        Assert.Equal("Idle", a.CurrentState);

        a.Play("Fly");
        Assert.Equal("Idle", a.CurrentState);
        Assert.Contains(host.World.Log.Entries, e => e.Text.Contains("no state 'Fly'"));
        // Play takes effect at once, before a frame is run, and starts the state at time 0.
        a.Play("Walk");
        Assert.Equal("Walk", a.CurrentState);
        Assert.Equal(0f, a.StateTime);
    }

    [Fact]
    public void Instances_of_a_template_keep_their_own_parameters_and_targets()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05);
        var template = SceneObject.CreateTemplate("walker");
        template.CreateChild("Legs");
        template.AddComponent<Animator>().Controller = Walker();

        var a = host.World.Instantiate(template);
        var b = host.World.Instantiate(template);
        a.GetComponent<Animator>()!.SetBool("walking", true);
        // At most 0.3 s of Walk have passed, so the legs are well off zero; they return to it at 1
        // s.
        host.RunFrames(6);

        Assert.Equal("Walk", a.GetComponent<Animator>()!.CurrentState);
        Assert.Equal("Idle", b.GetComponent<Animator>()!.CurrentState);
        Assert.NotEqual(0f, a.Transform.FindChild("Legs")!.LocalEulerAngles.X);
        Assert.Equal(0f, b.Transform.FindChild("Legs")!.LocalEulerAngles.X);
    }
}
