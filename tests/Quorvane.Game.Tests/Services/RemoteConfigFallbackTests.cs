/*
 * Runs the fetch of the remote switches against a local HTTP server and checks which switches
 * change, what is logged and whether the game counts as online. The game first sends a HEAD
 * request to the reachability address and, if that succeeds or no such address is set, asks for
 * the configuration. Switch values travel as arrays in the order of RemoteKeys, so keys, Switches,
 * SetSwitches and the expected rows must all keep the same order. Scene values are set before the
 * game starts and compared once the fetch has settled. Replies come over a real socket, so Settle
 * has a limit in wall-clock seconds.
 */
using System.Text.Json.Nodes;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Services;
using Quorvane.Packages.Tests.Platform;

namespace Quorvane.Game.Tests.Services;

/// <summary>
/// The remote switches against a loopback server. Expected rows list the fourteen switches in key
/// order: T or F written, - left at its scene value, v the server's value.
/// </summary>
public sealed class RemoteConfigFallbackTests
{
    /// <summary>
    /// Used when the reachability check fails or no address is set. All switches are written except
    /// MenuAds at index 11; MAXBannerADSwitch, Changeflow and Adtimers go off.
    /// </summary>
    private const string NoInternet = "TTTTTFTTTTF-TF";
    /// <summary>
    /// The request itself failed, by refusal or time-out. The first nine go on as for a bad answer,
    /// and in addition CutScene goes on and Adtimers off.
    /// </summary>
    private const string FaultedThenFailure = "TTTTTTTTT---TF";
    /// <summary>
    /// An answer came but could not be used, or the address was not acceptable. Only the nine ad
    /// switches are turned on; the last five keep their scene values.
    /// </summary>
    private const string StatusFailure = "TTTTTTTTT-----";

    private static readonly string[] keys = new ServiceSettings().RemoteKeys.ToArray();

    // What the server holds; a switch the row leaves alone starts from the opposite, so every write shows.
    private static bool ServerValue(int i) => i % 3 != 1;

    /// <summary>
    /// In the first row the server leaves out CutScene, and a missing key is written as false. In
    /// the last row the value of ChangeFlow cannot be read: ResumeAd just before it keeps its
    /// fetched value, ChangeFlow and MenuAds keep their scene values, and the fallback writes the
    /// others.
    /// </summary>
    [Theory]
    [InlineData("answers, CutScene missing", "vvvvvvvvvvvvFv")]
    [InlineData("reachability check fails", NoInternet)]
    [InlineData("no reachability address", "vvvvvvvvvvvvFv")]
    [InlineData("no address at all", NoInternet)]
    [InlineData("server error 500", StatusFailure)]
    [InlineData("not JSON", StatusFailure)]
    [InlineData("not an object", StatusFailure)]
    [InlineData("huge answer", StatusFailure)]
    [InlineData("ftp address", StatusFailure)]
    [InlineData("redirected to a file", StatusFailure)]
    [InlineData("connection refused", FaultedThenFailure)]
    [InlineData("stalls past the time-out", FaultedThenFailure)]
    [InlineData("ChangeFlow is not a boolean", "TTTTTFTTTv--TF")]
    public void Switches_take_the_fetched_values_or_the_fallback_row(string server, string expected)
    {
        // HEAD is the reachability check, any other method the fetch. Rows without an arm of their
        // own get a good configuration that lacks CutScene; for some of them the settings below
        // keep the fetch from ever reaching this server.
        using var loopback = new LoopbackServer((method, _) => method == "HEAD"
            ? Reply.Answer(server == "reachability check fails" ? 503 : 200)
            : server switch
            {
                "server error 500" => Reply.Answer(500, "{}"),
                "not JSON" => Reply.Json("<html>maintenance</html>"),
                "redirected to a file" => Reply.Redirect("file:///etc/hostname"),
                "not an object" => Reply.Json("[true, true]"),
                "huge answer" => Reply.Json(Config(pad: 4000)),
                "stalls past the time-out" => Reply.Stall(),
                "ChangeFlow is not a boolean" => Reply.Json(Config(changeFlow: "\"yes\"")),
                _ => Reply.Json(Config(without: "CutScene")),
            });
        var settings = ServicesFixture.Fast with
        {
            ReachabilityAddress = server is "no reachability address" or "no address at all" ? null : loopback.Address,
            RemoteConfigAddress = server switch
            {
                "no address at all" => null,
                "ftp address" => $"ftp://127.0.0.1:{loopback.Port}/config",
                "connection refused" => $"http://127.0.0.1:{ClosedPort()}/config",
                _ => loopback.Address,
            },
            // The start-up HEAD shares the time-out: on a busy machine well over a second can pass before it
            // answers, so the stalled fetch gets a time-out that a loaded machine's HEAD still makes.
            RequestTimeoutSeconds = server == "stalls past the time-out" ? 2.5 : 10,
            MaxConfigBytes = 2048,
        };
        using var f = new ServicesFixture(settings, remote: true, beforeStart: o => SetSwitches(o.Ads, SceneValues(expected)));
        var remote = f.Objects.RemoteConfig;

        // With no address neither success nor a problem ever comes, so the log line is the only
        // sign that the start-up check is over.
        var unconfigured = server == "no address at all";
        Assert.True(f.Settle(() => remote.IsInternet || f.Problems.Count > 0 || (unconfigured && f.World.Log.Contains(Quorvane.Engine.Diagnostics.LogLevel.Info, "Remote config has no address")), wallSeconds: 10));
        f.Host.RunFrames(2);

        Assert.Equal(Resolve(expected), Switches(f.Ads));
        // The fetch counts as online only if all of it was applied. The ChangeFlow row has both v
        // and T: values came back, but the fallback followed, so it stays offline.
        Assert.Equal(expected.Contains('v', StringComparison.Ordinal) && !expected.Contains('T', StringComparison.Ordinal), remote.IsInternet);
        // Without any address there is nothing to report: it is how the build is set, not a fault.
        Assert.Equal(remote.IsInternet || unconfigured ? 0 : 1, f.Problems.Count);
        // Only a fetch that brought values back is logged as a success.
        Assert.Equal(expected.Contains('v', StringComparison.Ordinal), f.World.Log.Contains(LogLevel.Info, "Fetch completed successfully!"));
        // One request means that only the HEAD was sent: after a failed check the configuration is
        // not asked for.
        if (expected == NoInternet)
        {
            Assert.Equal(server == "no address at all" ? 0 : 1, loopback.Requests);
        }
    }

