/*
 * Exercises the simulated ad network through the platform fixture: full-screen ads with their
 * rewards, the hold they place on the game, load failures, and banners. The usual path is Load,
 * enough simulated time for the load delay to pass, then Show and a close. Events are collected in
 * lists, so the tests check their order and number as well as their arrival. Time moves only when
 * the host runs frames.
 */
using System.Numerics;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Packages.Tests.Platform;

public sealed class SimulatedAdNetworkTests
{
    [Theory]
    [InlineData(AdFormat.Rewarded, 1.0, false)]
    [InlineData(AdFormat.Rewarded, 2.5, true)]
    [InlineData(AdFormat.Interstitial, 2.5, false)]
    public void Reward_only_when_watched_to_the_end(AdFormat format, double closeAfter, bool rewarded)
    {
        using var f = new PlatformFixture();
        var log = new List<string>();
        f.Network.RewardEarned += (_, _) => log.Add("reward");
        f.Network.Closed += (_, _) => log.Add("closed");
        f.Network.Load(format, "unit");
        // The fixture's load delay is 0.1 s, so the ad is ready after 0.2 s.
        f.Host.RunSeconds(0.2);

        Assert.True(f.Network.Show(format, "unit"));
        // Showing uses up the loaded ad; another needs a new Load.
        Assert.False(f.Network.IsReady(format, "unit"));
        f.Host.RunSeconds(closeAfter);
        // A rewarded ad lasts 2 s here, so closing at 1.0 s earns nothing and at 2.5 s earns the
        // reward. The interstitial has run past its 1 s and still pays none.
        f.Network.Current!.CloseButton.Click();

        // The order counts too: the reward has to be reported before the close.
        Assert.Equal(rewarded ? ["reward", "closed"] : new[] { "closed" }, log);
        Assert.False(f.Network.IsShowing);
    }

    [Fact]
    public void Overlay_holds_the_game_paused_and_returns_what_the_game_asked_for_meanwhile()
    {
        using var f = new PlatformFixture();
        var clock = f.Host.World.Clock;
        var bindings = f.Host.World.Bindings;
        DrivingInput.Define(bindings, DrivingInput.Car);
        MenuInput.Define(bindings);
        // The key goes down before the ad opens and is never released, so gas must read as not
        // held under the ad and as held again after the close without a new press.
        f.Host.World.Input.SetKey(Key.W, true);
        f.Services.Volume.Volume = 0.8f;
        f.Network.Load(AdFormat.Interstitial, "unit");
        f.Host.RunSeconds(0.2);
        f.Network.Show(AdFormat.Interstitial, "unit");
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(0f, f.Services.Volume.Volume);

        // The game writes both values while the ad is up. By the next frame they are back at 0,
        // but Close must restore these later values, not the 0.8 volume set before the ad.
        clock.TimeScale = 0.25f;
        f.Services.Volume.Volume = 0.5f;
        f.Host.RunFrames(1);
        Assert.Equal(0f, clock.TimeScale);
        // One frame into a 1 s ad the label still reads 1, so the time left is not cut down to 0.
        Assert.Equal("Ad ends in 1 s", f.Network.Current!.Countdown.Text);

        // A key under the ad does not reach the car behind it; the ad's own close key still works.
        Assert.False(bindings.IsHeld(DrivingInput.Car, DrivingInput.Gas));
        Assert.NotNull(bindings.Find(MenuInput.Menus, MenuInput.Back));
        f.Host.World.Input.SetKey(Key.Escape, true);
        Assert.True(bindings.IsHeld(MenuInput.Menus, MenuInput.Back));

        f.Network.Current.Close();
        Assert.Equal(0.25f, clock.TimeScale);
        Assert.Equal(0.5f, f.Services.Volume.Volume);
        Assert.True(bindings.IsHeld(DrivingInput.Car, DrivingInput.Gas));
    }

