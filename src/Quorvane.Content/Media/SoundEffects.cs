/*
 * Describes each sound as a formula from time in seconds to a sample value, built from sines,
 * noise and decaying exponentials. Nothing is rendered when the list is built: Generate finds an
 * effect through ByName and passes its wave to AudioClip.Generate, which gets the length and
 * sample rate alongside. Tone, Rumble and Fade are the shared building blocks of the formulas,
 * with Noise and Tau coming in through the static using.
 */
using Quorvane.Engine.Audio;
using static Quorvane.Content.Media.Voices;

namespace Quorvane.Content.Media;

/// <summary>
/// The game's sound effects beside the car's own engine sounds: pick-ups and rewards, checkpoints,
/// countdown, crashes and the traffic blast, breaking crates, nitro, horn, water, the dog's bark, steps,
/// the buttons, and the bike's and helicopter's running loops (whole cycles, so they loop without a click).
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// These strings are keys as well as names: ByName matches them exactly and SoundCaptions is
    /// indexed by them, so each must stay unique.
    /// </summary>
    public const string Checkpoint = "Checkpoint";
    public const string Coin = "Coin";
    public const string Cash = "Cash";
    public const string Button = "Button";
    public const string CountdownBeep = "Countdown Beep";
    public const string CountdownGo = "Countdown Go";
    public const string Crash = "Crash";
    public const string Blast = "Blast";
    public const string CrateBreak = "Crate Break";
    public const string Nitro = "Nitro";
    public const string Horn = "Horn";
    public const string Splash = "Splash";
    public const string Bark = "Bark";
    public const string Footstep = "Footstep";
    public const string Pickup = "Pickup";
    public const string Complete = "Mission Complete";
    public const string Fail = "Mission Failed";
    public const string Unlock = "Unlock";
    public const string WheelTick = "Wheel Tick";
    public const string Rotor = "Helicopter Rotor";
    public const string BikeEngine = "Bike Engine";
    public const string PhoneRing = "Phone Ring";

    /// <summary>
    /// In a sweep such as sin(Tau * (500 + 1400 * t) * t) the pitch heard is the derivative of the
    /// phase, 500 + 2800 * t, so Pickup climbs from 500 to 1620 Hz over its 0.4 s, twice as far as
    /// the formula suggests. In a looping effect, frequency times length must be a whole number for
    /// each sine: the bike's 32.5 Hz part needs 2 s to complete 65 cycles and would break off
    /// mid-cycle after 1 s.
    /// </summary>
    public static IReadOnlyList<SoundEffect> All { get; } =
    [
        new(Checkpoint, 0.45, false, t => Tone(t, 880, 0.0, 0.12) + Tone(t, 1320, 0.1, 0.3)),
        new(Coin, 0.3, false, t => Tone(t, 1568, 0.0, 0.06) + Tone(t, 2093, 0.06, 0.22)),
        new(Cash, 0.6, false, t => Tone(t, 1046, 0.0, 0.1) + Tone(t, 1318, 0.08, 0.1) + Tone(t, 1568, 0.16, 0.1) + (float)(Noise(t, 2) * Math.Exp(-t * 12) * 0.25)),
        new(Button, 0.08, false, t => (float)(Math.Sin(Tau * 1200 * t) * Math.Exp(-t * 60) * 0.8)),
        new(CountdownBeep, 0.25, false, t => Tone(t, 660, 0.0, 0.2)),
        new(CountdownGo, 0.6, false, t => Tone(t, 1320, 0.0, 0.5)),
        new(Crash, 0.9, false, t => (float)((Noise(t, 3) * 0.6 + Math.Sin(Tau * 70 * t) * 0.4) * Math.Exp(-t * 6))),
        new(Blast, 1.8, false, t => (float)(Rumble(t) * Math.Exp(-t * 2.2) * 0.65 + Noise(t, 8) * Math.Exp(-t * 14) * 0.35)),
        new(CrateBreak, 0.5, false, t => (float)((Noise(t, 5) * 0.6 + Math.Sin(Tau * (320 - 200 * t) * t) * 0.4) * Math.Exp(-t * 10))),
        new(Nitro, 1.2, false, t => (float)(Noise(t, 7) * Math.Min(1, t * 8) * Math.Exp(-t * 1.5) * 0.8 + Math.Sin(Tau * (180 + 220 * t) * t) * 0.15)),
        new(Horn, 0.7, false, t => (float)(Math.Tanh((Math.Sin(Tau * 392 * t) + Math.Sin(Tau * 494 * t)) * 1.5) * 0.6 * Fade(t, 0.7))),
        new(Splash, 1.0, false, t => (float)(Noise(t, 11) * Math.Exp(-t * 4) * (0.5 + 0.5 * Math.Sin(Tau * 9 * t)) * 0.8)),
        new(Bark, 0.35, false, t => (float)(Math.Tanh(Math.Sin(Tau * (520 - 600 * t) * t) * 3) * Math.Exp(-t * 9) * Math.Min(1, t * 80) * 0.7)),
        new(Footstep, 0.12, false, t => (float)((Noise(t, 12) * 0.5 + Math.Sin(Tau * 90 * t) * 0.5) * Math.Exp(-t * 45))),
        new(Pickup, 0.4, false, t => (float)(Math.Sin(Tau * (500 + 1400 * t) * t) * Math.Exp(-t * 5) * 0.7)),
        new(Complete, 1.6, false, t => Tone(t, 523, 0.0, 0.35) + Tone(t, 659, 0.15, 0.35) + Tone(t, 784, 0.3, 0.35) + Tone(t, 1046, 0.45, 1.0)),
        new(Fail, 1.4, false, t => Tone(t, 392, 0.0, 0.35) + Tone(t, 370, 0.3, 0.35) + Tone(t, 349, 0.6, 0.35) + Tone(t, 330, 0.9, 0.5)),
        new(Unlock, 0.9, false, t => Tone(t, 784, 0.0, 0.2) + Tone(t, 1175, 0.12, 0.7) + (float)(Noise(t, 13) * Math.Exp(-t * 30) * 0.3)),
        new(WheelTick, 0.04, false, t => (float)(Math.Sin(Tau * 2400 * t) * Math.Exp(-t * 150))),
        new(Rotor, 1.0, true, t => (float)((Noise(t, 14) * 0.4 + Math.Sin(Tau * 40 * t) * 0.6) * Math.Pow(0.5 + 0.5 * Math.Cos(Tau * 12 * t), 3))),
        // Two short trills and a pause, a whole cycle so that it rings on in a loop.
        new(PhoneRing, 1.2, true, t => (float)((Math.Sin(Tau * 1320 * t) + Math.Sin(Tau * 1760 * t)) * 0.3 * (Math.Sin(Tau * 20 * t) > 0 ? 1 : 0.2) * (t % 0.6 < 0.4 ? 1 : 0))),
        new(BikeEngine, 2.0, true, t => (float)(Math.Tanh(Math.Sin(Tau * 65 * t) * 2 + Math.Sin(Tau * 130 * t + 0.5) + Math.Pow(0.5 + 0.5 * Math.Cos(Tau * 32.5 * t), 8)) * 0.7)),
    ];

    /// <summary>
    /// Throws InvalidOperationException when no effect has the name; the comparison is
    /// case-sensitive.
    /// </summary>
    public static SoundEffect ByName(string name) => All.First(e => e.Name == name);

    /// <summary>The effect's clip made afresh, for scenes that play it without the media library's cache.</summary>
    public static AudioClip Generate(string name)
    {
        var sound = ByName(name);
        // Uses the music's sample rate. The Loops flag is not passed on, so a caller that wants a
        // loop has to arrange it when playing the clip.
        return AudioClip.Generate(sound.Name, sound.Seconds, sound.Wave, MusicSynth.SampleRate);
    }

    // A bell-like beep of frequency f starting at `start` seconds and ringing for about `length`.
    private static float Tone(double t, double f, double start, double length)
    {
        // Time since this note began; it is silent before that, which lets an effect add several
        // staggered notes into a tune.
        var u = t - start;
        // A sine with a quieter octave above it. The attack rises over 1/400 s to avoid a click,
        // and the decay reaches exp(-3), about 5%, after length seconds. The note is not cut off
        // there, so its tail overlaps later notes.
        return u < 0 ? 0f : (float)((Math.Sin(Tau * f * u) + 0.3 * Math.Sin(Tau * 2 * f * u)) * 0.55 * Math.Min(1, u * 400) * Math.Exp(-u / length * 3));
    }

    /// <summary>
    /// Reading the noise at a quarter and an eighth of normal speed stretches it out in time, which
    /// lowers its pitch to a rumble.
    /// </summary>
    private static double Rumble(double t) => Noise(t * 0.25, 1) * 0.5 + Noise(t * 0.125, 2) * 0.5;

    /// <summary>
    /// Rises over the first 10 ms and falls to 0 over the last 33 ms, so a steady sound starts and
    /// ends without a click. The length given must match the effect's own, as Horn's 0.7 does in
    /// both places.
    /// </summary>
    private static double Fade(double t, double length) => Math.Min(1, Math.Min(t * 100, (length - t) * 30));
}
