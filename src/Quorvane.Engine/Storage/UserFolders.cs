namespace Quorvane.Engine.Storage;

/// <summary>
/// The platform's per-user places the data folder goes in: application data (saves, settings, log),
/// the cache (generated media), and the place earlier versions used (.NET's roaming
/// application-data folder: ~/.config on Linux and macOS, %APPDATA% on Windows), or "" when unknown.
/// </summary>
public sealed record UserFolders(string DataHome, string CacheHome, string EarlierDataHome)
{
    /// <summary>
    /// The places of this machine. Linux and other Unix systems: the XDG data and cache homes.
    /// Windows: local application data for both. macOS: Application Support and Caches in ~/Library.
    /// </summary>
    public static UserFolders OfThisMachine()
    {
        var earlier = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return new UserFolders(local, local, earlier);
        }

        return OperatingSystem.IsMacOS()
            ? new UserFolders(Path.Combine(home, "Library", "Application Support"), Path.Combine(home, "Library", "Caches"), earlier)
            : Xdg(Environment.GetEnvironmentVariable, home, earlier);
    }

    /// <summary>
    /// The XDG base directories: $XDG_DATA_HOME, else ~/.local/share, and $XDG_CACHE_HOME, else ~/.cache.
    /// A value that is not an absolute path is ignored, as the XDG rules ask.
    /// </summary>
    public static UserFolders Xdg(Func<string, string?> environment, string home, string earlier) =>
        new(Base(environment("XDG_DATA_HOME"), Path.Combine(home, ".local", "share")), Base(environment("XDG_CACHE_HOME"), Path.Combine(home, ".cache")), earlier);

    private static string Base(string? value, string fallback) => value is { Length: > 0 } && Path.IsPathRooted(value) ? value : fallback;
}
