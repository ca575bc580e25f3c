/*
 * Tests the mixer by running a headless world and collecting each block of samples it hands out.
 * Samples are interleaved left and right at 44100 pairs a second, so a frame of 0.05 s gives 2205
 * pairs and places in the list can be worked out from the frame count. Tone makes looping sine
 * sources, and small helpers turn the collected samples into one side's signal, its loudness and
 * its zero crossings.
 */
using System.Numerics;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.05);
    private readonly AudioMixer mixer;
    private readonly List<float> mixed = [];
    private readonly List<int> blocks = [];

    /// <summary>
    /// Subscribes before any frame runs, so both lists cover the sound from the start. Block
    /// lengths are kept in stereo pairs, while the mixed list holds single samples, twice as many.
    /// </summary>
    public AudioMixerTests()
    {
        mixer = new AudioMixer(host.World);
        mixer.Mixed += block =>
        {
            blocks.Add(block.Length / 2);
            mixed.AddRange(block.ToArray());
        };
    }

    public void Dispose()
    {
        mixer.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The clip lasts one second, so a whole number of hertz ends on a full cycle and the loop
    /// joins without a jump.
    /// </summary>
    private AudioSource Tone(double hz, float volume = 0.5f, string name = "tone")
    {
        var source = host.World.Create(name).AddComponent<AudioSource>();
        source.Clip = AudioClip.Generate(name, 1.0, t => (float)Math.Sin(2 * Math.PI * hz * t));
        source.Loop = true;
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// Even places are the left channel, 0, and odd ones the right, 1. fromFrame counts sample
    /// pairs, not frames of the host.
    /// </summary>
    private float[] Channel(int channel, int fromFrame) => mixed.Where((_, i) => i % 2 == channel && i / 2 >= fromFrame).ToArray();

    private static double Rms(float[] x) => Math.Sqrt(x.Average(v => (double)v * v));

    /// <summary>
    /// Counts sign changes between neighbours, with zero taken as positive.
    /// </summary>
    private static int Crossings(float[] x) => Enumerable.Range(1, x.Length - 1).Count(i => (x[i - 1] < 0) != (x[i] < 0));

    [Fact]
    public void Each_frame_mixes_its_real_time_of_sound_with_pitch_and_the_fraction_carried()
    {
        host.FrameSeconds = 1.0 / 60.0;
        var source = Tone(200);
        source.Pitch = 2f;
        source.Play();
        host.RunFrames(60);

        Assert.Equal(44_100, blocks.Sum());
        // 44100 / 60 is 735; a block may be one short through rounding, as long as the sum above
        // comes out whole.
        Assert.InRange(blocks.Min(), 734, 735);
        // 400 Hz over a second: two crossings a cycle.
        Assert.InRange(Crossings(Channel(0, 0)), 795, 805);
    }

    [Fact]
    public void Pauses_hold_the_sound_where_it_was_and_mute_plays_on_silently()
    {
        const int frame = 2205;
        var source = Tone(77);
        source.Play();
        host.RunFrames(4);
        host.World.Listener.Paused = true;
        host.RunFrames(4);
        source.Mute = true;
        host.World.Listener.Paused = false;
        host.RunFrames(4);
        source.Mute = false;
        host.RunFrames(4);

        // The pause fades out over its first block rather than click, then holds in silence; so does the mute.
        Assert.True(Math.Abs(Channel(0, (5 * frame) - 1)[0]) < 0.01);
        // Blocks 5 to 11 are silent: three of the pause after its fade, then the four muted ones.
        Assert.All(Channel(0, 5 * frame).Take(7 * frame), v => Assert.Equal(0f, v));
        // 0.2 s played, 0.05 s fading, held, 0.2 s silently, then 0.1 s more: the tone is 0.55 s in.
        var at = (14 * frame) + 10;
        Assert.Equal(0.5 * Math.Sin(2 * Math.PI * 77 * (0.55 + (10.0 / 44_100))), Channel(0, at)[0], 3);
    }

    [Fact]
    public void Stopping_restarting_or_switching_off_a_loud_loop_fades_it_rather_than_click()
    {
        var source = Tone(317);
        source.Play();
        host.RunFrames(3);
        source.Stop();
        host.RunFrames(1);
        source.Play();
        host.RunFrames(2);
        // Play on a source that is still sounding starts it again from the beginning, a jump that
        // must be smoothed too.
        source.Play();
        host.RunFrames(2);
        source.Owner.SetActive(false);
        host.RunFrames(2);

        // A 317 Hz tone at 0.5 moves at most 0.023 from one sample to the next; a cut or a jump to its start would be a step.
        var left = Channel(0, 0);
        var largest = Enumerable.Range(1, left.Length - 1).Max(i => Math.Abs(left[i] - left[i - 1]));
        Assert.True(largest < 0.03f, $"a step of {largest:F3}");
        // The last 2205 samples are the second block after switching off, when the fade is over.
        Assert.All(left.TakeLast(2205), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_3D_source_fades_with_distance_and_pans_to_its_side_of_the_screen_camera()
    {
        host.World.Create("eyes").AddComponent<Camera>();
        var source = Tone(150);
        source.SpatialBlend = 1f;
        source.MaxDistance = 40f;
        source.Play();
        var rms = new List<(double Left, double Right)>();
        foreach (var x in new[] { 0f, 20f, 40f })
        {
            source.Transform.Position = new Vector3(x, 0f, 0f);
            // The pair at which this place's sound begins; adding 2205 below skips its first
            // block.
            var from = mixed.Count / 2;
            host.RunFrames(3);
            // The first block glides from the last place; the others sit at this one.
            rms.Add((Rms(Channel(0, from + 2205)), Rms(Channel(1, from + 2205))));
        }

        Assert.Equal(rms[0].Left, rms[0].Right, 3);
        Assert.True(rms[1].Right > rms[1].Left * 1.5 && rms[1].Right < rms[0].Right, $"{rms[1]} against {rms[0]}");
        Assert.Equal(0, rms[2].Right, 3);
    }

    [Fact]
    public void Many_loud_sounds_at_once_are_turned_down_below_full_scale_and_one_shots_ring_out()
    {
        for (var i = 0; i < 6; i++)
        {
            Tone(110 + (i * 37), volume: 1f, name: $"tone {i}").Play();
        }

        var shot = AudioClip.Generate("bang", 0.1, _ => 1f);
        host.World.Find("tone 0")!.GetComponent<AudioSource>()!.PlayOneShot(shot);
        host.RunFrames(10);

        Assert.True(mixed.Max(Math.Abs) <= 0.891f, $"peak {mixed.Max(Math.Abs)}");
        // Six tones at volume 1 and the constant one-shot can add up to 7, while a gain of 0.3
        // would bring a sum of only about 2.97 down to 0.891.
        Assert.True(mixer.LowestLimiterGain < 0.3f);
        Assert.True(Rms(Channel(0, 0)) > 0.3);
    }
}
