namespace Quorvane.Engine.Audio;

/// <summary>
/// The ears of a world (<c>world.Listener</c>): the master volume, the music and effects volumes under it, and a pause that holds every
/// source where it is. The mixer hears from the screen camera's position.
/// </summary>
public sealed class AudioListener
{
    private float volume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    /// <summary>Master volume 0..1 (clamped), multiplied into every source.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Level(value);
    }

    /// <summary>While true no source advances or sounds; they resume where they were.</summary>
    public bool Paused { get; set; }

    /// <summary>Volume 0..1 (clamped) of the sources marked <see cref="AudioSource.IsMusic"/>, under the master volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Level(value);
    }

    /// <summary>Volume 0..1 (clamped) of every other source, under the master volume.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Level(value);
    }

    /// <summary>Raised as a source starts a clip (<see cref="AudioSource.Play"/> or a one-shot), even when muted, so the game can caption it.</summary>
    public event Action<AudioClip>? ClipStarted;

    internal void Started(AudioClip clip) => ClipStarted?.Invoke(clip);

    private static float Level(float value) => Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
}
