using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;

namespace Quorvane.Content.Tests.Sound;

/// <summary>
/// The world's mixed sound from now on, as the player hears it, kept in memory with the measures the
/// sound tests read: loudness and peak over a stretch, and the fundamental of a note.
/// </summary>
public sealed class SoundCapture : IDisposable
{
    private readonly AudioMixer mixer;
    private readonly List<float> samples = [];

    public SoundCapture(World world)
    {
        mixer = new AudioMixer(world);
        mixer.Mixed += block =>
        {
            foreach (var s in block)
            {
                samples.Add(s);
            }
        };
    }

    public int SampleRate => mixer.SampleRate;

    /// <summary>Seconds captured so far: a moment to measure from.</summary>
    public double Now => samples.Count / 2.0 / SampleRate;

    /// <summary>The limiter's lowest gain: below 1 it had to turn the mix down to keep it from clipping.</summary>
    public float LowestLimiterGain => mixer.LowestLimiterGain;

    /// <summary>Left and right summed to one channel over seconds <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float[] Mono(double from, double to)
    {
        var a = Math.Clamp((int)(from * SampleRate), 0, samples.Count / 2);
        var b = Math.Clamp((int)(to * SampleRate), a, samples.Count / 2);
        var mono = new float[b - a];
        for (var i = 0; i < mono.Length; i++)
        {
            mono[i] = (samples[2 * (a + i)] + samples[(2 * (a + i)) + 1]) * 0.5f;
        }

        return mono;
    }

    /// <summary>Loudness in dB of full scale over both channels (-120 for silence).</summary>
    public double RmsDb(double from, double to)
    {
        var a = Math.Clamp((int)(from * SampleRate) * 2, 0, samples.Count);
        var b = Math.Clamp((int)(to * SampleRate) * 2, a, samples.Count);
        double sum = 0;
        for (var i = a; i < b; i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return b == a || sum == 0 ? -120 : 10 * Math.Log10(sum / (b - a));
    }

    /// <summary>The largest sample value of the whole capture.</summary>
    public float Peak => samples.Count == 0 ? 0f : samples.Max(Math.Abs);

    /// <summary>
    /// The fundamental in Hz of the note over the stretch, by autocorrelation: the shortest period between
    /// <paramref name="lowHz"/> and <paramref name="highHz"/> whose correlation comes near the best one,
    /// so a note is not taken for its octave below.
    /// </summary>
    public double Fundamental(double from, double to, double lowHz, double highHz)
    {
        var x = Mono(from, to);
        var shortest = (int)(SampleRate / highHz);
        var longest = Math.Min((int)(SampleRate / lowHz), x.Length / 2);
        var r = new double[longest + 2];
        for (var lag = shortest; lag <= longest + 1; lag++)
        {
            double sum = 0, ea = 0, eb = 0;
            for (var i = 0; i + lag < x.Length; i++)
            {
                sum += x[i] * (double)x[i + lag];
                ea += x[i] * (double)x[i];
                eb += x[i + lag] * (double)x[i + lag];
            }

            r[lag] = sum / Math.Sqrt((ea * eb) + 1e-12);
        }

        var best = r.Skip(shortest).Max();
        for (var lag = shortest + 1; lag <= longest; lag++)
        {
            if (r[lag] >= 0.9 * best && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1])
            {
                return (double)SampleRate / lag;
            }
        }

        return 0;
    }

    public void Dispose() => mixer.Dispose();
}
