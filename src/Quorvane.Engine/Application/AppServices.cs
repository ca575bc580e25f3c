using Quorvane.Engine.Core;

namespace Quorvane.Engine.Application;

/// <summary>
/// The world's way to the desktop (<c>world.App</c>): checks what game code asks and passes it to
/// <see cref="Backend"/> (headless until the host sets its own). Addresses other than absolute
/// http and https ones are refused with a warning naming only their scheme, so no address text
/// (which may carry tokens) reaches the log.
/// </summary>
public sealed class AppServices(World world) : IAppServices
{
    /// <summary>The implementation calls are passed to.</summary>
    public IAppServices Backend { get; set; } = new HeadlessAppServices();

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
        uri.Host.Length > 0;

    /// <summary>Runs the app-quitting hooks and flushes the stores, then asks the desktop to quit.</summary>
    public void Quit()
    {
        world.Quit();
        Backend.Quit();
    }

    /// <summary>Opens an http or https address; anything else is logged, refused and returns false.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            var scheme = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Scheme : "none";
            world.Log.Warning($"Refused to open an address that is not http or https (scheme: {scheme}).");
            return false;
        }

        return Backend.OpenUrl(new Uri(url).AbsoluteUri);
    }

    /// <inheritdoc/>
    public bool OpenSystemSettings(string section) => Backend.OpenSystemSettings(section);

    /// <inheritdoc/>
    public void CopyToClipboard(string text) => Backend.CopyToClipboard(text);
}