    [Fact]
    public void A_pending_fetch_changes_nothing_until_its_answer_arrives()
    {
        // The stalled reply holds back a good configuration until Release is called.
        using var loopback = new LoopbackServer((method, _) => method == "HEAD" ? Reply.Answer(200) : Reply.Stall(Reply.Json(Config())));
        var settings = ServicesFixture.Fast with { ReachabilityAddress = loopback.Address, RemoteConfigAddress = loopback.Address, RequestTimeoutSeconds = 5 };
        // The opposite of each server value, so all the switches must change once the answer is
        // applied.
        var scene = Enumerable.Range(0, keys.Length).Select(i => !ServerValue(i)).ToArray();
        using var f = new ServicesFixture(settings, remote: true, beforeStart: o => SetSwitches(o.Ads, scene));
        var remote = f.Objects.RemoteConfig;

        // Two requests are the HEAD and the fetch, so from here on the fetch is known to be
        // waiting for its answer.
        Assert.True(f.Settle(() => loopback.Requests == 2));
        Assert.False(f.Settle(() => remote.IsInternet || f.Problems.Count > 0, wallSeconds: 0.3));
        // Reports a finished task by hand while the real fetch is still open. It must only log
        // that the call is pending and must not write any switch.
        remote.FetchComplete(Task.CompletedTask);
        f.Host.RunFrames(5);
        Assert.Equal(scene, Switches(f.Ads));
        Assert.True(f.World.Log.Contains(LogLevel.Info, "Latest Fetch call still pending."));

        loopback.Release();
        Assert.True(f.Settle(() => remote.IsInternet));
        Assert.Equal(Enumerable.Range(0, keys.Length).Select(ServerValue), Switches(f.Ads));
    }

    [Fact]
    public void Internet_that_returns_later_is_picked_up_by_the_next_interstitial_request()
    {
        // Written by the test and read by the server's reply callback, which may run on another
        // thread, hence Volatile on both sides.
        var online = false;
        using var loopback = new LoopbackServer((_, _) => Volatile.Read(ref online) ? Reply.Json(Config(allTrueBut: "AdsTimer")) : Reply.Answer(503));
        var settings = ServicesFixture.Fast with { ReachabilityAddress = loopback.Address, RemoteConfigAddress = loopback.Address, RequestTimeoutSeconds = 5 };
        using var f = new ServicesFixture(settings, remote: true);
        var remote = f.Objects.RemoteConfig;
        Assert.True(f.Settle(() => f.Problems.Count > 0));
        Assert.False(remote.IsInternet);

        Volatile.Write(ref online, true);
        // The game still believes it is offline, so this request opens the panel, but it also
        // starts a new check that now succeeds. Only a later request shows an ad.
        f.Ads.ShowInterstitialWithLoading();
        Assert.True(f.Ads.NoInternetPanel!.ActiveSelf);
        f.Ads.HideNoInternetPanel();
        Assert.True(f.Settle(() => remote.IsInternet));
        // The fallback turns the MAX banner off, so finding it on proves that the fetched
        // configuration replaced the fallback.
        Assert.True(f.Ads.MenuAds && f.Ads.MAXBannerADSwitch && !f.Ads.Adtimers);

        f.Ads.ShowInterstitialWithLoading();
        Assert.True(f.RunUntilAdShows());
    }

