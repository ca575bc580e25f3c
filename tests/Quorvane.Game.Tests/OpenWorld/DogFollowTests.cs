/*
 * Runs the dog beside a weightless player on a headless host with no ground. The constructor wires
 * up the references by hand; the tests then set the player's velocity or heading, run frames, and
 * read the dog's animator flags or its pose.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Game.Tests.OpenWorld;

/// <summary>The dog's pace beside the player, and where it runs to.</summary>
public sealed class DogFollowTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02);
    private readonly RigidBody playerBody;
    private readonly dogController dog;

    public DogFollowTests()
    {
        var player = host.World.Create("Player");
        playerBody = player.AddComponent<RigidBody>();
        // Nothing here would stop a fall, and falling would add to the speed that the pace test
        // sets.
        playerBody.GravityEnabled = false;
        player.AddComponent<CollisionSphere>().Radius = 0.3f;
        var dogObject = host.World.Create("Dog", new Vector3(5f, 0f, 5f));
        dog = dogObject.AddComponent<dogController>();
        dog.player = player.Transform;
        dog.playerAnim = player.AddComponent<Animator>();
        dog.dogAnimator = dogObject.AddComponent<Animator>();
        dog.dogSound = dogObject.AddComponent<AudioSource>();
        dog.ballPrefab = SceneObject.CreateTemplate("Ball");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The ends of the ranges matter: 0.1 stands and 0.2 walks, while exactly 1 sets neither flag,
    /// although 0.9 walks and 1.5 runs.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, false)]
    [InlineData(0.2f, true, false)]
    [InlineData(0.9f, true, false)]
    [InlineData(1f, false, false)]
    [InlineData(1.5f, false, true)]
    public void The_dog_stands_walks_or_runs_by_the_players_speed(float speed, bool walking, bool running)
    {
        host.RunFrames(2);
        playerBody.Velocity = new Vector3(speed, 0f, 0f);
        host.RunFrames(3);
        Assert.Equal((walking, running), (dog.dogAnimator.GetBool("IsWalking"), dog.dogAnimator.GetBool("IsRunning")));
    }

    [Fact]
    public void Following_it_closes_in_on_the_spot_ahead_and_to_the_right_of_the_player_at_the_players_heading()
    {
        playerBody.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
        host.RunSeconds(3);
        // Forward is +X and right is −Z at this heading; 1 m up by default.
        var spot = new Vector3(2f, 1f, -2f);
        Assert.InRange(Vector3.Distance(spot, dog.Transform.Position), 0f, 0.05f);
        // A dot product above 0.9999 allows about 1.6 degrees between the two headings.
        Assert.True(Quaternion.Dot(playerBody.Transform.Rotation, dog.Transform.Rotation) > 0.9999f);
    }
}
