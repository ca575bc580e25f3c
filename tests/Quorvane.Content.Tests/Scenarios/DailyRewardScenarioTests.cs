/*
 * Plays the menu's reward calendar on a clock that moves only when a test moves it, so a wait of
 * days takes no real time. The constructor puts that clock into the world before the services
 * start, and a test that needs a certain past writes the stored keys before its first Visit. Visit
 * reloads the menu and opens the panel, and Claim clicks the open day's button and returns the
 * difference in cash. Days are counted from 0 in the code, and OpenDay is -1 while none can be
 * claimed.
 */
using System.Globalization;
using Quorvane.Content.Flow;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Rewards;
using Quorvane.Game.State;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The menu's seven-day calendar over a simulated calendar: visits on chosen days, claims, doubling and early opening by ads.</summary>
public sealed class DailyRewardScenarioTests : IDisposable
{
    /// <summary>
    /// The clock starts here and the stored claim times are written as offsets from it, so a wait
    /// can be worked out from the offset alone.
    /// </summary>
    private static readonly DateTimeOffset monday = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);
    private readonly ScenarioHost host = new(frameSeconds: 1.0 / 30);
    private readonly ManualTimeProvider clock = new(monday);

    public DailyRewardScenarioTests()
    {
        GameInput.Define(host.World.Bindings);
        StartupServices.InstallQuickAds(host);
        // Goes in before Start, so whatever reads the world's clock from then on sees the
        // simulated time.
        host.World.Clock.TimeProvider = clock;
        StartupServices.Start(host).adSwitchFirebase = false;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read through the static on each use, since Visit loads the menu again and a kept reference
    /// could belong to the scene before.
    /// </summary>
    private RewardTimer Calendar => RewardTimer.instance!;

    private int Cash => host.World.Secure.GetInt(StoredKeys.Cash);

    /// <summary>
    /// The ordinal search for "aily" matches both "Daily" and "daily". The count runs over the
    /// whole log, so it adds up across the visits of a test.
    /// </summary>
    private int Warnings => host.World.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("aily", StringComparison.Ordinal));

    /// <summary>Goes to the menu and opens the calendar through its button.</summary>
    private void Visit()
    {
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        Assert.True(host.World.Find("Daily Reward")!.GetComponent<UiButton>()!.Click());
        host.RunFrames(1);
    }

    /// <summary>Presses the open day's claim button and returns what it paid.</summary>
    private int Claim()
    {
        // A day must be open: with OpenDay at -1 the index below fails before anything is clicked.
        var cash = Cash;
        Assert.True(Calendar.ClaimBtns[Calendar.OpenDay].GetComponent<UiButton>()!.Click());
        host.RunFrames(1);
        return Cash - cash;
    }

    /// <summary>
    /// Round-trip format in UTC, so the start of the clock reads 2026-03-02T09:00:00.0000000Z in
    /// any culture.
    /// </summary>
    private static string Stamp(DateTimeOffset at) => at.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    [Fact]
    public void The_calendar_leads_on_to_the_prize_wheel()
    {
        Visit();
        Assert.True(Calendar.ThisPanel.ActiveSelf);
        Assert.True(Calendar.ThisPanel.GetComponentsInChildren<UiButton>().Single(b => b.Owner.Name == "Spin Wheel").Click());
        host.RunFrames(1);
        Assert.False(Calendar.ThisPanel.ActiveSelf);
        Assert.True(Calendar.Fwheel.ActiveInHierarchy);
        // Inactive children count too, so the wheel has to exist under the panel but need not be
        // switched on yet.
        Assert.NotNull(Calendar.Fwheel.GetComponentInChildren<FortuneWheel>(includeInactive: true));
    }

    [Fact]
    public void A_week_of_daily_visits_pays_days_1_to_7_in_order_once_each_the_car_days_add_their_car_and_a_new_week_follows()
    {
        for (var d = 0; d < RewardTimer.Days; d++)
        {
            Visit();
            Assert.Equal(d, Calendar.OpenDay);
            var day = CalendarDay.Week[d];
            Assert.Equal(day.Cash, Claim());
            Assert.Equal(day.Text, Calendar.RewText.Text);
            Assert.True(Calendar.Rewpanel.ActiveSelf);
            // A car day offers only the thanks button and a cash day only the doubling, so exactly
            // one of the two shows.
            Assert.Equal(day.IsCarDay, Calendar.OkThanks.ActiveSelf);
            Assert.Equal(!day.IsCarDay, Calendar.Reward2x.ActiveSelf);
            Assert.Equal(RewardTimer.CollectedText, Calendar.Claimed[d].Text);
            Assert.True(Calendar.BlackClaimed[d].ActiveSelf);
            // The same day pressed again, by its card or by the call, pays nothing more.
            var cash = Cash;
            Assert.False(Calendar.aCTIVATEDrEWARDiMG[d].Click());
            // The direct call goes round the button, so the refusal has to come from ClaimReward
            // itself and not just from a disabled card.
            Calendar.ClaimReward(d);
            Assert.Equal(cash, Cash);
            Assert.Equal(-1, Calendar.OpenDay);
            // The simulated clock has not moved since the claim, so the full wait is still shown.
            // Advancing by exactly 24 hours then has to be enough for the next day.
            Assert.Equal("24:00:00", Calendar.timeText.Text);
            clock.Advance(TimeSpan.FromHours(24));
        }

        Assert.True(PlayerInventory.Instance!.IsCarBought(CalendarDay.Week[1].Car!));
        Assert.True(PlayerInventory.Instance.IsCarBought(CalendarDay.Week[6].Car!));
        // No visit has happened since day 7 was claimed, so the marks were cleared by the claiming
        // and not by the next opening of the menu.
        Assert.All(Enumerable.Range(0, RewardTimer.Days), n => Assert.Equal(0, host.World.Progress.GetInt(StoredKeys.DayPrefix + n)));
        Visit();
        Assert.Equal(0, Calendar.OpenDay);
        Assert.Equal(200, Claim());
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void The_calendar_opens_by_itself_on_every_second_visit()
    {
        var opened = new List<bool>();
        for (var visit = 0; visit < 4; visit++)
        {
            // Loads the menu without Visit, whose click on the button would open the panel each
            // time and hide whether it opened by itself.
            host.World.Scenes.LoadNow(MenuScene.Name);
            host.RunFrames(2);
            opened.Add(Calendar.ThisPanel.ActiveSelf);
        }

        Assert.Equal([false, true, false, true], opened);
    }

    [Fact]
    public void A_visit_a_minute_short_of_a_day_pays_nothing_and_counts_down_and_the_day_opens_when_the_minute_is_up()
    {
        Visit();
        Claim();
        clock.Advance(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(59));
        Visit();
        Assert.Equal(-1, Calendar.OpenDay);
        // 24:00 less the 23:59 that passed. Frames do not move the manual clock, so the text is
        // exact however many Visit runs.
        Assert.Equal("00:01:00", Calendar.timeText.Text);
        Assert.Equal("00:01:00", Calendar.timeronMainMenu!.Text);
        var cash = Cash;
        // Day index 1 is the right next day, so only the missing minute can be the reason for the
        // refusal.
        Calendar.ClaimReward(1);
        Assert.Equal(cash, Cash);

        clock.Advance(TimeSpan.FromMinutes(1));
        // The panel stays open here: one frame without a new visit must be enough to notice that
        // the wait is over.
        host.RunFrames(1);
        Assert.Equal(1, Calendar.OpenDay);
        Assert.False(Calendar.timeText.Owner.ActiveSelf);
    }

    [Fact]
    public void A_player_back_after_five_days_gets_only_the_next_day()
    {
        Visit();
        Claim();
        clock.Advance(TimeSpan.FromDays(5));
        Visit();
        Assert.Equal(1, Calendar.OpenDay);
        // This claim starts a new wait from the present time, so the other missed days cannot be
        // collected one after another.
        Claim();
        Assert.Equal(-1, Calendar.OpenDay);
        Visit();
        Assert.Equal(-1, Calendar.OpenDay);
    }

    [Fact]
    public void Doubling_pays_the_days_cash_once_more_only_after_the_watched_ad()
    {
        var progress = host.World.Progress;
        foreach (var n in new[] { 0, 1, 2 })
        {
            progress.SetInt(StoredKeys.DayPrefix + n, 1);
        }

        progress.SetInt(StoredKeys.LastClaimedDay, 2);
        // Days 0 to 2 are marked and the last claim lies exactly 24 hours back, so index 3 is due
        // at once.
        progress.SetString(StoredKeys.LastClaimed, Stamp(monday.AddDays(-1)));
        Visit();
        Assert.Equal(3, Calendar.OpenDay);
        Assert.Equal(1000, Claim());
        var cash = Cash;
        Assert.True(Calendar.Reward2x.GetComponent<UiButton>()!.Click());
        // The click only starts the ad; the cash must stand still until the ad has been watched.
        Assert.Equal(cash, Cash);
        Assert.True(host.RunUntil(() => Cash != cash, 20), "the rewarded ad never paid");
        Assert.Equal(cash + 1000, Cash);
        Assert.Equal("2000", Calendar.RewText.Text);
        Assert.False(Calendar.Reward2x.ActiveSelf);
        host.RunSeconds(0.6);
        Assert.False(Calendar.Rewpanel.ActiveSelf);

        // A late second call of the paid double, or a double after no thanks, pays nothing.
        Calendar.claimDoubleAd(3);
        Calendar.claimDouble();
        // Time is run on so that a payment arriving late would still be caught by the check below.
        host.RunSeconds(5);
        Assert.Equal(cash + 1000, Cash);
    }

    [Fact]
    public void Day_7_opened_early_by_an_ad_pays_its_car_once_and_starts_a_new_week()
    {
        var progress = host.World.Progress;
        for (var n = 0; n < 6; n++)
        {
            progress.SetInt(StoredKeys.DayPrefix + n, 1);
        }

        progress.SetInt(StoredKeys.LastClaimedDay, 5);
        // One hour since the last claim leaves 23 to wait, so day 7 can open only through the ad.
        progress.SetString(StoredKeys.LastClaimed, Stamp(monday.AddHours(-1)));
        Visit();
        Assert.Equal(-1, Calendar.OpenDay);
        Assert.True(Calendar.EarlyBtns[6].GetComponent<UiButton>()!.Click());
        Assert.True(Calendar.CollectRewardPanel.ActiveSelf);
        Assert.True(host.World.FindAll<UiButton>().Single(b => b.Owner.Name == "Watch").Click());
        Assert.True(host.RunUntil(() => Calendar.OpenDay == 6, 20), "the ad never opened the day");
        Assert.False(Calendar.CollectRewardPanel.ActiveSelf);
        // The car is the whole prize of this day, so the cash does not change.
        Assert.Equal(0, Claim());
        Assert.True(PlayerInventory.Instance!.IsCarBought(CalendarDay.Week[6].Car!));
        // A last day of 0 with day 0 unmarked is the state of a fresh week, which is why the visit
        // a day later opens index 0 and not 1.
        Assert.Equal(0, progress.GetInt(StoredKeys.LastClaimedDay));
        Assert.Equal(0, progress.GetInt(StoredKeys.DayPrefix + 0));

        clock.Advance(TimeSpan.FromDays(1));
        Visit();
        Assert.Equal(0, Calendar.OpenDay);
    }

    [Fact]
    public void A_clock_set_back_before_the_last_claim_never_pays_again_and_the_next_day_comes_a_day_later()
    {
        Visit();
        Claim();
        // The stored claim now lies three days in the future.
        clock.Set(monday.AddDays(-3));
        Visit();
        Assert.Equal(-1, Calendar.OpenDay);
        Assert.Equal("24:00:00", Calendar.timeText.Text);
        Assert.Equal(1, Warnings);
        Visit();
        // No second warning, so the first visit has put the stored state right.
        Assert.Equal(1, Warnings);

        // This is still two days before the first claim's time, so the wait must be counted from
        // the set-back clock.
        clock.Advance(TimeSpan.FromDays(1));
        Visit();
        Assert.Equal(1, Calendar.OpenDay);
    }

    /// <summary>
    /// An unreadable time counts as a wait that is over: with day 0 marked and last day 3, index 4
    /// opens. A time in the future opens nothing. A last day out of range is pulled in, so 9 acts
    /// like 5 and opens 6, and -4 acts like 0 and opens 1. The row in the current culture's format
    /// has no zone, but two days back leaves over 24 hours whichever zone it is read in.
    /// </summary>
    public static TheoryData<string, int, int, int, int> DamagedSaves => new()
    {
        // LastClaimed, Day0 mark, lastClaimedDay, warnings, the day open
        { "not a date", 0, 0, 1, 0 },
        { "not a date", 1, 3, 1, 4 },
        { Stamp(monday.AddDays(5)), 1, 2, 1, -1 },
        { Stamp(monday.AddYears(-6)), 1, 2, 0, 3 },
        { Stamp(monday.AddDays(-2)), 1, 9, 1, 6 },
        { Stamp(monday.AddDays(-2)), 1, -4, 1, 1 },
        { monday.AddDays(-2).DateTime.ToString(CultureInfo.CurrentCulture), 1, 1, 0, 2 },
        { "", 1, 2, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_or_odd_save_warns_once_opens_a_sound_day_and_pays_it_once(string lastClaimed, int day0, int lastDay, int warnings, int open)
    {
        host.World.Progress.SetString(StoredKeys.LastClaimed, lastClaimed);
        host.World.Progress.SetInt(StoredKeys.DayPrefix + 0, day0);
        host.World.Progress.SetInt(StoredKeys.LastClaimedDay, lastDay);
        Visit();
        Assert.Equal(warnings, Warnings);
        Assert.Equal(open, Calendar.OpenDay);
        // Claim needs an open day, so the row that expects -1 ends here.
        if (open < 0)
        {
            return;
        }

        Assert.Equal(CalendarDay.Week[open].Cash, Claim());
        var cash = Cash;
        Visit();
        Assert.Equal(-1, Calendar.OpenDay);
        Assert.Equal(cash, Cash);
    }
}
