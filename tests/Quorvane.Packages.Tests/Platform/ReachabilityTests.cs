using Quorvane.Packages.Platform;

namespace Quorvane.Packages.Tests.Platform;

public sealed class ReachabilityTests
{
    [Theory]
    [InlineData("answers", false, true, true)]
    [InlineData("fails", false, false, false)]
    [InlineData("answers", true, false, false)]
    [InlineData("none", false, false, true)]
    public async Task Head_check_and_reachability(string server, bool offline, bool checkResult, bool reachableAfter)
    {
        using var loopback = new LoopbackServer((method, _) => Reply.Answer(server == "answers" && method == "HEAD" ? 200 : 503));
        using var http = new HttpClient();
        var settings = new PlatformSettings { Offline = offline, ReachabilityAddress = server == "none" ? null : loopback.Address, RequestTimeoutSeconds = 1 };
        var reachability = new HttpReachability(settings, http);

        var result = await reachability.CheckAsync();
        reachability.Record(result);

        Assert.Equal(checkResult, result);
        Assert.Equal(reachableAfter, reachability.IsReachable);
        Assert.Equal(server == "none" ? 0 : offline ? 0 : 1, loopback.Requests);
    }
}
