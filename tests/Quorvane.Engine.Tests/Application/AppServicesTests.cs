/*
 * Checks the calls of the world's App through the headless backend, which records the requests
 * that reach it. Only http and https addresses with a host get that far; a refused one leaves a
 * single warning in the log instead. Quitting must reach the behaviours in the world as well as
 * the backend, which a private probe component shows.
 */
using Quorvane.Engine.Application;
using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;

namespace Quorvane.Engine.Tests.Application;

public sealed class AppServicesTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("HTTP://example.org/store?id=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("/usr/bin/xdg-open", false)]
    [InlineData("", false)]
    [InlineData("https://", false)]
    public void Only_web_addresses_are_passed_on(string url, bool opened)
    {
        using var host = new HeadlessHost(log: new LogOptions { Console = false });
        var recorder = (HeadlessAppServices)host.World.App.Backend;

        Assert.Equal(opened, host.World.App.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, recorder.OpenedUrls.Count);
        Assert.Equal(opened ? 0 : 1, host.World.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.StartsWith("Refused to open")));
        Assert.DoesNotContain(host.World.Log.Entries, e => url.Length > 8 && e.Text.Contains(url));
    }

    [Fact]
    public void Other_calls_reach_the_backend_and_quit_runs_the_quitting_hooks()
    {
        using var host = new HeadlessHost();
        var app = host.World.App;
        var recorder = (HeadlessAppServices)app.Backend;
        var saver = host.World.Create("saver").AddComponent<QuitProbe>();

        Assert.True(app.OpenSystemSettings("Network"));
        Assert.False(app.OpenSystemSettings("bluetooth"));
        app.CopyToClipboard("Look at my drift!");
        app.Quit();

        // The backend got both names in order, even the one answered with false.
        Assert.Equal(["Network", "bluetooth"], recorder.SettingsRequests);
        Assert.Equal("Look at my drift!", recorder.Clipboard);
        Assert.Equal(1, recorder.QuitCount);
        // No frame was run, so Quit itself leads to the hook.
        Assert.True(saver.Quitting);
    }

    private sealed class QuitProbe : Behaviour
    {
        public bool Quitting { get; private set; }

        protected internal override void OnAppQuitting() => Quitting = true;
    }
}
