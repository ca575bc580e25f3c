namespace Quorvane.Packages.Platform;

/// <summary>A desktop without a network settings screen to open.</summary>
public sealed class NoSystemSettings : ISystemSettings
{
    /// <inheritdoc/>
    public bool OpenNetworkSettings() => false;
}
