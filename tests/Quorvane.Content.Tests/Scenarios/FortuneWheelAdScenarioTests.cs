/*
 * Checks what the wheel pays after a rewarded ad, and where the ad rectangle sits beside its
 * result panel. The constructor installs quick ads, loads the menu and opens the wheel, so each
 * test starts with it on screen. SpinUntil repeats seeded spins until a wanted segment comes up; a
 * test then clicks the boost or the retry, and WatchTheAd finishes the ad before cash and spins
 * are compared.
 */
using Quorvane.Content.Flow;
using Quorvane.Content.Rewards;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Rewards;
using Quorvane.Game.Services;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The wheel's rewarded ads: the boost and the try again, each paying once, to the result it was asked for.</summary>
public sealed class FortuneWheelAdScenarioTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the row of results repeatable, which SpinUntil needs to find its
    /// segment within its limit.
    /// </summary>
    private readonly ScenarioHost host = new(seed: 3, frameSeconds: 1.0 / 10);

    public FortuneWheelAdScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        StartupServices.InstallQuickAds(host);
        StartupServices.Start(host).adSwitchFirebase = false;
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        Assert.True(host.World.Find("Spin Wheel")!.GetComponent<UiButton>()!.Click());
        host.RunFrames(2);
    }

    public void Dispose() => host.Dispose();

    private FortuneWheel Wheel => FortuneWheel.Instance!;

    private int Cash => host.World.Secure.GetInt(StoredKeys.Cash);

    private int SpinsLeft => host.World.Progress.GetInt(StoredKeys.SpinAvailable);

    /// <summary>
    /// The two segments whose result offers a retry instead of a boost.
    /// </summary>
    private static bool IsDuck(int segment) => segment is 1 or 5;

    /// <summary>Spins (a fresh spin each time) until the result is of the kind asked for.</summary>
    private int SpinUntil(Func<int, bool> wanted)
    {
        for (var tries = 0; tries < 30; tries++)
        {
            // Refilled on each try, so a spin never fails for want of a count, whatever the last
            // result left.
            host.World.Progress.SetInt(StoredKeys.SpinAvailable, 1);
            Assert.True(Wheel.spinButton.Click());
            Assert.True(host.RunUntil(() => Wheel.RewPanel.ActiveSelf, WheelSegments.SpinSeconds + FortuneWheel.WinDelay + 2));
            if (wanted(Wheel.selectReward))
            {
                return Wheel.selectReward;
            }

            // The panel must close before the next try, or the wait for it would end at once on
            // the old result.
            Wheel.OffRewPanel();
        }

        throw new InvalidOperationException("the seeded wheel never stopped on the result asked for");
    }

    /// <summary>Watches the rewarded ad on screen to its end and closes it.</summary>
    private void WatchTheAd()
    {
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() is { Finished: true }, 10));
        Assert.True(host.World.FindFirst<HouseAdOverlay>()!.CloseButton.Click());
        host.RunFrames(2);
    }

    [Fact]
    public void A_boost_pays_its_extra_once_after_the_watched_ad_to_the_result_it_was_asked_for()
    {
        var segment = SpinUntil(s => !IsDuck(s));
        Assert.True(Wheel.RewardBtn.ActiveSelf && !Wheel.TryAgainBtn.ActiveSelf);
        // Taken after the spin has paid its own prize, so the later difference is the boost alone.
        var (cash, spins) = (Cash, SpinsLeft);
        Assert.True(Wheel.RewardBtn.GetComponent<UiButton>()!.Click());
        // Closed while the ad loads: the ad still pays the result it was asked for.
        Wheel.OffRewPanel();
        Assert.Equal(cash, Cash);
        WatchTheAd();
        // Ducks are excluded above, so the last arm covers segments 2 and 6, which add a spin.
        // With segment 3, 700 cash and 0 spins become 900 and 0.
        var (extraCash, extraSpins) = segment switch { 0 or 4 => (500, 0), 3 or 7 => (200, 0), _ => (0, 1) };
        Assert.Equal((cash + extraCash, spins + extraSpins), (Cash, SpinsLeft));
        Assert.False(Wheel.RewardBtn.ActiveSelf || Wheel.RewPanel.ActiveSelf);

        // A second reward for the same result pays nothing.
        Wheel._2xRewardAfterAd();
        Assert.Equal((cash + extraCash, spins + extraSpins), (Cash, SpinsLeft));
    }

    [Fact]
    public void The_result_pop_ups_medium_rectangle_leaves_the_back_button_clear()
    {
        // Banners on, as outside the tests.
        AdsManager.Instance!.adSwitchFirebase = true;
        SpinUntil(_ => true);
        host.RunSeconds(1);
        var rectangles = host.World.FindAll<UiRect>().Where(r => r.Owner.Name.Contains("MediumRectangle", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so this makes sure a rectangle is really shown.
        Assert.NotEmpty(rectangles);
        var back = Wheel.BackBtn.GetComponent<UiRect>()!.ScreenRect;
        Assert.All(rectangles, r => Assert.False(Overlaps(r.ScreenRect, back), $"{r.Owner.Name} covers Back"));
    }

    /// <summary>
    /// Strict comparisons let edges touch: spans 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void A_duck_offers_only_try_again_which_after_its_ad_adds_a_spin_and_uses_it_at_once()
    {
        SpinUntil(IsDuck);
        Assert.True(Wheel.TryAgainBtn.ActiveSelf && !Wheel.RewardBtn.ActiveSelf);
        var spins = SpinsLeft;
        Assert.True(Wheel.TryAgainBtn.GetComponent<UiButton>()!.Click());
        // The click alone must not spin; the wheel turns only once the ad has been watched.
        Assert.False(Wheel.spinning);
        WatchTheAd();
        Assert.True(Wheel.spinning);
        // One spin added and one used leave the count where it was.
        Assert.Equal(spins, SpinsLeft);
        Assert.False(Wheel.RewPanel.ActiveSelf);
    }
}
