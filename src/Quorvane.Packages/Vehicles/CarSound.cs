using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// A car's sound, every frame from its controller: three engine layers whose pitch follows engine
/// speed and whose mix follows speed and load (on the throttle is louder and brighter), a clunk on
/// each gear change, tyre squeal with slip and wind rising with speed. Sources are made on creation.
/// </summary>
public sealed class CarSound : Behaviour
{
    /// <summary>Closing speed in m/s below which a touch makes no crash.</summary>
    public const float CrashSpeed = 3f;

    /// <summary>Engine speed below which the engine is taken as not turning.</summary>
    private const float StillRpm = 200f;

    private AudioSource? low;
    private AudioSource? mid;
    private AudioSource? high;
    private AudioSource? squeal;
    private AudioSource? wind;
    private AudioSource? hits;
    private float load;

    /// <summary>The clips to play (shared by every car of a template).</summary>
    public CarSoundClips? Clips { get; set; }

    /// <summary>Overall volume 0..1 of the running sounds (default 0.3: under the music, so pick-ups and checkpoints read over it).</summary>
    public float Volume { get; set; } = 0.3f;

    /// <summary>Volume 0..1 of the crash and gear-change one-shots (default 0.9).</summary>
    public float HitVolume { get; set; } = 0.9f;

    /// <summary>The car heard (found on this object when unset).</summary>
    public VehicleController? Car { get; set; }

    /// <summary>Volumes of the low, mid and high engine layers in the last frame.</summary>
    public (float Low, float Mid, float High) EngineMix { get; private set; }

    /// <summary>Volume of the tyre squeal in the last frame.</summary>
    public float SquealVolume => squeal?.Volume ?? 0f;

    /// <summary>Volume of the wind in the last frame.</summary>
    public float WindVolume => wind?.Volume ?? 0f;

    /// <summary>Pitch the engine layers played at in the last frame (engine rpm ÷ the clips' base rpm).</summary>
    public float EnginePitch => mid?.Pitch ?? 0f;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        Car ??= Owner.GetComponent<VehicleController>();
        if (Clips == null || Car == null)
        {
            return;
        }

        low = Loop(Clips.Low);
        mid = Loop(Clips.Mid);
        high = Loop(Clips.High);
        squeal = Loop(Clips.Squeal);
        wind = Loop(Clips.Wind);
        // One-shots take their source's volume: they get one of their own, not an engine layer's.
        hits = Owner.CreateChild($"{Owner.Name} hits").AddComponent<AudioSource>();
        hits.SpatialBlend = 1f;
        Car.Gearbox.Shifted += OnShifted;
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (Car != null)
        {
            Car.Gearbox.Shifted -= OnShifted;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Car == null || mid == null)
        {
            return;
        }

        var dt = World!.Clock.FrameTime;
        var rpm = Car.EngineRpm;
        load += (Car.EngineLoad - load) * Math.Min(1f, dt * 8f);
        var pitch = Math.Clamp(rpm / CarSoundClips.BaseRpm, 0.05f, 3f);
        // A car standing on show (no engine speed at all) is silent, not a rumble far below hearing.
        var running = Car.EngineRunning && rpm > StillRpm ? 1f : 0f;

        // Crossfade by engine speed; the throttle lifts the mid and high layers.
        var lowMix = 1f - Smooth(1200f, 3800f, rpm);
        var highMix = Smooth(3500f, 6500f, rpm) * (0.6f + 0.4f * load);
        var midMix = Math.Max(0f, 1f - lowMix * 0.6f - highMix * 0.5f) * (0.55f + 0.45f * load);
        EngineMix = (lowMix * running, midMix * running, highMix * running);

        Set(low!, EngineMix.Low * 0.7f, pitch);
        Set(mid, EngineMix.Mid, pitch);
        Set(high!, EngineMix.High * 0.6f, pitch);

        var slide = 0f;
        foreach (var w in Car.Wheels)
        {
            slide = Math.Max(slide, w.IsGrounded ? w.SlideSpeed : 0f);
        }

        Set(squeal!, Smooth(2f, 9f, slide) * 0.55f, 0.9f + Math.Min(slide, 20f) * 0.01f);
        var speed = Car.Speed;
        Set(wind!, Smooth(40f, 220f, speed) * 0.5f, 0.7f + speed / 400f);
    }

    /// <summary>A hit from the side or head-on (not the road or a landing) sounds louder the harder it is.</summary>
    protected override void OnCollisionEnter(ContactInfo contact)
    {
        if (Clips == null || hits == null || MathF.Abs(contact.Normal.Y) > 0.6f || contact.RelativeSpeed < CrashSpeed)
        {
            return;
        }

        hits.PlayOneShot(Clips.Crash, HitVolume * Math.Clamp(contact.RelativeSpeed / 15f, 0.3f, 1f));
    }

    private void OnShifted(int gear)
    {
        if (Clips != null && gear != 0)
        {
            hits?.PlayOneShot(Clips.Shift, HitVolume * 0.4f);
        }
    }

    private void Set(AudioSource source, float volume, float pitch)
    {
        source.Volume = volume * Volume;
        source.Pitch = pitch;
    }

    private AudioSource Loop(AudioClip clip)
    {
        var source = Owner.CreateChild(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0f;
        source.SpatialBlend = 1f;
        source.Play();
        return source;
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