    [Fact]
    public void An_overlay_destroyed_without_closing_gives_the_controls_back()
    {
        using var f = new PlatformFixture();
        f.Network.Load(AdFormat.Interstitial, "unit");
        f.Host.RunSeconds(0.2);
        f.Network.Show(AdFormat.Interstitial, "unit");
        Assert.True(f.Host.World.Bindings.IsPlayHeld);

        // This path does not call Close, so the hold on the controls must also end when the
        // overlay's object is destroyed.
        f.Host.World.DestroyNow(f.Network.Current!.Owner);

        Assert.False(f.Host.World.Bindings.IsPlayHeld);
    }

    [Theory]
    [InlineData("fill", AdFormat.Interstitial, 0)]
    [InlineData("fail loads", AdFormat.Interstitial, SimulatedAdNetwork.NoFillCode)]
    [InlineData("fill rate 0", AdFormat.Interstitial, SimulatedAdNetwork.NoFillCode)]
    [InlineData("no rewarded fill", AdFormat.Rewarded, SimulatedAdNetwork.NoFillCode)]
    [InlineData("no rewarded fill", AdFormat.Interstitial, 0)]
    [InlineData("offline", AdFormat.Interstitial, SimulatedAdNetwork.NetworkErrorCode)]
    public void Loads_fill_or_fail_by_the_settings(string setup, AdFormat format, int expectedCode)
    {
        var network = new AdNetworkSettings
        {
            LoadDelaySeconds = 0.5f,
            FailLoads = setup == "fail loads",
            FillRate = setup == "fill rate 0" ? 0 : 1,
            NoFillFormats = setup == "no rewarded fill" ? [AdFormat.Rewarded] : [],
        };
        using var f = new PlatformFixture(new PlatformSettings { Offline = setup == "offline", Mediation = network });
        // A filled load is noted as 0 and a failed one by its code, so a single list shows both
        // the outcome and that it was reported exactly once.
        var results = new List<int>();
        f.Network.Loaded += (_, _) => results.Add(0);
        f.Network.LoadFailed += (_, _, e) => results.Add(e.Code);

        f.Network.Load(format, "unit");
        // 0.4 s is still inside the 0.5 s load delay. Failures wait for it as well, even offline,
        // and arrive by 0.6 s.
        f.Host.RunSeconds(0.4);
        Assert.Empty(results);
        f.Host.RunSeconds(0.2);

        Assert.Equal([expectedCode], results);
        Assert.Equal(expectedCode == 0, f.Network.IsReady(format, "unit"));
    }

    [Fact]
    public void Banner_strip_blocks_the_pointer_only_inside_its_rectangle_and_pays_when_it_appears()
    {
        using var f = new PlatformFixture();
        var hud = f.Host.World.Create("HUD");
        hud.AddComponent<Canvas>();
        hud.AddComponent<UiRect>().Stretch();
        hud.AddComponent<UiImage>();
        // This button fills the screen behind the banner, so any point the banner does not take
        // must hit it.
        var gas = hud.AddComponent<UiButton>();
        var paid = new List<AdImpression>();
        var view = f.Services.Direct.CreateBanner("mrec", BannerSize.MediumRectangle, AdPosition.BottomLeft);
        view.Paid += paid.Add;
        view.Show();
        // Show before the load leaves the banner invisible. It then appears on its own once
        // loaded, without a second Show.
        Assert.False(view.IsVisible);
        view.Load();
        f.Host.RunSeconds(0.2);

        Assert.True(view.IsVisible);
        var pointer = UiPointer.For(f.Host.World);
        // 1920×1080 window, y down: the medium rectangle covers 600×500 in the bottom-left corner.
        Assert.Null(pointer.HitTest(new Vector2(100f, 1000f)));
        Assert.Same(gas, pointer.HitTest(new Vector2(960f, 540f)));
        // This point is as low as the blocked one but 100 px beyond the banner's right edge at
        // 600, so the banner must not take the whole row.
        Assert.Same(gas, pointer.HitTest(new Vector2(700f, 1000f)));
        Assert.Single(paid);
        Assert.Equal(AdFormat.MediumRect, paid[0].Format);

        view.Hide();
        Assert.Same(gas, pointer.HitTest(new Vector2(100f, 1000f)));
    }
}
