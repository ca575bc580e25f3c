/*
 * Checks clips and sources by advancing a headless world in fixed 0.1 s frames, so positions can
 * be worked out by hand. Setup builds a host with one source holding a sine clip of the requested
 * length; the test then plays it, runs frames and reads the position and volume. The caller owns
 * the host that Setup returns and disposes it through a using declaration.
 */
using Quorvane.Engine.Audio;
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static (HeadlessHost Host, AudioSource Source) Setup(double clipSeconds, bool loop = false)
    {
        var host = new HeadlessHost(frameSeconds: 0.1);
        var source = host.World.Create("engine").AddComponent<AudioSource>();
        source.Clip = AudioClip.Generate("hum", clipSeconds, t => MathF.Sin((float)(t * 440 * Math.Tau)));
        source.Loop = loop;
        return (host, source);
    }

    [Fact]
    public void Generated_clip_has_its_length_and_bounded_samples()
    {
        // The generator returns 3, outside the sample range, and is clamped to 1. At 1000 samples
        // per second, 0.5 s gives 500 samples.
        var clip = AudioClip.Generate("loud", 0.5, _ => 3f, 1000);
        Assert.Equal(0.5, clip.Length, 6);
        Assert.Equal(500, clip.GetSamples().Length);
        Assert.All(clip.GetSamples(), s => Assert.Equal(1f, s));
        // Length counts per channel: 200 floats over 2 channels at 100 per second make 1 s. Three
        // floats cannot be split over two channels, so that constructor throws.
        Assert.Equal(1.0, new AudioClip("stereo", 100, 2, new float[200]).Length, 6);
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", 100, 2, new float[3]));
    }

    [Fact]
    public void Playback_runs_on_real_time_times_pitch_and_stops_at_the_end()
    {
        var (host, source) = Setup(1.0);
        using var _ = host;
        host.RunFrames(1);
        Assert.False(source.IsPlaying);

        source.Pitch = 2f;
        source.Play();
        host.World.Clock.TimeScale = 0f; // slow motion and pause menus do not hold sounds
        // Three frames of 0.1 s at pitch 2 advance 0.6 s; two more reach the 1.0 s end, which
        // stops the source and rewinds it to 0.
        host.RunFrames(3);
        Assert.Equal(0.6, source.Time, 4);
        Assert.True(source.IsPlaying);

        host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);
    }

    [Fact]
    public void Looping_wraps_and_pausing_holds_by_source_or_listener()
    {
        var (host, source) = Setup(0.25, loop: true);
        using var _ = host;
        source.Play();
        // 0.3 s played in a 0.25 s clip wraps to 0.05.
        host.RunFrames(3);
        Assert.Equal(0.05, source.Time, 4);
        Assert.True(source.IsPlaying);

        source.Pause();
        host.RunFrames(2);
        Assert.Equal(0.05, source.Time, 4);
        Assert.Equal(0f, source.EffectiveVolume);
        source.UnPause();

        host.World.Listener.Paused = true;
        host.RunFrames(2);
        Assert.Equal(0.05, source.Time, 4);
        host.World.Listener.Paused = false;
        host.World.Listener.Volume = 0.5f;
        source.Volume = 0.8f;
        host.RunFrames(1);
        Assert.Equal(0.15, source.Time, 4);
        Assert.Equal(0.4f, source.EffectiveVolume, 5);
        // Under the master volume, music and effects each have their own.
        host.World.Listener.MusicVolume = 0.5f;
        host.World.Listener.EffectsVolume = 0.25f;
        // Volumes multiply: 0.5 master × 0.8 source × 0.25 effects is 0.1, and with the 0.5 music
        // volume instead it is 0.2.
        Assert.Equal(0.1f, source.EffectiveVolume, 5);
        source.IsMusic = true;
        Assert.Equal(0.2f, source.EffectiveVolume, 5);

        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_start_begins_with_the_first_frame()
    {
        var (host, source) = Setup(1.0);
        using var _ = host;
        source.PlayOnStart = true;
        host.RunFrames(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.PlayCount);
    }
}
