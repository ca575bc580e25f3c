using Quorvane.Engine.Core;

namespace Quorvane.Engine.Audio;

/// <summary>
/// Plays a clip from its object's position. Playback time advances every frame by the real frame
/// time × <see cref="Pitch"/> (sounds go on in slow motion and in the pause menu unless paused),
/// holds while paused or while the listener is paused, wraps when looping and stops at the end
/// otherwise. The world's <see cref="AudioMixer"/> plays it, and restarts its voice whenever <see cref="PlayCount"/> changes.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int OneShotLimit = 16;
    private readonly List<(AudioClip Clip, float Volume)> oneShots = [];
    private float volume = 1f;
    private float spatialBlend;

    /// <summary>The clip played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1 (clamped).</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>Playback speed and pitch (1 normal, 2 an octave up); negative values count as 0.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Starts again from the beginning at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays on silently (time still advances).</summary>
    public bool Mute { get; set; }

    /// <summary>Music rather than an effect: the listener's music volume applies instead of its effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Starts playing when its object first comes on.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>0: heard the same everywhere (2D); 1: fades and pans with distance from the listener (3D).</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Distance in metres where a 3D source has faded to silence.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping clip (paused too).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Position in the clip, in seconds.</summary>
    public double Time { get; set; }

    /// <summary>Rises by one on every <see cref="Play"/>, so the mixer restarts its voice.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the clip from the beginning; without a clip nothing happens.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            return;
        }

        IsPlaying = true;
        IsPaused = false;
        Time = 0;
        PlayCount++;
        World?.Listener.Started(Clip);
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
    }

    /// <summary>Holds playback where it is.</summary>
    public void Pause() => IsPaused = IsPlaying;

    /// <summary>Goes on from where <see cref="Pause"/> held.</summary>
    public void UnPause() => IsPaused = false;

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever this source plays, at <paramref name="volumeScale"/>
    /// of its volume. The mixer takes these with <see cref="TakeOneShots"/>; at most 16 wait (oldest dropped).
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (oneShots.Count == OneShotLimit)
        {
            oneShots.RemoveAt(0);
        }

        oneShots.Add((clip, Math.Clamp(volumeScale, 0f, 1f)));
        World?.Listener.Started(clip);
    }

    /// <summary>True when one-shots wait to be taken.</summary>
    internal bool HasOneShots => oneShots.Count > 0;

    /// <summary>The one-shots asked for since the last call, oldest first (the mixer calls this once a frame).</summary>
    public List<(AudioClip Clip, float Volume)> TakeOneShots()
    {
        var taken = oneShots.ToList();
        oneShots.Clear();
        return taken;
    }

    /// <summary>Volume the mixer plays at: source volume × listener volume × its music or effects volume, or 0 when muted or paused.</summary>
    public float EffectiveVolume
    {
        get
        {
            var listener = World?.Listener;
            return Mute || IsPaused || listener == null || listener.Paused ? 0f
                : volume * listener.Volume * (IsMusic ? listener.MusicVolume : listener.EffectsVolume);
        }
    }

    /// <summary>Plays when set to.</summary>
    protected internal override void OnStarted()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    /// <summary>Advances playback by real time × pitch.</summary>
    protected internal override void OnFrame()
    {
        var world = World!;
        if (!IsPlaying || IsPaused || world.Listener.Paused || Clip == null)
        {
            return;
        }

        var length = Clip.Length;
        Time += world.Clock.RealFrameTime * Math.Max(0f, Pitch);
        if (Time < length)
        {
            return;
        }

        if (Loop && length > 0)
        {
            Time %= length;
        }
        else
        {
            Stop();
        }
    }

    /// <summary>Heard from now on.</summary>
    protected internal override void OnSwitchedOn() => SourcesOn.Of(World!).List.Add(this);

    /// <summary>A source switched off goes quiet and rewinds.</summary>
    protected internal override void OnSwitchedOff()
    {
        Stop();
        SourcesOn.Of(World!).List.Remove(this);
    }
}
