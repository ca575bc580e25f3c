/*
 * Follows an interstitial request from the call until the game runs again: the pause behind the
 * loading panel, the ad, its closing, and the return of time scale and volume. It also covers
 * requests that are refused and the panel shown without internet. RunUntilAdShows runs frames
 * until an ad appears or its time is up, CloseAd plays the part of the player, and Shown lists
 * each ad as network and format.
 */
using Quorvane.Engine.Audio;
using Quorvane.Engine.Input;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Tests.Services;

public sealed class InterstitialRequestTests
{
    [Fact]
    public void Request_pauses_behind_the_loading_panel_then_shows_the_mediation_ad_and_restores_the_game()
    {
        using var f = new ServicesFixture();
        // A volume other than 0 or 1 shows that the old value is put back and not just a default.
        f.World.Listener.Volume = 0.8f;

        f.Ads.ShowInterstitialWithLoading();

        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(0f, f.World.Listener.Volume);
        Assert.True(f.LoadingPanelShown);
        Assert.Equal("Loading AD", f.Ads.AdStatusText!.Text);
        Assert.True(f.Ads.ShowingMediumRectNow);
        // The ad must not appear in the first 0.45 s but must within the next 0.1 s, which pins
        // the wait behind the loading panel to about half a second.
        f.Host.RunSeconds(0.45);
        Assert.Empty(f.Shown);

        Assert.True(f.RunUntilAdShows(0.1));
        Assert.Equal(["MAX Interstitial"], f.Shown);
        Assert.Equal("Back To Game", f.Ads.AdStatusText.Text);
        f.Host.RunSeconds(0.35);
        Assert.False(f.LoadingPanelShown);

        // The ad holds the game paused until the player closes it.
        Assert.Equal(0f, f.TimeScale);
        f.CloseAd();
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(0.8f, f.World.Listener.Volume);
    }

    /// <summary>
    /// The setup text is more than a label: the body compares it to choose the switches, so a
    /// changed wording changes the test. Only rows that begin with "cooldown on" turn the cooldown
    /// on, so a zero in the other rows cannot come from it.
    /// </summary>
    [Theory]
    [InlineData("cooldown on, 3 s apart", 3.0, 1)]
    [InlineData("cooldown on, 6 s apart", 6.0, 2)]
    [InlineData("cooldown off, 3 s apart", 3.0, 2)]
    [InlineData("ad-free window", 6.0, 0)]
    [InlineData("master switch off", 6.0, 0)]
    [InlineData("interstitial switches off", 6.0, 0)]
    public void Two_requests_are_shown_or_refused_silently(string setup, double gameSecondsApart, int expectedShown)
    {
        using var f = new ServicesFixture();
        f.Ads.Adtimers = setup.StartsWith("cooldown on", StringComparison.Ordinal);
        f.Ads.adSwitchFirebase = setup != "master switch off";
        if (setup == "interstitial switches off")
        {
            f.Ads.MAXInterstitialADSwitch = f.Ads.AdMobInterstitialADSwitch = false;
        }

        if (setup == "ad-free window")
        {
            f.Objects.AdFreeTimer.RemoveAdfor15mins();
        }

        // The gap is measured on the game clock from the moment before the first request. The
        // first target is reached at once; the second is waited for with one second to spare.
        var first = f.World.Clock.GameTime;
        var refusedPauses = 0;
        foreach (var at in new[] { first, first + gameSecondsApart })
        {
            f.Host.RunUntil(() => f.World.Clock.GameTime >= at, gameSecondsApart + 1);
            f.Ads.ShowInterstitialWithLoading();
            // Read straight after the request, before any frame runs. It counts only if no ad
            // follows, since a pause that leads to an ad is right while one for a refused request
            // would be seen by the player.
            var paused = f.TimeScale == 0f || f.LoadingPanelShown;
            if (f.RunUntilAdShows())
            {
                f.CloseAd();
            }
            else if (paused)
            {
                refusedPauses++;
            }
        }

        // Entries end with the format, as in "MAX Interstitial", so this counts interstitials from
        // whichever network showed them.
        Assert.Equal(expectedShown, f.Shown.Count(s => s.EndsWith(nameof(AdFormat.Interstitial), StringComparison.Ordinal)));
        Assert.Equal(0, refusedPauses);
        Assert.False(f.Ads.NoInternetPanel!.ActiveSelf);
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void Without_internet_only_the_first_interstitial_shows_the_no_internet_panel()
    {
        using var f = new ServicesFixture(ServicesFixture.Fast with { Offline = true });
        f.World.Listener.Volume = 0.6f;
        var panel = f.Ads.NoInternetPanel!;

        f.Ads.ShowInterstitialWithLoading();
        f.Host.RunSeconds(1);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, f.TimeScale);
        Assert.False(f.LoadingPanelShown);

        f.Ads.HideNoInternetPanel();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(0.6f, f.World.Listener.Volume);

        // The second request must show no panel and still leave the scale at 1; starting from 0.25
        // makes that visible.
        f.World.Clock.TimeScale = 0.25f;
        f.Ads.ShowInterstitialWithLoading();
        f.Host.RunSeconds(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(0.6f, f.World.Listener.Volume);
        Assert.Empty(f.Shown);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void The_no_internet_panel_closes_from_the_keyboard_too(Key key)
    {
        using var f = new ServicesFixture(ServicesFixture.Fast with { Offline = true });
        MenuInput.Define(f.World.Bindings);
        f.Ads.ShowInterstitialWithLoading();
        f.Host.RunSeconds(1);
        Assert.True(f.Ads.NoInternetPanel!.ActiveSelf);

        // The key is held for two frames and then released for one, so both the press and the
        // release are seen by the game.
        f.World.Input.SetKey(key, true);
        f.Host.RunFrames(2);
        f.World.Input.SetKey(key, false);
        f.Host.RunFrames(1);

        Assert.False(f.Ads.NoInternetPanel.ActiveSelf);
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void Open_settings_on_the_no_internet_panel_asks_the_desktop_and_closes_the_panel_either_way()
    {
        using var f = new ServicesFixture(ServicesFixture.Fast with { Offline = true });
        var settings = new CountingSystemSettings();
        f.Platform.SystemSettings = settings;

        // A rewarded request opens the panel in both rounds, unlike interstitials, which open it
        // only once. The panel must close whether the desktop call returns or throws.
        foreach (var throws in new[] { false, true })
        {
            settings.Throws = throws;
            f.Ads.ShowRewardedWithLoading(() => { }, true);
            Assert.True(f.Ads.NoInternetPanel!.ActiveSelf);
            f.Ads.OpenWiFiSettings();
            Assert.False(f.Ads.NoInternetPanel.ActiveSelf);
            Assert.Equal(1f, f.TimeScale);
        }

        Assert.Equal(2, settings.Opened);
        // Only the round that throws is reported, and the exception does not leave
        // OpenWiFiSettings.
        Assert.Single(f.Problems, p => p.StartsWith("Failed to open Wi-Fi settings on Android: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts calls and fails on demand. The count goes up before the throw, so a failed attempt
    /// counts too and two rounds give 2.
    /// </summary>
    private sealed class CountingSystemSettings : ISystemSettings
    {
        public int Opened { get; private set; }

        public bool Throws { get; set; }

        public bool OpenNetworkSettings()
        {
            Opened++;
            return Throws ? throw new InvalidOperationException("no settings program") : true;
        }
    }
}
