using Quorvane.Engine.Audio;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Generated, seamlessly looping clips of a car's sound. Each engine layer holds whole cycles of its
/// base pitch, recorded at <see cref="BaseRpm"/>; the car's sound plays it at pitch rpm ÷ BaseRpm.
/// </summary>
public sealed class CarSoundClips
{
    /// <summary>Engine speed the engine layers are recorded at.</summary>
    public const float BaseRpm = 3000f;

    private const int Rate = 22_050;

    /// <summary>Makes the clip set (samples are generated on first play).</summary>
    public CarSoundClips(string name)
    {
        // A four-cylinder fires twice per turn: 100 Hz at 3,000 rpm.
        Low = AudioClip.Generate($"{name} engine low", 1.0, t => Engine(t, 50.0, 0.9, 0.25));
        Mid = AudioClip.Generate($"{name} engine mid", 1.0, t => Engine(t, 100.0, 0.6, 0.45));
        High = AudioClip.Generate($"{name} engine high", 1.0, t => Engine(t, 200.0, 0.35, 0.7) + 0.08f * (float)Math.Sin(2 * Math.PI * 800 * t));
        Squeal = AudioClip.Generate($"{name} squeal", 1.0, Squealing);
        Wind = AudioClip.Generate($"{name} wind", 2.0, t => Noise(t, 3) * 0.6f);
        Shift = AudioClip.Generate($"{name} shift", 0.12, t => (float)(Math.Exp(-t * 40) * (Noise(t, 5) * 0.5 + Math.Sin(2 * Math.PI * 140 * t) * 0.5)));
    }

    /// <summary>Deep rumble, loudest at low engine speed.</summary>
    public AudioClip Low { get; }

    /// <summary>The engine's main note, loudest in the mid range and under load.</summary>
    public AudioClip Mid { get; }

    /// <summary>The bright top end with a faint gear whine.</summary>
    public AudioClip High { get; }

    /// <summary>Tyre squeal.</summary>
    public AudioClip Squeal { get; }

    /// <summary>Wind noise.</summary>
    public AudioClip Wind { get; }

    /// <summary>The clunk of a gear change.</summary>
    public AudioClip Shift { get; }

    // Harmonics falling off with order, a firing pulse every cycle and a touch of roughness: a soft-clipped
    // sum reads as an engine rather than a buzzer.
    private static float Engine(double t, double f, double bass, double bite)
    {
        var phase = 2 * Math.PI * f * t;
        var v = Math.Sin(phase) * bass + Math.Sin(2 * phase) * 0.5 + Math.Sin(3 * phase + 0.4) * bite * 0.6 +
                Math.Sin(4 * phase + 1.1) * bite * 0.35 + Math.Sin(0.5 * phase) * 0.3;
        var pulse = Math.Pow(0.5 + 0.5 * Math.Cos(phase), 6) * 0.5;
        v = v + pulse + Noise(t, 1) * 0.06 * bite;
        return (float)(Math.Tanh(v * 0.9) * 0.8);
    }

    private static float Squealing(double t)
    {
        var wobble = Math.Sin(2 * Math.PI * 6 * t) * 0.02;
        var phase = 2 * Math.PI * 910 * t * (1 + wobble);
        return (float)((Math.Sin(phase) * 0.6 + Math.Sin(2.01 * phase) * 0.2 + Noise(t, 2) * 0.15) * 0.7);
    }

    // Hashed white noise smoothed over a few samples; repeatable for a given time and seed.
    private static float Noise(double t, int seed)
    {
        var i = (long)(t * Rate);
        return (Hash(i, seed) + Hash(i - 1, seed) + Hash(i - 2, seed)) / 3f;
    }

    private static float Hash(long i, int seed)
    {
        unchecked
        {
            var x = (uint)(i * 374761393 + seed * 668265263);
            x = (x ^ (x >> 13)) * 1274126177;
            x ^= x >> 16;
            return x / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
