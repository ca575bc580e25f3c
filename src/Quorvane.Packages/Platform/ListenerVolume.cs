namespace Quorvane.Packages.Platform;

/// <summary>A listener volume held in memory until the audio model is attached.</summary>
public sealed class ListenerVolume : IListenerVolume
{
    private float volume = 1f;

    /// <inheritdoc/>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
}
