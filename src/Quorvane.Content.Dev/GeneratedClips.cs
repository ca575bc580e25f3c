using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Resources;

namespace Quorvane.Content.Dev;

/// <summary>
/// Sounds made from formulas, so every scene has something to play before content brings its own:
/// an engine hum that loops seamlessly, a UI click, a two-note chime and an explosion blast.
/// Registered as resources under "Audio/…"; a resource already there (from content) is kept.
/// </summary>
internal static class GeneratedClips
{
    public const string EngineHumPath = "Audio/Engine Hum";
    public const string ClickPath = "Audio/Click";
    public const string ChimePath = "Audio/Chime";
    public const string BlastPath = "Audio/Blast";

    /// <summary>One second of a 60 Hz four-stroke hum: whole cycles of every partial, so a loop has no seam.</summary>
    public static AudioClip EngineHum() => AudioClip.Generate("Engine Hum", 1.0, t =>
        (float)(0.45 * Math.Sin(Tau * 60 * t) + 0.25 * Math.Sin(Tau * 120 * t) + 0.12 * Math.Sin(Tau * 30 * t) +
                0.08 * Math.Sign(Math.Sin(Tau * 240 * t))) * 0.6f);

    /// <summary>A 40 ms tick: a fast-decaying 2 kHz tone.</summary>
    public static AudioClip Click() => AudioClip.Generate("Click", 0.04, t =>
        (float)(Math.Sin(Tau * 2000 * t) * Math.Exp(-t * 120)) * 0.8f);

    /// <summary>Two bell notes (E6 then A6) with soft overtones, 0.6 s.</summary>
    public static AudioClip Chime() => AudioClip.Generate("Chime", 0.6, t =>
        (float)(Bell(t, 1318.5) + (t >= 0.12 ? Bell(t - 0.12, 1760.0) : 0.0)) * 0.5f);

    /// <summary>A 1.2 s blast: a noise burst over a falling thump.</summary>
    public static AudioClip Blast() => AudioClip.Generate("Blast", 1.2, t =>
        (float)((Noise(t) * 0.8 + Math.Sin(Tau * (70 - 40 * t) * t) * 0.6) * Math.Exp(-t * 3.5) * Math.Min(1.0, t * 400)));

    /// <summary>Puts the four clips into the world's resources where content has not.</summary>
    public static void Register(World world)
    {
        var resources = world.Resources;
        foreach (var (path, make) in new (string, Func<AudioClip>)[] { (EngineHumPath, EngineHum), (ClickPath, Click), (ChimePath, Chime), (BlastPath, Blast) })
        {
            if (!resources.Contains(path))
            {
                resources.Register(path, make());
            }
        }
    }

    private const double Tau = Math.PI * 2;

    private static double Bell(double t, double frequency) =>
        (Math.Sin(Tau * frequency * t) + 0.3 * Math.Sin(Tau * frequency * 2.76 * t)) * Math.Exp(-t * 6);

    /// <summary>Repeatable white noise: a hash of the sample's time, so the clip is the same on every run.</summary>
    private static double Noise(double t)
    {
        var n = (uint)(t * 22_050) * 747796405u + 2891336453u;
        n = ((n >> (int)((n >> 28) + 4)) ^ n) * 277803737u;
        return ((n >> 22) ^ n) / (double)uint.MaxValue * 2 - 1;
    }
}
