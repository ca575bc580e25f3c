namespace Quorvane.Packages.Platform;

/// <summary>Checks configured addresses: only absolute http and https addresses are used.</summary>
public static class HttpAddress
{
    /// <summary>The address as a URI when it is an absolute http or https address, else null.</summary>
    public static Uri? Parse(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;
}
