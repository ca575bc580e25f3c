namespace Quorvane.Packages.Platform;

/// <summary>The desktop's system settings screens.</summary>
public interface ISystemSettings
{
    /// <summary>Opens the network settings; false when this desktop has none to open (nothing happens then).</summary>
    bool OpenNetworkSettings();
}
