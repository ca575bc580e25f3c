/*
 * Plays the menu's free-cash ladder and its stop-to-win prize on a headless world, with simulated
 * ads and a clock set by hand. Visit loads the menu and OpenFreeCash opens the ladder; Press then
 * takes one step through its ad and returns the cash gained. Waits measured in hours follow the
 * manual clock, which tests move with Advance, while RunFrames and RunSeconds move play along. The
 * properties look the panel up at each use, so they stay valid after another Visit has rebuilt the
 * menu.
 */
using Quorvane.Content.Flow;
using Quorvane.Content.Rewards;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Rewards;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The menu's small reward widgets: the free-cash ladder paid by watched ads, and the stop-to-win prize after a calendar claim.</summary>
public sealed class RewardWidgetsScenarioTests : IDisposable
{
    /// <summary>
    /// A fixed start in UTC keeps the countdown texts the same on whatever day and in whatever time
    /// zone the tests run.
    /// </summary>
    private static readonly DateTimeOffset monday = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);
    private readonly ManualTimeProvider clock = new(monday);

    public RewardWidgetsScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        StartupServices.InstallQuickAds(host);
        // Replaced before the services start and before any menu loads, so claim times are written
        // and compared on the manual clock.
        host.World.Clock.TimeProvider = clock;
        StartupServices.Start(host).adSwitchFirebase = false;
    }

    public void Dispose() => host.Dispose();

    private int Cash => host.World.Secure.GetInt(StoredKeys.Cash);

    /// <summary>
    /// The panel is inactive until its button is clicked, so an ordinary search for active objects
    /// would not do here.
    /// </summary>
    private SceneObject FreeCash => host.World.FindIncludingInactive(CashStripPanel.Name)!;

    private rewarded_claimed Ladder => FreeCash.GetComponent<rewarded_claimed>()!;

    private string[] Captions => [.. Ladder.Captions.Select(c => c.Text)];

    private void Visit()
    {
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        // The calendar opens by itself on every second visit; these scenarios start from the menu.
        RewardTimer.instance!.ThisPanel.SetActive(false);
    }

    private void OpenFreeCash()
    {
        Assert.True(host.World.Find("Free Cash")!.GetComponent<UiButton>()!.Click());
        host.RunFrames(1);
        Assert.True(FreeCash.ActiveSelf);
    }

    /// <summary>
    /// An ad may come up some frames after the click, so this waits up to 10 s for it and fails the
    /// test if none appears.
    /// </summary>
    private HouseAdOverlay TheAd()
    {
        Assert.True(host.RunUntil(() => host.World.FindFirst<HouseAdOverlay>() != null, 10));
        return host.World.FindFirst<HouseAdOverlay>()!;
    }

    /// <summary>Presses step <paramref name="step"/> (1-based) and watches its ad to the end, or closes it early; returns what it paid.</summary>
    private int Press(int step, bool watch = true)
    {
        var cash = Cash;
        Assert.True(FreeCash.Button($"Step {step}").Click());
        var ad = TheAd();
        if (watch)
        {
            Assert.True(host.RunUntil(() => ad.Finished, 10));
        }
        else
        {
            // Half a second is 15 frames, short of the ad's end, so the close below counts as
            // leaving early.
            host.RunSeconds(0.5);
        }

        ad.Close();
        host.RunFrames(2);
        return Cash - cash;
    }

    /// <summary>
    /// The captions expected after a number of paid steps. For 2, entries 0 and 1 are collected,
    /// entry 2 is next and 3 to 6 are locked; for 7 no entry equals the count, so the whole ladder
    /// reads collected.
    /// </summary>
    private static string[] Ladder_after(int paid) =>
        [.. Enumerable.Range(0, 7).Select(n => n < paid ? rewarded_claimed.CollectedText : n == paid ? rewarded_claimed.NextText : rewarded_claimed.LockedText)];

    [Fact]
    public void The_free_cash_ladder_pays_each_step_once_in_order_after_a_watched_ad_and_starts_again_a_day_after_its_first_step()
    {
        Visit();
        OpenFreeCash();
        Assert.Equal(Ladder_after(0), Captions);
        Assert.False(Ladder.RestartText.Owner.ActiveSelf);

        // A later step is locked, and an ad closed early pays nothing.
        var cash = Cash;
        Assert.False(FreeCash.Button("Step 2").Click());
        Assert.Equal(0, Press(1, watch: false));
        Assert.Equal(Ladder_after(0), Captions);

        for (var step = 1; step <= 7; step++)
        {
            Assert.Equal(rewarded_claimed.Amounts[step - 1], Press(step));
            Assert.Equal(Ladder_after(step), Captions);
            // A paid step asked again raises no ad and pays nothing.
            Ladder._day_1();
            // Gives a wrongly raised ad time to appear before its absence is checked.
            host.RunSeconds(1.5);
            Assert.Null(host.World.FindFirst<HouseAdOverlay>());
        }

        Assert.Equal(cash + rewarded_claimed.Amounts.Sum(), Cash);
        Assert.Equal(host.World.FindAll<CashLabel>().Single().Label.Text, Cash.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));

        // The ladder survives a new visit until a full day after its first step.
        clock.Advance(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(50));
        Visit();
        OpenFreeCash();
        Assert.Equal(Ladder_after(7), Captions);
        // The manual clock stood still while the steps were paid, so 24 h less 23 h 50 min leaves
        // 10 minutes and the hours read 00. The 15 minutes added next pass the full day by 5.
        Assert.StartsWith("Starts again in 00:", Ladder.RestartText.Text, StringComparison.Ordinal);
        clock.Advance(TimeSpan.FromMinutes(15));
        // One frame on the open panel is enough for the restart; no new visit is needed.
        host.RunFrames(1);
        Assert.Equal(Ladder_after(0), Captions);
        Assert.Equal(200, Press(1));
    }

    [Fact]
    public void A_ladder_start_after_now_restarts_the_wait_from_now_and_pays_nothing_more()
    {
        host.World.Progress.SetInt(StoredKeys.CashStripStep, 3);
        // With a start three days ahead, an uncorrected wait would be 72 + 24 = 96 hours. The text
        // must show 24 hours counted from now, the three paid steps must stay paid, and the
        // correction must leave exactly one log entry.
        ClaimTime.Write(host.World, StoredKeys.CashStripStart, monday.UtcDateTime.AddDays(3));
        Visit();
        OpenFreeCash();
        Assert.Equal(Ladder_after(3), Captions);
        Assert.Equal("Starts again in 24:00:00", Ladder.RestartText.Text);
        Assert.Single(host.World.Log.Entries, e => e.Text.Contains("free-cash ladder", StringComparison.Ordinal));
    }

    public static TheoryData<string, int> Stops => new()
    {
        // box stopped under the marker, cash it pays
        { "3", reward_triger.WinCash },
        { "1", 0 },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Stop_to_win_after_a_cash_claim_pays_only_a_middle_box_once(string box, int pays)
    {
        Visit();
        var calendar = RewardTimer.instance!;
        // Visit has just closed the calendar, so it is opened again by hand to make a claim.
        calendar.ThisPanel.SetActive(true);
        host.RunFrames(1);
        Assert.True(calendar.ClaimBtns[0].GetComponent<UiButton>()!.Click());
        host.RunFrames(1);
        Assert.True(calendar.StopToWinBtn.ActiveSelf);
        Assert.True(calendar.StopToWinBtn.GetComponent<UiButton>()!.Click());
        host.RunFrames(1);

        var prize = reward_triger.instance!;
        Assert.True(prize.spin_panel.ActiveSelf);
        Assert.False(calendar.StopToWinBtn.ActiveSelf);
        // The boxes slide: more than one passes the marker.
        var seen = new HashSet<string>();
        // Stops on the frame where the wanted box is under the marker, and no frame runs before
        // Stop is clicked. Needing two different names proves that the row moves: if box 1 starts
        // under the marker, the wait goes on until another box has passed and box 1 is back.
        Assert.True(host.RunUntil(
            () =>
            {
                var under = prize.Row.BoxUnderMarker().Owner.Name;
                seen.Add(under);
                return seen.Count > 1 && under == box;
            },
            5));
        var cash = Cash;
        Assert.True(prize.spin_panel.Button("Stop").Click());
        var stopped = prize.Row.Boxes.Single(b => b.Owner.Name == box).Owner;
        Assert.True(stopped.Transform.GetChild(1).Owner.ActiveSelf);
        // A win keeps the panel up until WinHideDelay has passed; a losing box closes it at once.
        Assert.Equal(pays > 0, prize.spin_panel.ActiveSelf);
        host.RunSeconds(reward_triger.WinHideDelay + 0.1);
        Assert.False(prize.spin_panel.ActiveSelf);
        Assert.Equal(cash + pays, Cash);

        // One play per claim: stopping again or asking again pays nothing more.
        prize.Row.stoper();
        calendar.StopToWin();
        host.RunFrames(2);
        Assert.False(prize.spin_panel.ActiveSelf);
        Assert.Equal(cash + pays, Cash);
    }
}
