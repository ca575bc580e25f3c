/*
 * Runs particle effects and trails in a HeadlessHost, which advances the world by seconds or
 * frames without a screen, and inspects the particles or points left afterwards. Results depend on
 * the host's seed and clock, so every test creates its own host and sets up the component before
 * running it.
 */
using System.Numerics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class EffectTests
{
    private static (int Count, Vector3 Sum) RunSmoke(int seed, Action<ParticleEffect>? after = null)
    {
        using var host = new HeadlessHost(seed);
        var fx = host.World.Create("smoke").AddComponent<ParticleEffect>();
        fx.EmissionRate = 60f;
        fx.Burst = 5;
        fx.Gravity = -1f;
        host.RunSeconds(0.5);
        after?.Invoke(fx);
        var sum = fx.Particles.Aggregate(Vector3.Zero, (s, p) => s + p.Position);
        return (fx.Particles.Count, sum);
    }

    [Fact]
    public void Particles_are_the_same_for_a_seed_and_differ_for_another()
    {
        var a = RunSmoke(7);
        Assert.Equal(a, RunSmoke(7));
        Assert.NotEqual(a.Sum, RunSmoke(8).Sum);
        // A rate of 60 a second over 0.5 s gives 30 particles on top of the burst of 5; the range
        // allows for up to two not yet emitted at the frame boundary.
        Assert.InRange(a.Count, 5 + 28, 5 + 30);
    }

    [Fact]
    public void Stopped_effect_lets_particles_die_and_then_stops_playing()
    {
        using var host = new HeadlessHost();
        var fx = host.World.Create("sparks").AddComponent<ParticleEffect>();
        fx.Lifetime = 0.5f;
        host.RunSeconds(0.3);
        Assert.True(fx.Emitting);
        Assert.NotEmpty(fx.Particles);

        fx.Stop();
        var count = fx.Particles.Count;
        host.RunFrames(1);
        Assert.True(fx.Particles.Count <= count);
        Assert.True(fx.IsPlaying);
        // Emitting ends at Stop, but IsPlaying holds until the last particle dies; 0.7 s outlasts
        // the 0.5 s lifetime.
        host.RunSeconds(0.7);
        Assert.Empty(fx.Particles);
        Assert.False(fx.IsPlaying);

        fx.Looping = false;
        fx.Duration = 0.2f;
        fx.Play();
        host.RunSeconds(0.25);
        Assert.False(fx.Emitting);
    }

    [Fact]
    public void Paused_game_time_freezes_particles()
    {
        using var host = new HeadlessHost();
        var fx = host.World.Create("dust").AddComponent<ParticleEffect>();
        host.RunSeconds(0.2);
        host.World.Clock.TimeScale = 0;
        // The copy is needed because Particles is read again after the run.
        var before = fx.Particles.ToArray();
        host.RunSeconds(0.5);
        Assert.Equal(before, fx.Particles);
    }

    [Fact]
    public void Trail_samples_movement_and_forgets_old_samples()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1);
        var car = host.World.Create("car");
        var trail = car.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;

        host.RunFrames(1);
        host.RunFrames(1); // standing still adds nothing
        Assert.Single(trail.Points);
        for (var i = 1; i <= 5; i++)
        {
            car.Transform.Position = new Vector3(i, 0, 0);
            host.RunFrames(1);
        }

        // Samples live 0.35 s and frames last 0.1 s: x = 2 is 0.3 s old and stays, x = 1 is 0.4 s
        // old and is gone.
        Assert.Equal([2f, 3f, 4f, 5f], trail.Points.Select(p => p.Position.X));
        trail.Emitting = false;
        host.RunFrames(5);
        Assert.Empty(trail.Points);
    }
}
