namespace Quorvane.Packages.Platform;

/// <summary>The HTTP client of the platform's reachability check and remote configuration.</summary>
public static class PlatformHttpClient
{
    /// <summary>
    /// A client that never follows redirects itself (the remote configuration decides which it follows)
    /// and whose own time-out is <paramref name="timeoutSeconds"/> (a backstop: each request carries a shorter one).
    /// </summary>
    public static HttpClient Create(double timeoutSeconds) =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(timeoutSeconds) };
}
