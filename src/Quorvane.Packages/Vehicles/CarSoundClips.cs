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

    /// <summary>
    /// The one set every car plays (at its own pitch and mix). The clips are fixed data, made on first play
    /// in about 30 ms all told: one set for all, not one per car, or every traffic car coming into earshot
    /// would cost a frame 6-8 ms per engine layer.
    /// </summary>
    public static CarSoundClips Shared { get; } = new();

    private CarSoundClips()
    {
        // Every layer is built on the crank's turn (50 Hz at 3,000 rpm) with the four-cylinder's firing at twice
        // that, so the note keeps one fundamental, rpm ÷ 60, however the layers cross-fade.
        Low = AudioClip.Generate("engine low", 1.0, t => Engine(t, [0.8, 0.6, 0.2, 0.25], 0.04));
        Mid = AudioClip.Generate("engine mid", 1.0, t => Engine(t, [0.45, 0.8, 0.35, 0.4, 0.1, 0.2], 0.07));
        High = AudioClip.Generate("engine high", 1.0, t => Engine(t, [0.3, 0.5, 0.2, 0.45, 0.1, 0.3, 0.05, 0.25, 0, 0.12], 0.1) + 0.05f * (float)Math.Sin(2 * Math.PI * 800 * t));
        Squeal = AudioClip.Generate("squeal", 1.0, Squealing);
        Wind = AudioClip.Generate("wind", 2.0, t => Noise(t, 3) * 0.6f);
        Crash = AudioClip.Generate("crash", 0.9, Crashing);
        // A millisecond's rise: a clunk, not a click.
        Shift = AudioClip.Generate("shift", 0.12, t => (float)(Math.Min(1, t * 1000) * Math.Exp(-t * 40) * (Noise(t, 5) * 0.5 + Math.Sin(2 * Math.PI * 140 * t) * 0.5)));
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

    /// <summary>A hit on a wall, a post or another car: a thud under crumpling metal.</summary>
    public AudioClip Crash { get; }

    /// <summary>The clunk of a gear change.</summary>
    public AudioClip Shift { get; }

    /// <summary>Turns of the crank per second at <see cref="BaseRpm"/>.</summary>
    public const double CrankHz = BaseRpm / 60.0;

    // Orders of the crank's turn (1, 2 = the firing, ...) at the given strengths, combustion noise on each
    // firing pulse and a soft clip: reads as an engine rather than an organ.
    private static float Engine(double t, double[] orders, double roughness)
    {
        var phase = 2 * Math.PI * CrankHz * t;
        var v = 0.0;
        for (var k = 0; k < orders.Length; k++)
        {
            v += Math.Sin((k + 1) * phase + (k * 0.7)) * orders[k];
        }

        var firing = Math.Pow(0.5 + 0.5 * Math.Cos(2 * phase), 4);
        v += firing * (0.35 + Noise(t, 1) * roughness * 6);
        return (float)(Math.Tanh(v * 0.8) * 0.8);
    }

    private static float Crashing(double t)
    {
        var thud = Math.Sin(2 * Math.PI * (90 - 40 * t) * t) * Math.Exp(-t * 9);
        var crumple = Noise(t, 7) * Math.Exp(-t * 5) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 23 * t));
        var rattle = Noise(t * 0.5, 9) * Math.Exp(-t * 3) * 0.3;
        return (float)(Math.Tanh((thud * 0.9 + crumple * 0.7 + rattle) * 1.4) * Math.Min(1, t * 1000) * 0.85);
    }

    // Rubber chattering over the road: a few close partials that beat, a quick flutter and a hiss, rather than
    // a whistle. Every rate is a whole number of cycles over the clip's second, so the loop has no seam.
    private static float Squealing(double t)
    {
        var wobble = 0.03 * Math.Sin(2 * Math.PI * 5 * t) + 0.015 * Math.Sin(2 * Math.PI * 9 * t);
        var phase = 2 * Math.PI * 950 * t * (1 + wobble);
        var tone = Math.Sin(phase) * 0.5 + Math.Sin(1.5 * phase + 0.3) * 0.25 + Math.Sin(2.02 * phase) * 0.15;
        var flutter = 0.7 + 0.3 * Math.Sin(2 * Math.PI * 13 * t);
        var hiss = Noise(t, 2) - Noise(t - 2.0 / Rate, 2);
        return (float)((tone * flutter + hiss * 0.2) * 0.7);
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
