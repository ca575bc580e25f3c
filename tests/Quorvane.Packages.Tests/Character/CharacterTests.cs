/*
 * Walks, jumps and films a character that has two bodies, on a flat 200 m square. xUnit creates a
 * new instance of the class for each test, so the constructor gives every test its own host and a
 * character that has already settled on the ground. Tests command the walker with SetMove and
 * Jump, run frames on the host, then read the result from the walker, the rigid body, the animator
 * or the transforms. Dispose closes the host afterwards.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Character;

namespace Quorvane.Packages.Tests.Character;

public sealed class CharacterTests : IDisposable
{
    /// <summary>
    /// Each look's name is also the name of that body's child object, which the avatar test uses to
    /// find "Runner" and "Tall". That test also relies on index 1 being the tall one.
    /// </summary>
    private static readonly CharacterLook[] Looks =
    [
        new("Runner", new Colour(0.9f, 0.7f, 0.55f), new Colour(0.2f, 0.4f, 0.9f), Colour.Grey(0.2f)),
        new("Tall", new Colour(0.5f, 0.35f, 0.25f), new Colour(0.9f, 0.2f, 0.2f), Colour.Grey(0.3f), Height: 1.95f),
    ];

    private readonly HeadlessHost host = new(frameSeconds: 0.02);
    private readonly SceneObject character;
    private readonly ThirdPersonWalker walker;

    public CharacterTests()
    {
        host.World.Create("Ground", new Vector3(0, -0.5f, 0)).AddComponent<CollisionBox>().Size = new Vector3(200, 1, 200);
        // The ground's top is at y = 0 and the character starts 5 cm above it. The half second
        // below lets it land, which the jump test needs since it expects a grounded walker at
        // once.
        character = host.World.Instantiate(CharacterBuilder.Build("Walker", Looks), new Vector3(0, 0.05f, 0), Quaternion.Identity);
        walker = character.GetComponent<ThirdPersonWalker>()!;
        host.RunSeconds(0.5);
    }

    public void Dispose() => host.Dispose();

    private RigidBody Body => character.GetComponent<RigidBody>()!;

    [Fact]
    public void A_jump_only_starts_from_the_ground_and_not_again_before_landing()
    {
        var jumps = 0;
        walker.Jumped.Add(() => jumps++);
        Assert.True(walker.IsGrounded);
        Assert.True(walker.Jump());
        host.RunFrames(5);

        var peak = 0f;
        Assert.False(walker.IsGrounded);
        // Sampled before the refused jump. Gravity alone must make the next frame's upward speed
        // smaller, so a second push would show as a value that did not drop.
        var rising = Body.Velocity.Y;
        Assert.False(walker.Jump());
        host.RunFrames(1);
        Assert.True(Body.Velocity.Y < rising, "a second jump in the air pushed the character up again");
        Assert.True(host.RunUntil(() =>
        {
            // The peak is gathered inside the wait condition, as landing time is not known
            // beforehand. The wait gives up after 3 s and returns false.
            peak = Math.Max(peak, character.Transform.Position.Y);
            return walker.IsGrounded;
        }, 3), "never landed");

        Assert.Equal(1, jumps);
        Assert.InRange(peak, 0.7f, 1.4f);
        Assert.False(walker.IsJumping);
        // Jumping again after landing proves that the refusal in the air was not permanent.
        Assert.True(walker.Jump());
        host.RunFrames(3);
        Assert.Equal(2, jumps);
    }

    [Theory]
    [InlineData(false, CharacterAnimation.Walk)]
    [InlineData(true, CharacterAnimation.Run)]
    public void It_reaches_its_speed_and_turns_toward_where_it_goes(bool running, string state)
    {
        // The character starts out facing +Z, so moving along +X forces a quarter turn as well as
        // a speed-up.
        walker.SetMove(new Vector3(1, 0, 0), running);
        host.RunSeconds(1.5);

        Assert.Equal(running ? walker.RunSpeed : walker.WalkSpeed, walker.GroundSpeed, 1);
        // A dot above 0.99 means within about 8° of the direction of travel; 0.999 for the upright
        // check below is within about 2.6°.
        Assert.True(Vector3.Dot(character.Transform.Forward, Vector3.UnitX) > 0.99f, $"faces {character.Transform.Forward}");
        Assert.True(Vector3.Dot(character.Transform.Up, Vector3.UnitY) > 0.999f, "leans over");
        Assert.Equal(state, character.GetComponent<Animator>()!.CurrentState);

        walker.SetMove(Vector3.Zero, false);
        host.RunSeconds(1);
        Assert.True(walker.GroundSpeed < 0.05f);
        Assert.Equal(CharacterAnimation.Idle, character.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void The_avatar_picks_which_body_swings_its_legs()
    {
        var figure = character.GetComponent<ProceduralFigure>()!;
        // Both bodies have the same inner path, Hips then Leg L, so the body's name alone selects
        // the leg.
        Transform Leg(string body) => character.Transform.FindChild(body)!.FindChild("Hips")!.FindChild("Leg L")!;
        character.Transform.FindChild("Runner")!.Owner.SetActive(false);
        character.Transform.FindChild("Tall")!.Owner.SetActive(true);
        // Showing the other body is not enough: the figure chooses the rig to animate by its
        // avatar, so it has to be set to match the visible body.
        figure.Avatar = Looks[1].Avatar;
        // Taken before any movement, because the hidden body's leg must keep exactly this
        // rotation.
        var before = Leg("Runner").LocalRotation;

        walker.SetMove(new Vector3(0, 0, 1), true);
        var swing = 0f;
        for (var i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            // Angles above 180 are brought back below zero so a backward swing is measured
            // properly: 350 becomes -10 and counts as 10°, not 350°.
            swing = Math.Max(swing, MathF.Abs(Leg("Tall").LocalEulerAngles.X is var x && x > 180f ? x - 360f : x));
        }

        Assert.Equal("Tall", figure.AnimatedRig!.Owner.Name);
        Assert.True(swing > 25f, $"the tall body's leg swung only {swing:0}°");
        Assert.Equal(before, Leg("Runner").LocalRotation);
    }

    [Fact]
    public void The_camera_comes_in_front_of_a_wall_behind_the_character_and_goes_back_out_when_it_is_gone()
    {
        var rig = host.World.Create("Camera");
        rig.AddComponent<Camera>();
        var view = rig.AddComponent<FollowCamera>();
        view.Target = character.Transform;
        // A level view puts the camera straight behind the character, where the 3 m high wall will
        // stand in its way.
        view.Pitch = 0f;
        host.RunFrames(2);
        Assert.Equal(view.Distance, view.CurrentDistance, 2);

        // Centred at z = -2 and 0.4 m thick, the wall has its near face at z = -1.8, which is
        // where both limits below come from.
        var wall = host.World.Create("Wall", new Vector3(0, 1.5f, -2f));
        wall.AddComponent<CollisionBox>().Size = new Vector3(10, 3, 0.4f);
        host.RunFrames(2);
        Assert.True(view.CurrentDistance < 1.8f, $"camera at {view.CurrentDistance:0.00} m, behind the wall");
        Assert.True(rig.Transform.Position.Z > -1.8f);

        wall.SetActive(false);
        // Coming in is checked after two frames, but going back out is given 2 s and a looser
        // tolerance, because the camera may take its time to return.
        host.RunSeconds(2);
        Assert.Equal(view.Distance, view.CurrentDistance, 1);
    }

    [Fact]
    public void A_camera_switched_on_is_not_placed_until_it_first_stands_behind_the_character()
    {
        var rig = host.World.Create("Camera");
        var camera = rig.AddComponent<Camera>();
        rig.AddComponent<FollowCamera>().Target = character.Transform;
        rig.SetActive(false);
        // Turned while the camera is off, so after its first frame the camera must look along +X,
        // the new heading, and not along an old one.
        character.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);

        rig.SetActive(true);
        // Switching on alone does not place the camera; that takes the frame run below.
        Assert.False(camera.Placed);

        host.RunFrames(1);
        Assert.True(camera.Placed);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.UnitX) > 0.9f, $"looking along {rig.Transform.Forward}");
    }
}
