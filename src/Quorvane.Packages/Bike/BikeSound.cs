using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Bike;

/// <summary>
/// The bike's riding sound, on its riding-sounds object: one looping engine note whose pitch follows
/// engine speed and whose loudness follows the throttle. Plays from when the object is switched on.
/// </summary>
public sealed class BikeSound : Behaviour
{
    /// <summary>Engine speed the engine clip is recorded at.</summary>
    public const float BaseRpm = 6000f;

    private AudioSource? source;
    private float load;

    /// <summary>The engine loop (shared by every bike of a template).</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Overall volume 0..1 (default 0.8).</summary>
    public float Volume { get; set; } = 0.8f;

    /// <summary>The bike heard (found up the tree when unset).</summary>
    public BikeController? Bike { get; set; }

    /// <summary>The source playing the engine, made when created.</summary>
    public AudioSource? Source => source;

    /// <summary>
    /// A seamless one-second loop of a single-cylinder engine at <see cref="BaseRpm"/>: one firing
    /// every second turn, 50 a second, each a short bright knock over a low hum.
    /// </summary>
    public static AudioClip MakeEngineClip(string name) => AudioClip.Generate(name, 1.0, t =>
    {
        const double firings = BaseRpm / 120.0;
        var phase = t * firings % 1.0;
        var knock = Math.Exp(-phase * 9.0) * Math.Sin(Math.Tau * phase * 3.0);
        var hum = Math.Sin(Math.Tau * firings * t) * 0.35 + Math.Sin(Math.Tau * firings * 2.0 * t + 0.7) * 0.2;
        return (float)Math.Tanh((knock + hum) * 1.4) * 0.75f;
    });

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        Bike ??= Owner.GetComponentInParent<BikeController>();
        if (Clip == null)
        {
            return;
        }

        source = Owner.AddComponent<AudioSource>();
        source.Clip = Clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.Volume = 0f;
    }

    /// <inheritdoc/>
    protected override void OnSwitchedOn() => source?.Play();

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (source == null || Bike == null)
        {
            return;
        }

        load += (Bike.EngineLoad - load) * Math.Min(1f, World!.Clock.FrameTime * 8f);
        source.Pitch = Math.Clamp(Bike.EngineRpm / BaseRpm, 0.15f, 2.2f);
        source.Volume = Volume * (0.35f + 0.65f * load);
    }
}
