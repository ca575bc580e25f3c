using Quorvane.Engine.Audio;

namespace Quorvane.Packages.Platform;

/// <summary>The world listener's master volume, which the host multiplies into every source.</summary>
public sealed class ListenerVolume(AudioListener listener) : IListenerVolume
{
    /// <inheritdoc/>
    public float Volume
    {
        get => listener.Volume;
        set => listener.Volume = value;
    }
}
