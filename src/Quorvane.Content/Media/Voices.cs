namespace Quorvane.Content.Media;

/// <summary>
/// The synthesised sounds music and effects are made of: each a function of the seconds since the note
/// began, for a note of a given frequency (Hz) held for a given time (s). Additive voices stop below the
/// clip's top frequency, so nothing folds back as a whistle.
/// </summary>
public static class Voices
{
    /// <summary>Highest partial kept, just under half of the 22,050 Hz rate.</summary>
    private const double TopFrequency = 10_000;

    /// <summary>Seconds a voice rings on after its note is released.</summary>
    public static double Release(Instrument instrument) => instrument switch
    {
        Instrument.SawPad => 0.9,
        Instrument.Pluck or Instrument.Bell => 1.2,
        _ => 0.12,
    };

    public static Func<double, float> Note(Instrument instrument, double f, double held) => instrument switch
    {
        Instrument.SawPad => t => (float)(Envelope(t, held, 0.35, 0.9) * (Saw(f * 0.994, t, 8) + Saw(f * 1.006, t, 8)) * 0.5),
        Instrument.SquareLead => t => (float)(Envelope(t, held, 0.01, 0.12) * Square(f * (1 + Vibrato(t)), t)),
        Instrument.Pluck => t => (float)(Pluck(f, t) * Envelope(t, held + 1.0, 0.002, 0.2)),
        Instrument.Bell => t => (float)(Math.Sin(Tau * f * t + 2.2 * Math.Exp(-t * 3) * Math.Sin(Tau * f * 3.5 * t)) * Math.Exp(-t * 2.4) * Envelope(t, held + 1.0, 0.002, 0.2)),
        Instrument.Organ => t => (float)(Envelope(t, held, 0.01, 0.1) * (Math.Sin(Tau * f * t) + 0.5 * Math.Sin(Tau * 2 * f * t) + 0.3 * Math.Sin(Tau * 3 * f * t) + 0.2 * Math.Sin(Tau * 4 * f * t)) * 0.5),
        Instrument.SubBass => t => (float)(Envelope(t, held, 0.008, 0.1) * (Math.Sin(Tau * f * t) + 0.15 * Math.Sin(Tau * 2 * f * t))),
        _ => t => (float)(Envelope(t, held, 0.005, 0.1) * (Saw(f, t, 10) + Saw(f * 1.01, t, 10)) * 0.45 * (0.6 + 0.4 * Math.Exp(-t * 6))),
    };

    public static float Kick(double t)
    {
        // The pitch falls from 130 to 45 Hz; the phase is the integral of that sweep.
        var phase = Tau * (45 * t + 85 / 18.0 * (1 - Math.Exp(-18 * t)));
        return (float)(Math.Sin(phase) * Math.Exp(-t * 7) + Noise(t, 9) * Math.Exp(-t * 300) * 0.3);
    }

    public static float Snare(double t) =>
        (float)(Noise(t, 4) * Math.Exp(-t * 16) * 0.7 + Math.Sin(Tau * 190 * t) * Math.Exp(-t * 28) * 0.5);

    public static float Hat(double t, bool open) =>
        (float)((Noise(t, 6) - Noise(t - 1.0 / 22_050, 6)) * 0.5 * Math.Exp(-t * (open ? 11 : 55)));

    /// <summary>Repeatable white noise in -1..1 for a time and seed.</summary>
    public static double Noise(double t, int seed)
    {
        unchecked
        {
            var x = (uint)((long)Math.Floor(t * 22_050) * 374761393 + seed * 668265263);
            x = (x ^ (x >> 13)) * 1274126177;
            x ^= x >> 16;
            return x / (double)uint.MaxValue * 2 - 1;
        }
    }

    public const double Tau = Math.PI * 2;

    private static double Envelope(double t, double held, double attack, double release)
    {
        var rise = Math.Min(1, t / attack);
        return t < held ? rise : rise * Math.Exp(-(t - held) / release * 3);
    }

    private static double Saw(double f, double t, int partials)
    {
        var sum = 0.0;
        for (var n = 1; n <= partials && n * f < TopFrequency; n++)
        {
            sum += Math.Sin(Tau * n * f * t) / n;
        }

        return sum * 0.6;
    }

    private static double Square(double f, double t)
    {
        var sum = 0.0;
        for (var n = 1; n <= 9 && n * f < TopFrequency; n += 2)
        {
            sum += Math.Sin(Tau * n * f * t) / n;
        }

        return sum * 0.7;
    }

    private static double Pluck(double f, double t)
    {
        var sum = 0.0;
        for (var n = 1; n <= 10 && n * f < TopFrequency; n++)
        {
            sum += Math.Sin(Tau * n * f * t) / n * Math.Exp(-t * (2.5 + n * 1.6));
        }

        return sum * 0.8;
    }

    private static double Vibrato(double t) => t < 0.15 ? 0 : 0.004 * Math.Sin(Tau * 5.5 * t);
}
