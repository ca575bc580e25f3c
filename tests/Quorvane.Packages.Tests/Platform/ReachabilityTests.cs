/*
 * Runs the reachability check against a loopback server and compares three things: the result of
 * the check, the state after recording it, and the number of requests that reached the server.
 */
using Quorvane.Packages.Platform;

namespace Quorvane.Packages.Tests.Platform;

public sealed class ReachabilityTests
{
    [Theory]
    [InlineData("answers", false, true, true)]
    [InlineData("fails", false, false, false)]
    [InlineData("answers", true, false, false)]
    [InlineData("none", false, false, true)]
    [InlineData("configuration only", false, true, true)]
    [InlineData("configuration only, redirected", false, true, true)]
    public async Task Head_check_and_reachability(string server, bool offline, bool checkResult, bool reachableAfter)
    {
        // Only HEAD gets the scripted answer; a check sent with another method would meet 503 and
        // fail the rows that expect true.
        using var loopback = new LoopbackServer((method, _) => method != "HEAD" ? Reply.Answer(503)
            : server switch
            {
                "fails" => Reply.Answer(503),
                "configuration only, redirected" => Reply.Redirect("/elsewhere"),
                _ => Reply.Answer(200),
            });
        using var http = PlatformHttpClient.Create(2);
        var settings = new PlatformSettings
        {
            Offline = offline,
            ReachabilityAddress = server is "answers" or "fails" ? loopback.Address : null,
            // Without an address of its own the check asks the configuration's server.
            RemoteConfigAddress = server.StartsWith("configuration", StringComparison.Ordinal) ? loopback.Address : null,
            RequestTimeoutSeconds = 5,
        };
        var reachability = new HttpReachability(settings, http);

        var result = await reachability.CheckAsync();
        reachability.Record(result);

        Assert.Equal(checkResult, result);
        Assert.Equal(reachableAfter, reachability.IsReachable);
        // Offline sends nothing. The redirected row expects 1, so the 302 itself proves the server
        // reachable and is not followed. With no address the check gives false, yet recording that
        // leaves IsReachable true.
        Assert.Equal(server == "none" ? 0 : offline ? 0 : 1, loopback.Requests);
    }
}
