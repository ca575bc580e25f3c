/*
 * Checks that the soundtrack's tracks differ from each other and that their rendered loops are
 * loud enough, unclipped, seamless and repeatable. The rendered clips are shared through one lazy
 * list, because several tests need the whole set. Measurements are taken on the raw interleaved
 * stereo samples, with Rms giving the loudness of a stretch of them.
 */
using Quorvane.Content.Media;
using Quorvane.Engine.Audio;

namespace Quorvane.Content.Tests.Media;

public sealed class MusicTests
{
    /// <summary>
    /// Rendering runs in parallel, once for the class. AsOrdered keeps clip i at the place of track
    /// i, which the Zip with Soundtrack.Tracks and the lookup of loops.Value[3] rely on.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>> loops = new(() => Soundtrack.Tracks.AsParallel().AsOrdered().Select(MusicSynth.Render).ToList());

    [Fact]
    public void Seven_loops_differ_in_tempo_key_and_voices_and_the_names_list_has_the_stopped_entry()
    {
        var tracks = Soundtrack.Tracks;
        Assert.True(tracks.Count >= 7);
        Assert.Equal(tracks.Count, tracks.Select(t => t.Bpm).Distinct().Count());
        Assert.Equal(tracks.Count, tracks.Select(t => (t.RootNote, t.Scale)).Distinct().Count());
        Assert.Equal(tracks.Count, tracks.Select(t => (t.Chords, t.Bass, t.Lead, t.Drums)).Distinct().Count());
        Assert.Equal(tracks.Count + 1, Soundtrack.Names.Count);
    }

    [Fact]
    public void Every_loop_is_stereo_full_length_loud_enough_and_never_clips()
    {
        foreach (var (track, clip) in Soundtrack.Tracks.Zip(loops.Value))
        {
            Assert.Equal(2, clip.Channels);
            Assert.Equal(track.Seconds, clip.Length, 0.001);
            var s = clip.GetSamples();
            Assert.InRange(s.Max(Math.Abs), 0.85f, MusicSynth.Peak + 1e-4f);
            Assert.InRange(Rms(s, 0, s.Length), 0.08, 0.5);
        }
    }

    [Fact]
    public void Every_loop_joins_end_to_start_without_a_click_or_a_gap()
    {
        foreach (var clip in loops.Value)
        {
            var s = clip.GetSamples();
            // The jump from the last frame to the first is no bigger than the track's ordinary jumps.
            var jumps = Enumerable.Range(0, s.Length / 2 - 1).Select(i => Math.Abs(s[(i + 1) * 2] - s[i * 2])).Order().ToList();
            // Samples alternate left and right, so s[0] and s[^2] are the left channel of the
            // first and last frames.
            var seam = Math.Abs(s[0] - s[^2]);
            // Comparing with the 99.9th percentile instead of the largest jump keeps one rare
            // spike from excusing an audible seam.
            Assert.True(seam <= jumps[(int)(jumps.Count * 0.999)], $"{clip.Name}: seam jump {seam}");
            // Neither end fades out: the last and first 50 ms carry sound like the rest.
            var edge = clip.SampleRate / 20 * 2;
            var overall = Rms(s, 0, s.Length);
            Assert.True(Rms(s, s.Length - edge, s.Length) > overall * 0.2, $"{clip.Name} fades out");
            Assert.True(Rms(s, 0, edge) > overall * 0.2, $"{clip.Name} fades in");
        }
    }

    [Fact]
    public void Rendering_is_repeatable()
    {
        Assert.Equal(loops.Value[3].GetSamples(), MusicSynth.Render(Soundtrack.Tracks[3]).GetSamples());
    }

    /// <summary>
    /// Bounds are sample indexes, not frames, with to excluded. The range must not be empty, or the
    /// division gives NaN.
    /// </summary>
    private static double Rms(float[] s, int from, int to)
    {
        var sum = 0.0;
        for (var i = from; i < to; i++)
        {
            sum += s[i] * s[i];
        }

        return Math.Sqrt(sum / (to - from));
    }
}
