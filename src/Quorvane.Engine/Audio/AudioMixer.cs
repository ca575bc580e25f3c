using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Audio;

/// <summary>
/// The world's software mixer: at the end of every frame it mixes that frame's real time of every
/// playing source (volume, pitch, loop, the listener's volumes and pause, the fade and pan of 3D
/// sources heard from the screen camera) and every one-shot into interleaved stereo floats, and hands
/// the block to <see cref="Mixed"/>. The device and a capture file both take these blocks, so what is
/// written is what is heard; with the same frame times the blocks are the same.
/// </summary>
public sealed class AudioMixer : IDisposable
{
    /// <summary>Output frames per second.</summary>
    public const int DefaultSampleRate = 44_100;

    private const int OneShotLimit = 48;
    private readonly World world;
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> oneShots = [];
    private readonly List<(Voice Voice, bool Loop)> releasing = [];
    private readonly HashSet<AudioSource> seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = [];
    private readonly SoundLimiter limiter = new();
    private const int EarsFrames = 10;
    private float[] block = [];
    private Camera? ears;
    private int earsAge;
    private double owed;

    /// <summary>Mixes <paramref name="world"/> from its next frame on, until disposed.</summary>
    public AudioMixer(World world, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.world = world;
        SampleRate = sampleRate;
        world.FrameEnded += MixFrame;
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Gain 0..1 over the whole mix (the settings file's master volume).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The lowest gain the limiter at the end of the mix has used so far (1 when the mix never came near full scale).</summary>
    public float LowestLimiterGain => limiter.LowestGain;

    /// <summary>
    /// Raised once a frame with that frame's block: interleaved left and right samples in -1..1
    /// (real frame time × <see cref="SampleRate"/> frames, the fraction carried to the next frame).
    /// The span is only valid during the call.
    /// </summary>
    public event Action<ReadOnlySpan<float>>? Mixed;

    private void MixFrame()
    {
        if (Mixed == null)
        {
            // No device and no capture: nobody would hear the block, so the frame does not pay for it.
            return;
        }

        owed += world.Clock.RealFrameTime * SampleRate;
        var frames = (int)owed;
        owed -= frames;
        if (block.Length < frames * 2)
        {
            block = new float[frames * 2];
        }

        var output = block.AsSpan(0, frames * 2);
        output.Clear();
        var listener = world.Listener;
        seen.Clear();
        var ears = Ears();
        foreach (var source in SourcesOn.Of(world).List)
        {
            seen.Add(source);
            var (left, right) = Spatial(source, ears);
            foreach (var (clip, scale) in source.HasOneShots ? source.TakeOneShots() : [])
            {
                var gain = scale * source.EffectiveVolume;
                if (gain > 0f && oneShots.Count < OneShotLimit)
                {
                    oneShots.Add(new Voice(clip, -1) { Left = gain * left, Right = gain * right, Pitch = 1f });
                }
            }

            MixSource(source, left, right, listener.Paused, output);
        }

        // Kept from frame to frame: the mixer runs every frame and should not make garbage doing it.
        gone.Clear();
        foreach (var source in voices.Keys)
        {
            if (!seen.Contains(source))
            {
                gone.Add(source);
            }
        }

        foreach (var source in gone)
        {
            Release(source);
        }

        foreach (var shot in oneShots)
        {
            if (listener.Paused)
            {
                FadeToHold(shot, loop: false, output);
            }
            else
            {
                shot.Render(output, SampleRate, shot.Left, shot.Right, 1f, loop: false);
            }
        }

        oneShots.RemoveAll(v => v.Finished);
        // A sound cut off mid-wave clicks: what stopped this frame fades out over this block instead.
        foreach (var (voice, loop) in releasing)
        {
            voice.Render(output, SampleRate, 0f, 0f, voice.Pitch, loop);
        }

        releasing.Clear();

        limiter.Apply(output, MasterVolume);
        Mixed?.Invoke(output);
    }

    private void MixSource(AudioSource source, float left, float right, bool listenerPaused, Span<float> output)
    {
        if (source.Clip is not { } clip || !source.IsPlaying)
        {
            Release(source);
            return;
        }

        if (!voices.TryGetValue(source, out var voice) || voice.Clip != clip || voice.PlayCount != source.PlayCount)
        {
            Release(source);
            // A loop (music, an engine) may start mid-wave: it glides in over its first block; a one-off starts whole.
            var volume = source.Loop ? 0f : source.EffectiveVolume;
            voice = new Voice(clip, source.PlayCount) { Left = volume * left, Right = volume * right, Pitch = Math.Max(0f, source.Pitch) };
            voices[source] = voice;
        }

        if (source.IsPaused || listenerPaused)
        {
            FadeToHold(voice, source.Loop, output);
            return;
        }

        var gain = source.EffectiveVolume;
        voice.Render(output, SampleRate, gain * left, gain * right, Math.Max(0f, source.Pitch), source.Loop);
    }

    /// <summary>
    /// The screen camera the 3D sources are heard from. Looking for it walks every object, so the one found
    /// is kept and looked for again only every few frames or once it is switched off (a camera switch is heard
    /// a few frames late, which nobody hears).
    /// </summary>
    private Transform? Ears()
    {
        if (--earsAge <= 0 || ears is not { IsActiveAndEnabled: true })
        {
            ears = Camera.ForScreen(world);
            earsAge = EarsFrames;
        }

        return ears?.Transform;
    }

    private void Release(AudioSource source)
    {
        if (voices.Remove(source, out var voice))
        {
            releasing.Add((voice, source.Loop));
        }
    }

    /// <summary>A paused voice fades out over one block, then holds where it is until it resumes (gliding back in).</summary>
    private void FadeToHold(Voice voice, bool loop, Span<float> output)
    {
        if (voice.Left != 0f || voice.Right != 0f)
        {
            voice.Render(output, SampleRate, 0f, 0f, voice.Pitch, loop);
        }
    }

    /// <summary>Left and right gains of a source heard from the screen camera: 1 and 1 for a 2D source.</summary>
    private static (float Left, float Right) Spatial(AudioSource source, Transform? ears)
    {
        if (ears == null || source.SpatialBlend <= 0f)
        {
            return (1f, 1f);
        }

        var offset = source.Transform.Position - ears.Position;
        var distance = offset.Length();
        var fade = 1f - Math.Clamp(distance / Math.Max(source.MaxDistance, 0.01f), 0f, 1f);
        var side = distance > 1e-3f ? Vector3.Dot(offset / distance, ears.Right) : 0f;
        var blend = source.SpatialBlend;
        var gain = 1f + ((fade * fade) - 1f) * blend;
        // A source to one side keeps that side whole and takes up to half off the other.
        var pan = 0.5f * side * blend;
        return (gain * Math.Min(1f, 1f - pan), gain * Math.Min(1f, 1f + pan));
    }

    /// <summary>Stops mixing.</summary>
    public void Dispose() => world.FrameEnded -= MixFrame;
}
