using System.Numerics;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>A stunt spot dropped on the sliding car: when time slows, what the camera does, and what comes back.</summary>
public sealed class SlowMoTriggerTests : IDisposable
{
    private readonly DriftFixture f = new();
    private readonly CarCamera camera;
    private readonly slowmoObjects views;

    public SlowMoTriggerTests()
    {
        // Low enough that a slide at 70 still counts as a drift, so speed alone is what is tried.
        f.Score.DriftSpeed = 60f;
        camera = f.World.Create("CarCamera", new Vector3(0f, 5f, -10f)).AddComponent<CarCamera>();
        views = f.World.Create("SlowMotionViews").AddComponent<slowmoObjects>();
        views.slowmo = [f.World.Create("View", new Vector3(20f, 3f, 0f))];
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(70f, 40f, 1)]
    [InlineData(90f, 0f, 1)]
    [InlineData(90f, 40f, 0)]
    public void A_spot_passed_at_70_or_not_drifting_or_with_the_setting_off_leaves_time_alone(float kmh, float degrees, int setting)
    {
        PlayerInventory.Instance!.SetSlowMo(setting);
        var spot = Pass(kmh, degrees);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.True(camera.Enabled);
        Assert.False(spot.isStartLerping);
    }

    [Fact]
    public void A_fast_drift_slows_time_flies_the_camera_and_returns_the_prior_scale_with_a_higher_multiplier()
    {
        f.World.Clock.TimeScale = 0.5f;
        var spot = Pass(90f, 40f);
        var start = camera.Transform.Position;
        Assert.Equal(SlowMoTrigger.SlowScale, f.World.Clock.TimeScale);
        Assert.False(camera.Enabled);
        Assert.Same(f.Car, spot.PlayerCar);

        f.Frames(5);
        var view = views.slowmo[0].Transform.Position;
        Assert.True(Vector3.Distance(camera.Transform.Position, view) < Vector3.Distance(start, view));

        f.Frames(15);
        Assert.Equal(0.5f, f.World.Clock.TimeScale);
        Assert.True(camera.Enabled);
        Assert.False(spot.isStartLerping);
        Assert.Equal(2, f.Score.ScoreMultiplier);
    }

    [Fact]
    public void A_pause_opened_during_slow_motion_keeps_time_stopped_after_it()
    {
        Pass(90f, 40f);
        Assert.Equal(SlowMoTrigger.SlowScale, f.World.Clock.TimeScale);
        f.World.Clock.TimeScale = 0f;
        f.Frames(20);
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.True(camera.Enabled);
    }

    [Fact]
    public void One_pass_is_one_stunt_though_the_cars_parts_reach_the_spot_one_after_another()
    {
        var spot = Pass(90f, 40f);
        f.Frames(20);
        Assert.Equal(1f, f.World.Clock.TimeScale);

        // Still in the same pass, one more part of the car comes into the spot.
        var part = f.Car.Owner.CreateChild("Tow hitch").AddComponent<CollisionBox>();
        part.Size = new Vector3(0.3f, 0.3f, 0.3f);
        f.Slide(90f, 40f);
        f.Frames(3);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.Equal(2, f.Score.ScoreMultiplier);

        // Out of the spot and back in: a new pass.
        spot.Transform.Position += new Vector3(0f, 0f, 50f);
        f.Frames(3);
        spot.Transform.Position = f.Car.Transform.Position;
        f.Slide(90f, 40f);
        f.Frames(3);
        Assert.Equal(SlowMoTrigger.SlowScale, f.World.Clock.TimeScale);
    }

    /// <summary>Sets the car sliding, then drops a spot on it and lets the contact happen.</summary>
    private SlowMoTrigger Pass(float kmh, float degrees)
    {
        f.Slide(kmh, degrees);
        f.Frames(3);
        var spot = f.World.Create("SlowMotionSpot", f.Car.Transform.Position);
        var trigger = spot.AddComponent<CollisionSphere>();
        trigger.Radius = 4f;
        trigger.IsTrigger = true;
        var slowMo = spot.AddComponent<SlowMoTrigger>();
        f.Car.Body!.Kinematic = false;
        // A slowed clock takes a few frames to reach the physics step that reports the contact.
        for (var frame = 0; frame < 6 && !slowMo.isStartLerping; frame++)
        {
            f.Slide(kmh, degrees);
            f.Frames(1);
        }

        return slowMo;
    }
}
