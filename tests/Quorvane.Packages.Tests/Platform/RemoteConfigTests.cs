/*
 * Drives the remote configuration client against a loopback server whose handler scripts each
 * answer. A test fetches, then reads the outcome from LastFetchStatus and LastFetchError, because
 * most failures do not surface as exceptions. Fetched values take a further step, ActivateAsync,
 * before GetBoolean returns them.
 */
using System.Diagnostics;
using Quorvane.Packages.Platform;

namespace Quorvane.Packages.Tests.Platform;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The 1024-byte limit is what the "huge" answer, with over 5000 bytes of padding, runs into.
    /// </summary>
    private static HttpRemoteConfig Client(string? address, HttpClient http, double timeout = 0.5) =>
        new(new PlatformSettings { RemoteConfigAddress = address, RequestTimeoutSeconds = timeout, MaxConfigBytes = 1024 }, http, () => false, () => DateTime.UtcNow);

    [Theory]
    [InlineData("object", FetchStatus.Success, false)]
    [InlineData("status 500", FetchStatus.Failure, false)]
    [InlineData("not json", FetchStatus.Failure, false)]
    [InlineData("array", FetchStatus.Failure, false)]
    [InlineData("huge", FetchStatus.Failure, false)]
    [InlineData("stall", FetchStatus.Failure, true)]
    [InlineData("ftp address", FetchStatus.Failure, false)]
    public async Task Fetch_outcome_follows_the_answer_and_never_hangs(string answer, FetchStatus expected, bool faults)
    {
        using var server = new LoopbackServer((_, _) => answer switch
        {
            "object" => Reply.Json("""{"a": true}"""),
            "status 500" => Reply.Answer(500, "oops"),
            "not json" => Reply.Json("<html>hello</html>"),
            "array" => Reply.Json("[true, false]"),
            "huge" => Reply.Json("{\"a\": true, \"pad\": \"" + new string('x', 5000) + "\"}"),
            _ => Reply.Stall(),
        });
        using var http = new HttpClient();
        // Only the stalling server should meet the timeout; a loaded machine can be slow to answer the rest.
        var client = Client(answer == "ftp address" ? $"ftp://127.0.0.1:{server.Port}/config" : server.Address, http, answer == "stall" ? 0.5 : 5);

        var watch = Stopwatch.StartNew();
        var fetch = client.FetchAsync(TimeSpan.Zero);
        // Read before the fetch is awaited, so FetchAsync has to set Pending before it returns its
        // task.
        Assert.Equal(FetchStatus.Pending, client.LastFetchStatus);
        var error = await Record.ExceptionAsync(() => fetch);

        // Only the stalled request makes the task throw. The other failures complete normally and
        // are seen in the status and the error alone.
        Assert.Equal(faults, error != null);
        Assert.Equal(expected, client.LastFetchStatus);
        Assert.Equal(expected == FetchStatus.Failure, client.LastFetchError != null);
        // The bound lies above the longest request timeout used here, 5 s, so only a fetch that
        // outlives its timeout breaks it.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(8), $"fetch took {watch.Elapsed}");
    }

    [Theory]
    // where the server sends the fetch, and how many times; the outcome
    [InlineData("same host", 3, FetchStatus.Success)]
    [InlineData("same host", 4, FetchStatus.Failure)]
    [InlineData("file", 1, FetchStatus.Failure)]
    [InlineData("another host", 1, FetchStatus.Failure)]
    [InlineData("another scheme", 1, FetchStatus.Failure)]
    public async Task Redirects_are_followed_only_on_the_same_host_and_at_most_three_times(string target, int redirects, FetchStatus expected)
    {
        // Declared before it is assigned because the handler reads the server's port. The handler
        // runs only once a request arrives, and by then the variable is set.
        LoopbackServer? server = null;
        // Requests are numbered from 1, so the first ones up to the redirect count are sent on and
        // the next gets the JSON. With 3 redirects, request 4 succeeds.
        server = new LoopbackServer((_, n) => n > redirects ? Reply.Json("""{"a": true}""") : Reply.Redirect(target switch
        {
            "same host" => $"/moved/{n}",
            "file" => "file:///etc/hostname",
            "another host" => $"http://localhost:{server!.Port}/config",
            _ => $"https://127.0.0.1:{server!.Port}/config",
        }));
        using var _ = server;
        using var http = PlatformHttpClient.Create(5);
        var client = Client(server.Address, http, timeout: 2.5);

        var error = await Record.ExceptionAsync(() => client.FetchAsync(TimeSpan.Zero));

        Assert.Null(error);
        Assert.Equal(expected, client.LastFetchStatus);
        // With 3 redirects there are 4 requests. With 4 there are also 4, as the last redirect is
        // not followed. The other targets stop after the first request.
        Assert.Equal(target == "same host" ? Math.Min(redirects, 3) + 1 : 1, server.Requests);
    }

    [Fact]
    public async Task Values_read_after_activation_only_and_only_true_or_false_are_booleans()
    {
        using var server = new LoopbackServer((_, _) => Reply.Json("""{"on": true, "off": false, "number": 1, "text": "true"}"""));
        using var http = new HttpClient();
        var client = Client(server.Address, http);
        await client.SetDefaultsAsync(new Dictionary<string, bool> { ["defaulted"] = true });

        await client.FetchAsync(TimeSpan.Zero);
        // The value has been fetched but not activated, so the read still gives false. The second
        // ActivateAsync below returns false because nothing new was fetched in between.
        Assert.False(client.GetBoolean("on"));
        Assert.True(await client.ActivateAsync());
        Assert.False(await client.ActivateAsync());

        Assert.True(client.GetBoolean("on"));
        Assert.False(client.GetBoolean("off"));
        Assert.False(client.GetBoolean("missing"));
        // The server's answer lacks this key, so the default has to outlast activation.
        Assert.True(client.GetBoolean("defaulted"));
        Assert.Throws<FormatException>(() => client.GetBoolean("number"));
        // The JSON string "true" is refused just like a number; no text is converted to a boolean.
        Assert.Throws<FormatException>(() => client.GetBoolean("text"));
    }

    [Fact]
    public async Task Only_the_latest_fetch_decides_the_status()
    {
        // The second request stalls until Release and then answers 500, which holds the second
        // fetch open long enough to look at its status.
        using var server = new LoopbackServer((_, n) => n == 1 ? Reply.Json("""{"a": true}""") : Reply.Stall(Reply.Answer(500)));
        using var http = new HttpClient();
        var client = Client(server.Address, http, timeout: 5);

        var first = client.FetchAsync(TimeSpan.Zero);
        // Awaiting the first fetch fixes the request numbers, so the stall is sure to fall to the
        // second.
        await first;
        var second = client.FetchAsync(TimeSpan.Zero);

        // Starting a new fetch replaces the earlier Success at once, before any answer has come.
        Assert.Equal(FetchStatus.Pending, client.LastFetchStatus);
        server.Release();
        await second;
        Assert.Equal(FetchStatus.Failure, client.LastFetchStatus);
    }
}
