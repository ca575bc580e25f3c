namespace Quorvane.Engine.Application;

/// <summary>App services that only record what was asked, for tests and headless runs.</summary>
public sealed class HeadlessAppServices : IAppServices
{
    /// <summary>Settings sections this fake desktop claims to have.</summary>
    public HashSet<string> SettingsSections { get; } = new(StringComparer.OrdinalIgnoreCase) { "network", "display", "sound" };

    /// <summary>How many times quitting was asked for.</summary>
    public int QuitCount { get; private set; }

    /// <summary>Addresses handed on, in order.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Settings sections asked for, in order (found or not).</summary>
    public List<string> SettingsRequests { get; } = [];

    /// <summary>The last text put on the clipboard, or null.</summary>
    public string? Clipboard { get; private set; }

    /// <inheritdoc/>
    public void Quit() => QuitCount++;

    /// <inheritdoc/>
    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    /// <inheritdoc/>
    public bool OpenSystemSettings(string section)
    {
        SettingsRequests.Add(section);
        return SettingsSections.Contains(section);
    }

    /// <inheritdoc/>
    public void CopyToClipboard(string text) => Clipboard = text;
}
