namespace Quorvane.Engine.Audio;

/// <summary>
/// The ears of a world (<c>world.Listener</c>): the master volume and a pause that holds every
/// source where it is. The host hears from the screen camera's position.
/// </summary>
public sealed class AudioListener
{
    private float volume = 1f;

    /// <summary>Master volume 0..1 (clamped), multiplied into every source.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>While true no source advances or sounds; they resume where they were.</summary>
    public bool Paused { get; set; }
}
