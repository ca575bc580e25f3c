using Quorvane.Engine.Audio;

namespace Quorvane.Content.Media;

/// <summary>
/// Plays a <see cref="MusicTrack"/> into a seamless stereo loop: chords held or arpeggiated over the
/// progression, a bass line and a drum pattern in the track's style, and a melody grown from its seed
/// (one rhythm for the whole loop, pitches following each chord, the last phrase resolving home),
/// with an echo of the melody on the other side. The mix is scaled to peak just under full scale.
/// </summary>
public static class MusicSynth
{
    public const int SampleRate = 22_050;

    /// <summary>Loudest sample of a finished loop (about -1 dB of full scale).</summary>
    public const float Peak = 0.89f;

    private const int StepsPerBar = 16;
    private const int StepsPerChord = StepsPerBar * 2;

    public static AudioClip Render(MusicTrack track)
    {
        var frames = (int)Math.Round(track.Seconds * SampleRate);
        var mix = new LoopBuffer(frames, SampleRate);
        var steps = MusicTrack.Bars * StepsPerBar;
        var song = new Song(track, mix, (double)frames / steps, track.Seconds / steps);
        song.Chords();
        song.Bass();
        song.Melody();
        song.Drums();
        mix.Normalise(Peak);
        return new AudioClip(track.Name, SampleRate, 2, mix.Interleaved());
    }

    private sealed class Song(MusicTrack t, LoopBuffer mix, double framesPerStep, double secondsPerStep)
    {
        private readonly Random random = new(t.Seed);

        public void Chords()
        {
            for (var c = 0; c < t.Progression.Count; c++)
            {
                var first = c * StepsPerChord;
                int[] tones = [Pitch(t.Progression[c]), Pitch(t.Progression[c] + 2), Pitch(t.Progression[c] + 4)];
                if (t.Chords == Instrument.Pluck)
                {
                    // Arpeggio up and down the chord in sixteenths.
                    int[] order = [0, 1, 2, 1];
                    for (var s = 0; s < StepsPerChord; s++)
                    {
                        Play(t.Chords, tones[order[s % 4]] + 12, first + s, 1, 0.22f, -0.4f);
                    }

                    continue;
                }

                for (var k = 0; k < tones.Length; k++)
                {
                    Play(t.Chords, tones[k], first, StepsPerChord, 0.16f, (k - 1) * 0.5f);
                }
            }
        }

        public void Bass()
        {
            int[] pattern = t.Drums switch
            {
                DrumStyle.FourOnFloor => [2, 6, 10, 14],
                DrumStyle.Backbeat => [0, 6, 8],
                DrumStyle.Breakbeat => [0, 3, 6, 10, 11, 14],
                DrumStyle.HalfTime => [0, 10],
                _ => [0, 3, 4, 7, 10, 12, 14],
            };
            var length = t.Drums == DrumStyle.HalfTime ? 6 : 2;
            for (var c = 0; c < t.Progression.Count; c++)
            {
                var root = Pitch(t.Progression[c]) - 24;
                for (var bar = 0; bar < 2; bar++)
                {
                    foreach (var s in pattern)
                    {
                        // Funk and breaks jump an octave on the odd hits.
                        var octave = t.Drums is DrumStyle.Funk or DrumStyle.Breakbeat && s % 2 == 1 ? 12 : 0;
                        Play(t.Bass, root + octave, c * StepsPerChord + bar * StepsPerBar + s, length, 0.5f, 0f);
                    }
                }
            }
        }

        public void Melody()
        {
            // One two-bar rhythm for the whole loop: strong steps are likelier to sound.
            var rhythm = Enumerable.Range(0, StepsPerChord)
                .Where(s => random.NextDouble() < t.Density * (s % 4 == 0 ? 1.4 : s % 2 == 0 ? 0.8 : 0.35))
                .ToList();
            if (rhythm.Count == 0 || rhythm[0] != 0)
            {
                rhythm.Insert(0, 0);
            }

            for (var c = 0; c < t.Progression.Count; c++)
            {
                var degree = t.Progression[c] + 7;
                for (var k = 0; k < rhythm.Count; k++)
                {
                    var last = c == t.Progression.Count - 1 && k == rhythm.Count - 1;
                    degree = last ? 7 : Step(degree, t.Progression[c] + 7);
                    var length = (k + 1 < rhythm.Count ? rhythm[k + 1] : StepsPerChord) - rhythm[k];
                    var start = c * StepsPerChord + rhythm[k];
                    Play(t.Lead, Pitch(degree), start, Math.Min(length, 4), 0.3f, 0.25f);
                    Play(t.Lead, Pitch(degree), start + 3, Math.Min(length, 4), 0.1f, -0.6f);
                }
            }
        }

        public void Drums()
        {
            var (kick, snare, hat) = t.Drums switch
            {
                DrumStyle.FourOnFloor => ("x...x...x...x...", "....x.......x...", "..o...o...o...o."),
                DrumStyle.Backbeat => ("x.......x.x.....", "....x.......x...", "x.x.x.x.x.x.x.x."),
                DrumStyle.Breakbeat => ("x.....x...x.....", "....x..g.g..x..g", "xxxxxxxxxxxxxxxx"),
                DrumStyle.HalfTime => ("x.........x.....", "........x.......", "x...x...x...x..o"),
                _ => ("x..x......x..x..", "....x.......x...", "x.xx.xx.x.xx.xo."),
            };
            for (var bar = 0; bar < MusicTrack.Bars; bar++)
            {
                for (var s = 0; s < StepsPerBar; s++)
                {
                    var at = Frame(bar * StepsPerBar + s);
                    if (kick[s] == 'x')
                    {
                        mix.Add(at, SampleRate / 2, 0.75f, 0f, Voices.Kick);
                    }

                    if (snare[s] != '.')
                    {
                        mix.Add(at, SampleRate / 3, snare[s] == 'g' ? 0.15f : 0.45f, -0.1f, Voices.Snare);
                    }

                    if (hat[s] != '.')
                    {
                        var open = hat[s] == 'o';
                        mix.Add(at, SampleRate / (open ? 3 : 10), open ? 0.2f : 0.14f, 0.45f, x => Voices.Hat(x, open));
                    }
                }
            }
        }

        // A melody step: mostly by one or two scale steps, pulled back toward the chord's home.
        private int Step(int degree, int home)
        {
            var move = random.Next(-2, 3);
            var next = degree + move;
            return Math.Abs(next - home) > 4 ? degree - Math.Sign(next - home) : next;
        }

        private void Play(Instrument instrument, int midi, int step, int steps, float gain, float pan)
        {
            var held = steps * secondsPerStep;
            var frequency = 440.0 * Math.Pow(2, (midi - 69) / 12.0);
            var length = (int)((held + Voices.Release(instrument)) * SampleRate);
            mix.Add(Frame(step), length, gain, pan, Voices.Note(instrument, frequency, held));
        }

        private int Frame(int step) => (int)Math.Round(step * framesPerStep);

        private int Pitch(int degree)
        {
            var octave = (int)Math.Floor(degree / 7.0);
            return t.RootNote + 12 * octave + t.Scale[degree - octave * 7];
        }
    }
}
