/*
 * Checks the matrices DrawnPoses gives for drawing while physics is part-way between two steps. A
 * headless host runs until the clock stands at half a step, then BeginFrame takes that fraction
 * and WorldMatrix is read. BeginFrame must come first, as it sets the blend for the frame.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>Interpolated bodies and what hangs under them are drawn between their last two physics steps.</summary>
public sealed class DrawnPosesTests
{
    [Fact]
    public void AnInterpolatedBodyAndItsPartsAreDrawnBetweenSteps()
    {
        // Frames of half a physics step: every other frame ends half-way between two steps.
        using var host = new HeadlessHost(frameSeconds: 0.01);
        var world = host.World;
        var body = world.Create("Body");
        body.AddComponent<CollisionBox>();
        var rigid = body.AddComponent<RigidBody>();
        rigid.GravityEnabled = false;
        rigid.Interpolate = true;
        rigid.Velocity = new Vector3(10f, 0f, 0f);
        var wheel = body.CreateChild("Wheel");
        wheel.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        // Five frames of half a step make 2.5 steps, hence the alpha of 0.5 checked next.
        host.RunFrames(5);
        Assert.Equal(0.5f, world.Clock.PhysicsAlpha, 3);
        var poses = new DrawnPoses();

        poses.BeginFrame(world.Clock.PhysicsAlpha);

        var between = Vector3.Lerp(rigid.PreviousStepPosition, rigid.CurrentStepPosition, 0.5f);
        Assert.Equal(between.X, poses.WorldMatrix(body.Transform).Translation.X, 3);
        // The wheel has no rigid body; it takes its parent's blended position and keeps its own
        // offset of 2 along Z.
        Assert.Equal(between.X, poses.WorldMatrix(wheel.Transform).Translation.X, 3);
        Assert.Equal(2f, poses.WorldMatrix(wheel.Transform).Translation.Z, 3);
        // Without real movement the checks above would pass with no blending. A step of 0.02 s at
        // 10 units/s covers 0.2, so half is about 0.1.
        Assert.True(rigid.CurrentStepPosition.X - between.X > 0.05f, "the body moved between the steps");
    }

    [Fact]
    public void ABodyThatDoesNotInterpolateIsDrawnWhereItIs()
    {
        using var host = new HeadlessHost(frameSeconds: 0.01);
        var body = host.World.Create("Crate", new Vector3(3f, 1f, 0f));
        body.AddComponent<CollisionBox>();
        body.AddComponent<RigidBody>().Velocity = new Vector3(10f, 0f, 0f);
        host.RunFrames(5);
        var poses = new DrawnPoses();

        poses.BeginFrame(host.World.Clock.PhysicsAlpha);

        // The match is exact, with no tolerance: the transform's own matrix is used unblended.
        Assert.Equal(body.Transform.LocalToWorld, poses.WorldMatrix(body.Transform));
    }
}
