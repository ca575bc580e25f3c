/*
 * Plays the visual effects without a screen and checks them through their particles, child objects
 * and blur values. Each test makes its own host, adds an effect to an object, runs frames and
 * compares positions or counts. Where no frame time is given the tests reckon with 60 frames per
 * second, as in the wind's Speed / 60. Several checks follow a switch directly, with no frame
 * between, because the effect must react at once.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Effects;

namespace Quorvane.Packages.Tests.Effects;

public sealed class EffectsTests
{
    [Fact]
    public void Exhaust_flames_launch_along_the_given_direction_and_stop_when_switched_off()
    {
        using var host = new HeadlessHost();
        var car = host.World.Create("Car", Vector3.Zero, Angles.FromEuler(0, 90, 0));
        var flame = ParticleLook.ExhaustFlame.AddTo(car, new Vector3(0, 0.4f, -2f), -Vector3.UnitZ, playNow: true);
        host.RunFrames(10);

        Assert.NotEmpty(flame.Particles);
        // The car faces +X, so its tail pipe points to -X.
        Assert.All(flame.Particles, p => Assert.True(p.Velocity.X < -5f, $"{p.Velocity}"));
        // The flame sits 2 m behind the car's centre, so after the quarter turn its particles
        // start near x = -2; the limit leaves 0.1 m of slack.
        Assert.All(flame.Particles, p => Assert.True(p.Position.X < -1.9f));
        flame.Owner.SetActive(false);
        // Counted after switching off, so an equal count ten frames later means that none were
        // added and none expired.
        var count = flame.Particles.Count;
        host.RunFrames(10);
        Assert.Equal(count, flame.Particles.Count);
        Assert.True(flame.Particles.Count <= ParticleLook.ExhaustFlame.MaxParticles);
    }

    [Fact]
    public void Bursts_play_once_and_take_themselves_away_so_many_over_time_leave_the_scene_as_it_was()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.Create("Ground");
        // Includes the ground object, so the final comparison is against the scene as it was and
        // not against zero.
        var before = world.AllObjects.Count();
        var looks = new[] { ParticleLook.Sparks, ParticleLook.Dust, ParticleLook.MoneyBurst };
        var seen = 0;
        for (var i = 0; i < 90; i++)
        {
            var burst = EffectBursts.Play(world, looks[i % looks.Length], new Vector3(i, 0f, 0f), Vector3.UnitY);
            host.RunFrames(4);
            // The best count over all bursts is kept, since four frames in, a single look may have
            // few particles out.
            seen = Math.Max(seen, burst.GetComponent<ParticleEffect>()!.Particles.Count);
            Assert.False(burst.GetComponent<ParticleEffect>()!.Looping);
        }

        Assert.True(seen > 10, "the bursts play");
        // Never more alive than the longest effect's life over the spawn interval (with its frame of slack).
        Assert.InRange(world.AllObjects.Count() - before, 1, 30);
        // Waits for the look that lasts longest: its emission time plus one and a quarter
        // lifetimes, with 0.1 s to spare. By then even the last burst must have removed itself.
        host.RunSeconds(looks.Max(l => l.Duration + (l.Lifetime * 1.25f)) + 0.1);
        Assert.Equal(before, world.AllObjects.Count());
    }

    [Fact]
    public void Wind_lines_run_backwards_inside_their_tube_and_hide_when_switched_off()
    {
        using var host = new HeadlessHost();
        var cam = host.World.Create("Cam");
        var wind = cam.AddComponent<WindLines>();
        host.RunFrames(1);
        var lines = cam.Transform.Children.Select(c => c.Owner).ToList();
        // Both lists come from the same ordered list of lines, so an index refers to the same line
        // before and after the frame.
        var before = lines.Select(l => l.Transform.LocalPosition.Z).ToList();
        host.RunFrames(1);

        Assert.Equal(wind.Count, lines.Count);
        var moved = lines.Select((l, i) => before[i] - l.Transform.LocalPosition.Z).ToList();
        // One line that moved by exactly one frame's travel is enough. Asking it of all would fail
        // whenever a line is put back at the far end during that frame.
        Assert.Contains(moved, d => Math.Abs(d - wind.Speed / 60f) < 1e-3f);
        host.RunSeconds(3);
        Assert.All(lines, l => Assert.InRange(l.Transform.LocalPosition.Z, 0f, wind.Depth + wind.Length));
        wind.Enabled = false;
        Assert.All(lines, l => Assert.False(l.ActiveSelf));
        wind.Enabled = true;
        Assert.All(lines, l => Assert.True(l.ActiveSelf));
    }

    [Fact]
    public void Camera_blur_eases_in_and_a_pulse_eases_back_out_in_real_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05);
        var cam = host.World.Create("Cam").AddComponent<Camera>();
        var blur = cam.Owner.AddComponent<CameraBlur>();
        // Game time runs at a tenth, while the pulse must run in real time. One 0.05 s frame
        // raises the blur by 0.1; on game time it would still be far from its 0.25 peak after 0.55
        // s.
        host.World.Clock.TimeScale = 0.1f;
        blur.Pulse(0.25f, 1f);
        host.RunFrames(1);
        Assert.Equal(0.1f, cam.Blur, 3);
        host.RunSeconds(0.5);
        Assert.Equal(0.25f, cam.Blur, 3);
        host.RunSeconds(1);
        Assert.Equal(0f, cam.Blur, 3);
    }

    [Fact]
    public void Nitro_trails_sample_only_while_emitting_and_rings_collect_once()
    {
        using var host = new HeadlessHost();
        var car = host.World.Create("Car");
        var nitro = car.AddComponent<NitroTrails>();
        var ringObj = host.World.Create("Checkpoint", new Vector3(0, 0, 50));
        var ring = ringObj.AddComponent<CheckpointRing>();
        host.RunFrames(1);
        // Ten moves with emission off must leave no points, so the ten counted later belong to the
        // second run alone, one per frame.
        for (var i = 0; i < 10; i++)
        {
            car.Transform.Position += Vector3.UnitZ;
            host.RunFrames(1);
        }

        Assert.All(nitro.Trails, t => Assert.Empty(t.Points));
        nitro.Emitting = true;
        for (var i = 0; i < 10; i++)
        {
            car.Transform.Position += Vector3.UnitZ;
            host.RunFrames(1);
        }

        Assert.All(nitro.Trails, t => Assert.Equal(10, t.Points.Count));

        // Collected twice on purpose: a second burst would raise the particle count above 50.
        ring.Collect();
        ring.Collect();
        host.RunFrames(2);
        var burst = ringObj.GetComponentInChildren<ParticleEffect>()!;
        Assert.Equal(50, burst.Particles.Count);
        // Only the ring child is hidden. The checkpoint object stays on, as the burst lives
        // beneath it.
        Assert.False(ringObj.Transform.FindChild("Ring")!.Owner.ActiveSelf);
    }
}
