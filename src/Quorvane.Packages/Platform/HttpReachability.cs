namespace Quorvane.Packages.Platform;

/// <summary>
/// Reachability through a HEAD request to <see cref="PlatformSettings.ReachabilityAddress"/>, or to the
/// remote configuration's own address when no other is set. Any answer below 400 counts: a redirect
/// still shows the server is there.
/// </summary>
public sealed class HttpReachability(PlatformSettings settings, HttpClient http) : IReachability
{
    private bool? lastCheck;

    /// <summary>The offline switch; starts from the settings and may be flipped at run time.</summary>
    public bool Offline { get; set; } = settings.Offline;

    /// <inheritdoc/>
    public bool IsReachable => !Offline && (CheckAddress == null || lastCheck != false);

    private string? CheckAddress => settings.ReachabilityAddress ?? settings.RemoteConfigAddress;

    /// <inheritdoc/>
    public async Task<bool> CheckAsync()
    {
        var uri = HttpAddress.Parse(CheckAddress);
        if (Offline || uri == null)
        {
            return false;
        }

        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(settings.RequestTimeoutSeconds));
            using var request = new HttpRequestMessage(HttpMethod.Head, uri);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            return (int)response.StatusCode < 400;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return false;
        }
    }

    /// <inheritdoc/>
    public void Record(bool reachable) => lastCheck = reachable;
}
