using System.Numerics;
using System.Runtime.InteropServices;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Raylib_cs;
using Transform = Quorvane.Engine.Core.Transform;

namespace Quorvane.Desktop.Platform;

/// <summary>
/// Plays the world's audio sources through Raylib: one voice per source (an alias of its clip's
/// sound), restarted on each play, held while paused, looped by restarting, with volume, pitch and
/// the pan and fade of 3D sources. Without an audio device everything stays silent after one warning.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private readonly World world;
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> oneShots = [];
    private readonly HashSet<AudioSource> seen = new(ReferenceEqualityComparer.Instance);

    public RaylibAudio(World world, float masterVolume)
    {
        this.world = world;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            world.Log.Warning("No audio device could be opened; the game runs silent.");
            return;
        }

        Raylib.SetMasterVolume(Math.Clamp(masterVolume, 0f, 1f));
    }

    /// <summary>False when there is no audio device (nothing is played).</summary>
    public bool Ready { get; }

    /// <summary>Brings every voice in line with its source; runs once a frame after the world stepped.</summary>
    public void Sync()
    {
        if (!Ready)
        {
            return;
        }

        var listener = world.Listener;
        var ears = world.ScreenCamera?.Transform;
        seen.Clear();
        foreach (var source in world.FindAll<AudioSource>())
        {
            seen.Add(source);
            foreach (var (clip, volume) in source.TakeOneShots())
            {
                PlayOneShot(clip, volume * source.EffectiveVolume);
            }

            SyncVoice(source, listener, ears);
        }

        foreach (var gone in voices.Keys.Where(s => !seen.Contains(s)).ToList())
        {
            Raylib.StopSound(voices[gone].Sound);
            Raylib.UnloadSoundAlias(voices[gone].Sound);
            voices.Remove(gone);
        }

        oneShots.RemoveAll(s =>
        {
            if (Raylib.IsSoundPlaying(s))
            {
                return false;
            }

            Raylib.UnloadSoundAlias(s);
            return true;
        });
    }

    private void SyncVoice(AudioSource source, AudioListener listener, Transform? ears)
    {
        if (source.Clip is not { } clip)
        {
            return;
        }

        if (!voices.TryGetValue(source, out var voice) || voice.Clip != clip)
        {
            if (voice.Clip != null)
            {
                Raylib.UnloadSoundAlias(voice.Sound);
            }

            voice = new Voice(clip, Raylib.LoadSoundAlias(SoundOf(clip)), -1, false);
        }

        var (gain, pan) = Spatial(source, ears);
        Raylib.SetSoundVolume(voice.Sound, source.EffectiveVolume * gain);
        Raylib.SetSoundPitch(voice.Sound, Math.Max(0.01f, source.Pitch));
        Raylib.SetSoundPan(voice.Sound, pan);
        var held = source.IsPaused || listener.Paused;
        if (!source.IsPlaying)
        {
            Raylib.StopSound(voice.Sound);
        }
        else if (voice.PlayCount != source.PlayCount)
        {
            Raylib.PlaySound(voice.Sound);
            voice = voice with { PlayCount = source.PlayCount, Held = false };
        }
        else if (held && !voice.Held)
        {
            Raylib.PauseSound(voice.Sound);
            voice = voice with { Held = true };
        }
        else if (!held && voice.Held)
        {
            Raylib.ResumeSound(voice.Sound);
            voice = voice with { Held = false };
        }
        else if (!held && source.Loop && !Raylib.IsSoundPlaying(voice.Sound))
        {
            Raylib.PlaySound(voice.Sound);
        }

        voices[source] = voice;
    }

    /// <summary>Gain and pan (0 right .. 1 left, as Raylib counts) of a source heard from the screen camera.</summary>
    private static (float Gain, float Pan) Spatial(AudioSource source, Transform? ears)
    {
        if (ears == null || source.SpatialBlend <= 0f)
        {
            return (1f, 0.5f);
        }

        var offset = source.Transform.Position - ears.Position;
        var distance = offset.Length();
        var fade = 1f - Math.Clamp(distance / Math.Max(source.MaxDistance, 0.01f), 0f, 1f);
        var side = distance > 1e-3f ? Vector3.Dot(offset / distance, ears.Right) : 0f;
        var blend = source.SpatialBlend;
        return (1f + (fade - 1f) * blend, 0.5f - 0.5f * side * blend);
    }

    private void PlayOneShot(AudioClip clip, float volume)
    {
        if (volume <= 0f || oneShots.Count >= 32)
        {
            return;
        }

        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        oneShots.Add(alias);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var samples = clip.GetSamples();
        var handle = GCHandle.Alloc(samples, GCHandleType.Pinned);
        try
        {
            // The binding names the first field SampleCount; Raylib reads it as frames per channel.
            var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = (uint)clip.Channels };
            unsafe
            {
                wave.Data = (void*)handle.AddrOfPinnedObject();
            }

            // Raylib copies the samples into the sound's own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            handle.Free();
        }

        clips[clip] = sound;
        return sound;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var voice in voices.Values)
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }

        foreach (var s in oneShots)
        {
            Raylib.UnloadSoundAlias(s);
        }

        foreach (var s in clips.Values)
        {
            Raylib.UnloadSound(s);
        }

        voices.Clear();
        oneShots.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private readonly record struct Voice(AudioClip Clip, Sound Sound, int PlayCount, bool Held);
}
