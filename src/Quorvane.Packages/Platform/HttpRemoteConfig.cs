using System.Text.Json;

namespace Quorvane.Packages.Platform;

/// <summary>
/// Remote configuration over HTTP: a GET of <see cref="PlatformSettings.RemoteConfigAddress"/> that
/// must answer a JSON object. Up to <see cref="MaxRedirects"/> redirects on the same scheme, host and
/// port are followed; any other redirect fails the fetch (the client must not follow redirects itself,
/// see <see cref="PlatformHttpClient"/>). At most <see cref="PlatformSettings.MaxConfigBytes"/> are read and the
/// request times out after <see cref="PlatformSettings.RequestTimeoutSeconds"/>. Members are kept as
/// they came; only true and false read as booleans.
/// </summary>
public sealed class HttpRemoteConfig(PlatformSettings settings, HttpClient http, Func<bool> offline, Func<DateTime> utcNow) : IRemoteConfig
{
    /// <summary>Redirects to the same scheme, host and port followed before a fetch fails.</summary>
    public const int MaxRedirects = 3;

    private volatile Snapshot last = new(FetchStatus.Success, DateTime.MinValue, null, null, 0);
    private int fetchCount;
    private IReadOnlyDictionary<string, JsonElement> active = new Dictionary<string, JsonElement>();
    private IReadOnlyDictionary<string, bool> defaults = new Dictionary<string, bool>();
    private int activatedFetch;

    /// <inheritdoc/>
    public FetchStatus LastFetchStatus => last.Status;

    /// <inheritdoc/>
    public DateTime LastFetchTime => last.Time;

    /// <inheritdoc/>
    public string? LastFetchError => last.Error;

    /// <inheritdoc/>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, bool> values)
    {
        defaults = new Dictionary<string, bool>(values);
        return Task.CompletedTask;
    }

    /// <inheritdoc/>
    public Task FetchAsync(TimeSpan cacheAge)
    {
        var number = Interlocked.Increment(ref fetchCount);
        last = last with { Status = FetchStatus.Pending, Number = number };
        return Task.Run(() => FetchOnce(number));
    }

    /// <inheritdoc/>
    public Task<bool> ActivateAsync()
    {
        var snapshot = last;
        if (snapshot.Status != FetchStatus.Success || snapshot.Values == null || snapshot.Number == activatedFetch)
        {
            return Task.FromResult(false);
        }

        active = snapshot.Values;
        activatedFetch = snapshot.Number;
        return Task.FromResult(true);
    }

    /// <inheritdoc/>
    public bool GetBoolean(string key)
    {
        if (active.TryGetValue(key, out var value))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException($"value of '{key}' is not a boolean"),
            };
        }

        return defaults.TryGetValue(key, out var fallback) && fallback;
    }

    private async Task FetchOnce(int number)
    {
        var uri = HttpAddress.Parse(settings.RemoteConfigAddress);
        if (offline())
        {
            Finish(number, null, "no internet");
            throw new HttpRequestException("no internet");
        }

        if (uri == null)
        {
            Finish(number, null, settings.RemoteConfigAddress == null ? "no address configured" : "address is not http or https");
            return;
        }

        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(settings.RequestTimeoutSeconds));
            var target = uri;
            for (var redirects = 0; ; redirects++)
            {
                using var response = await http.GetAsync(target, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                if (RedirectTarget(target, response) is { } next)
                {
                    // Only the configuration's own server may move it: another scheme or host could be anything.
                    var refused = Uri.Compare(uri, next, UriComponents.SchemeAndServer, UriFormat.SafeUnescaped, StringComparison.OrdinalIgnoreCase) != 0 ? "redirected to another address"
                        : redirects == MaxRedirects ? $"more than {MaxRedirects} redirects"
                        : null;
                    if (refused != null)
                    {
                        Finish(number, null, refused);
                        return;
                    }

                    target = next;
                    continue;
                }

                if (!response.IsSuccessStatusCode)
                {
                    Finish(number, null, $"server answered {(int)response.StatusCode}");
                    return;
                }

                var body = await ReadCapped(response, settings.MaxConfigBytes, timeout.Token).ConfigureAwait(false);
                var (values, error) = body == null ? (null, $"answer is larger than {settings.MaxConfigBytes} bytes") : Parse(body);
                Finish(number, values, error);
                return;
            }
        }
        catch (OperationCanceledException)
        {
            // A server that does not answer in time is a failed fetch, not a cancelled one.
            Finish(number, null, "timed out");
            throw new TimeoutException($"no answer within {settings.RequestTimeoutSeconds} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            Finish(number, null, e.GetType().Name);
            throw;
        }
    }

    // The address a redirect answer sends the fetch to, or null for any other answer (one without a usable location fails as it is).
    private static Uri? RedirectTarget(Uri current, HttpResponseMessage response) =>
        (int)response.StatusCode is >= 300 and < 400 && response.Headers.Location is { } location && Uri.TryCreate(current, location, out var next) ? next : null;

    private void Finish(int number, IReadOnlyDictionary<string, JsonElement>? values, string? error)
    {
        // Only the most recently started fetch decides the status.
        if (number != Volatile.Read(ref fetchCount))
        {
            return;
        }

        last = values != null
            ? new Snapshot(FetchStatus.Success, utcNow(), null, values, number)
            : last with { Status = FetchStatus.Failure, Error = error ?? "bad answer", Number = number };
    }

    private static async Task<byte[]?> ReadCapped(HttpResponseMessage response, int cap, CancellationToken token)
    {
        if (response.Content.Headers.ContentLength > cap)
        {
            return null;
        }

        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > cap)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static (IReadOnlyDictionary<string, JsonElement>? Values, string? Error) Parse(byte[] body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return (null, "answer is not a JSON object");
            }

            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.Clone();
            }

            return (values, null);
        }
        catch (JsonException)
        {
            return (null, "answer is not JSON");
        }
    }

    private sealed record Snapshot(FetchStatus Status, DateTime Time, string? Error, IReadOnlyDictionary<string, JsonElement>? Values, int Number);
}