    [Fact]
    public void Without_a_configuration_address_nothing_is_asked_and_nothing_is_reported_as_a_fault()
    {
        var settings = ServicesFixture.Fast with { ReachabilityAddress = null, RemoteConfigAddress = null };
        using var f = new ServicesFixture(settings, remote: true);
        Assert.True(f.Settle(() => f.World.Log.Contains(Quorvane.Engine.Diagnostics.LogLevel.Info, "Remote config has no address")));

        // Requests an interstitial twice, with time for a new check after each, to show that
        // asking again does not turn the missing address into a reported problem.
        f.Ads.ShowInterstitialWithLoading();
        f.Ads.HideNoInternetPanel();
        f.Host.RunSeconds(1);
        f.Ads.ShowInterstitialWithLoading();
        f.Host.RunSeconds(1);

        Assert.Empty(f.Problems);
        Assert.False(f.Objects.RemoteConfig.IsInternet);
    }

    /// <summary>
    /// Builds the JSON that the server sends. By default each key holds its ServerValue; without
    /// leaves one key out, and allTrueBut makes all keys true except the one named.
    /// </summary>
    private static string Config(string? without = null, string? changeFlow = null, int pad = 0, string? allTrueBut = null)
    {
        var json = new JsonObject();
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] != without)
            {
                json[keys[i]] = allTrueBut != null ? keys[i] != allTrueBut : ServerValue(i);
            }
        }

        // Parsed as JSON and written over the value from the loop, so a caller can give ChangeFlow
        // another type: "\"yes\"" becomes a string.
        if (changeFlow != null)
        {
            json["ChangeFlow"] = JsonNode.Parse(changeFlow);
        }

        // An extra key that makes the answer long: 4000 characters exceed the MaxConfigBytes of
        // 2048 set in the test.
        if (pad > 0)
        {
            json["pad"] = new string('x', pad);
        }

        return json.ToJsonString();
    }

    /// <summary>
    /// Chooses the starting values for a row so that each expected write is a visible change: T
    /// starts false, F starts true and v starts opposite to the server. Switches to be left alone
    /// alternate by index, such as 9 false, 10 true and 11 false, so writing one constant over them
    /// would show.
    /// </summary>
    private static bool[] SceneValues(string expected) => expected.Select((c, i) => c switch
    {
        'T' => false,
        'F' => true,
        'v' => !ServerValue(i),
        _ => i % 2 == 0,
    }).ToArray();

    /// <summary>
    /// Turns a row into the final values. A dash takes the value from SceneValues, so the row must
    /// be the same one that was used to set the scene.
    /// </summary>
    private static bool[] Resolve(string expected)
    {
        var scene = SceneValues(expected);
        return expected.Select((c, i) => c switch
        {
            'T' => true,
            'F' => false,
            'v' => ServerValue(i),
            _ => scene[i],
        }).ToArray();
    }

    /// <summary>
    /// Reads the switches in key order; index i here must be the switch that keys[i] names.
    /// </summary>
    private static bool[] Switches(AdsManager a) =>
    [
        a.adSwitchFirebase, a.AdMobBannerADSwitch, a.AdMobMRECADSwitch, a.AdMobInterstitialADSwitch, a.ADMobAppOpenADSwitch,
        a.MAXBannerADSwitch, a.MAXMRECADSwitch, a.MAXInterstitialADSwitch, a.MAXAppOpenADSwitch,
        a.ResumeAd, a.Changeflow, a.MenuAds, a.CutScene, a.Adtimers,
    ];

    /// <summary>
    /// The reverse of Switches, with the same indexes. The array must hold at least fourteen
    /// values.
    /// </summary>
    private static void SetSwitches(AdsManager a, bool[] v)
    {
        (a.adSwitchFirebase, a.AdMobBannerADSwitch, a.AdMobMRECADSwitch, a.AdMobInterstitialADSwitch, a.ADMobAppOpenADSwitch) = (v[0], v[1], v[2], v[3], v[4]);
        (a.MAXBannerADSwitch, a.MAXMRECADSwitch, a.MAXInterstitialADSwitch, a.MAXAppOpenADSwitch) = (v[5], v[6], v[7], v[8]);
        (a.ResumeAd, a.Changeflow, a.MenuAds, a.CutScene, a.Adtimers) = (v[9], v[10], v[11], v[12], v[13]);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port. Once the listener stops, nothing accepts
    /// connections there, so a request to it is refused at once instead of timing out.
    /// </summary>
    private static int ClosedPort()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
