namespace Quorvane.Packages.Platform;

/// <summary>The global listener volume the ad pause saves and restores (0..1).</summary>
public interface IListenerVolume
{
    /// <summary>The volume, 0 silent to 1 full.</summary>
    float Volume { get; set; }
}
