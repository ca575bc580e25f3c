/*
 * Drives the Test Track car through simulated key presses in one continuous run: accelerate, brake
 * into reverse, change the handling style, reset onto the loop and drive off again. Each stage
 * starts from the state the previous one left.
 */
using System.Numerics;
using Quorvane.Engine.Input;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev.Tests;

/// <summary>The Test Track built headless and driven through its keys, as a player would in the window.</summary>
public sealed class TestTrackSceneTests
{
    [Fact]
    public void Keys_drive_the_car_over_the_pad_and_reset_it_onto_the_loop_upright()
    {
        using var host = DevKeys.NewHost();
        var world = host.World;
        world.Scenes.Register(TestTrackScene.SceneName, 101, TestTrackScene.Build);
        world.Scenes.Load(TestTrackScene.SceneName);
        host.RunSeconds(1);
        // The car registers itself here when switched on, so the scene must be loaded and run
        // first.
        var car = PlayerVehicles.Of(world).Active!;
        Assert.True(car.IsGrounded);
        Assert.True(Vector3.Distance(car.Transform.Position, TestTrackScene.Start) < 0.2f);

        DevKeys.Hold(host, Key.W, 3);
        Assert.InRange(car.Speed, 40f, 90f);
        DevKeys.Hold(host, Key.S, 4);
        // Needs the signed ForwardSpeed, since Speed stays positive when backing up.
        Assert.True(car.CurrentGear < 0 && car.ForwardSpeed < -5f, "braked to a stop, then backs up on the held brake");

        DevKeys.Tap(host, Key.D3);
        Assert.Equal(BehaviourType.Drift, car.BehaviourType);
        DevKeys.Tap(host, Key.T);
        host.RunSeconds(1);
        // The reset goes to the loop's start, not to the pad position where the car began.
        Assert.True(Vector3.Distance(car.Transform.Position, TestTrackScene.LoopStart) < 0.2f, $"car at {car.Transform.Position}");
        Assert.True(car.Transform.Up.Y > 0.99f && car.IsGrounded);

        DevKeys.Hold(host, Key.W, 4);
        Assert.True(car.Transform.Position.Z > TestTrackScene.LoopStart.Z + 30f, "drives north up the straight");
        Assert.True(MathF.Abs(car.Transform.Position.X - TestTrackScene.LoopStart.X) < 3f, "and stays on it");
    }
}
