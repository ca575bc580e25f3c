/*
 * Opens the prize wheel from the menu and checks its payouts, spin count, free-spin countdown, peg
 * sounds and cash mirror. Open loads the menu afresh and presses the wheel button, which sets the
 * spin count to one; SpinToResult presses Spin and runs frames until the result panel shows.
 * Chance comes from the host's seed, and the time of day from a manual clock that moves only when
 * a test advances it. Tests that need another spin count must therefore store it after Open, while
 * a saved free-spin time goes in before.
 */
using Quorvane.Content.Flow;
using Quorvane.Content.Rewards;
using Quorvane.Engine.Core;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Timing;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Game.Rewards;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>The menu's prize wheel, opened from its button and spun through its own buttons.</summary>
public sealed class FortuneWheelScenarioTests : IDisposable
{
    // Long frames keep a thousand spins quick; the wheel's last frame stands on the stop angle whatever the frame length.
    private readonly ScenarioHost host = new(seed: 7, frameSeconds: 1.0 / 3);
    /// <summary>
    /// Running frames does not move this clock. Its starting instant is the base for the stored
    /// times in the countdown theory, so changing it changes the texts expected there.
    /// </summary>
    private readonly ManualTimeProvider clock = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));

    public FortuneWheelScenarioTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        host.World.Progress.SetInt(ConsentService.AnswerKey, 1);
        host.World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        host.World.Clock.TimeProvider = clock;
        GameInput.Define(host.World.Bindings);
        GameScenes.Register(host.World, new GameSettings());
    }

    public void Dispose() => host.Dispose();

    private FortuneWheel Wheel => FortuneWheel.Instance!;

    private int Cash => host.World.Secure.GetInt(StoredKeys.Cash);

    private int SpinsLeft => host.World.Progress.GetInt(StoredKeys.SpinAvailable);

    private string Countdown => Wheel.timer4Spin.timerText.Text;

    /// <summary>Enters the menu and presses its wheel button.</summary>
    private void Open()
    {
        host.World.Scenes.LoadNow(StartupScene.Name);
        host.World.Scenes.LoadNow(MenuScene.Name);
        host.RunFrames(2);
        Assert.True(host.World.Find("Spin Wheel")!.GetComponent<UiButton>()!.Click());
        host.RunFrames(2);
        Assert.True(Wheel.Owner.ActiveInHierarchy);
    }

    /// <summary>Presses Spin and plays the spin out to its result; false when no spin started.</summary>
    private bool SpinToResult()
    {
        Assert.True(Wheel.spinButton.Click());
        // The button accepts the click even when the spin is refused, so only the spinning flag
        // tells whether one began.
        if (!Wheel.spinning)
        {
            return false;
        }

        // The two extra seconds are slack beyond the spin and the win delay; running out of time
        // fails the test.
        Assert.True(host.RunUntil(() => Wheel.RewPanel.ActiveSelf, WheelSegments.SpinSeconds + FortuneWheel.WinDelay + 2));
        return true;
    }

    private static float TurnedDegrees(Transform wheel)
    {
        // For a turn about Z alone, Z and W hold the sine and cosine of half the angle. At 90
        // degrees both are about 0.707, Atan2 gives 45 degrees, and doubling restores 90. Whole
        // extra turns are not kept.
        var q = wheel.LocalRotation;
        return float.RadiansToDegrees(2f * MathF.Atan2(q.Z, q.W));
    }

    [Fact]
    public void A_thousand_seeded_spins_each_pay_the_segment_under_the_pointer_and_together_follow_the_stop_weights()
    {
        Open();
        var prizes = WheelSegments.All.Select(s => s.Prize).ToArray();
        var wins = new int[prizes.Length];
        for (var spin = 0; spin < 1000; spin++)
        {
            // Each round starts with one spin, so neither a spent count nor an added free spin
            // carries over.
            host.World.Progress.SetInt(StoredKeys.SpinAvailable, 1);
            var cash = Cash;
            Assert.True(SpinToResult());
            var turned = TurnedDegrees(Wheel.wheelToRotate);
            // Worked out from the wheel's final rotation, so the reward index is checked against
            // where the wheel stands and not against itself.
            var under = FortuneWheel.SegmentUnderPointer(turned, prizes.Length);
            Assert.Equal(under, Wheel.selectReward);
            Assert.Equal(cash + prizes[under], Cash);
            // The segment drawn under the pointer is the one paid: its value stands straight above the hub.
            var value = Wheel.wheelToRotate.GetChild(under).FindChild("Value")!.Position - Wheel.wheelToRotate.Position;
            Assert.True(MathF.Abs(value.X) < 0.05f && value.Y > 0f, $"segment {under} is not under the pointer at {turned}°");
            wins[under]++;
            // Closes the result, so that the next round waits for a new panel instead of finding
            // this one.
            Assert.True(Wheel.NothanksBtn.GetComponent<UiButton>()!.Click());
        }

        // Ten stops over eight segments: the stops 8 and 9 land on segments 0 and 1 again.
        double[] expected = [200, 200, 100, 100, 100, 100, 100, 100];
        for (var i = 0; i < prizes.Length; i++)
        {
            // The margin is over three standard deviations (about 12.6 for 200 and 9.5 for 100).
            // An even split of 125 each would miss the 155 to 245 range of the first two segments.
            Assert.InRange(wins[i], expected[i] - 45, expected[i] + 45);
        }
    }

    [Fact]
    public void A_showing_gives_one_spin_and_a_spin_paid_from_it_needs_the_cost_in_cash_before_it_is_spent()
    {
        // A leftover count of 7 is replaced by 1 on opening, not added to.
        host.World.Progress.SetInt(StoredKeys.SpinAvailable, 7);
        Open();
        Assert.Equal("Remaining Spins :1", Wheel.remainigs.Text);
        Wheel.cost = 500;
        host.World.Secure.SetInt(StoredKeys.Cash, 100);
        Assert.False(SpinToResult());
        // The refusal for too little cash must leave the spin unspent.
        Assert.Equal(1, SpinsLeft);
        host.World.Secure.SetInt(StoredKeys.Cash, 600);
        Assert.True(SpinToResult());
        // Compared with the live count, since the segment won may itself have added a spin.
        Assert.Equal("Remaining Spins :" + SpinsLeft, Wheel.remainigs.Text);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(null)] // a text where the count belongs
    public void A_damaged_spin_count_warns_once_counts_as_no_spins_and_spends_nothing(int? stored)
    {
        Open();
        // Stored after Open, which would otherwise overwrite the damage with its own single spin.
        // Null selects the case where text is stored.
        if (stored is { } count)
        {
            host.World.Progress.SetInt(StoredKeys.SpinAvailable, count);
        }
        else
        {
            host.World.Progress.SetString(StoredKeys.SpinAvailable, "lots");
        }

        var cash = Cash;
        Assert.False(SpinToResult());
        // The second press checks that the same damage is not logged again.
        Assert.False(SpinToResult());
        Assert.Single(host.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(StoredKeys.SpinAvailable, StringComparison.Ordinal));
        Assert.Equal(0, SpinsLeft);
        Assert.Equal(cash, Cash);
    }

    [Fact]
    public void The_free_spin_comes_24_hours_after_the_last_one_was_used_survives_a_restart_and_pays_one_spin()
    {
        Open();
        SpinAndEmptyTheCount();
        // The spin was made at the clock's start, so 23:59 later one minute of the 24 hours is
        // left.
        Assert.Equal("Next Free Spin: 0:01:00", CountdownAfter(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(59)));
        Assert.False(SpinToResult());

        // Two more minutes make 24:01, just past the wait.
        Assert.Equal("One Free Spin Available", CountdownAfter(TimeSpan.FromMinutes(2)));
        Restart();
        Assert.True(TimerForSpin.isSpinActivated);
        Assert.Equal("One Free Spin Available", Countdown);

        // The showing's own spin first, then the free one, then nothing but ads.
        SpinAndEmptyTheCount();
        SpinAndEmptyTheCount();
        Assert.False(SpinToResult());
        // The clock stood still during both spins, so one minute later 23:59 remains of a fresh 24
        // hours.
        Assert.Equal("Next Free Spin: 23:59:00", CountdownAfter(TimeSpan.FromMinutes(1)));
        Restart();
        Assert.False(TimerForSpin.isSpinActivated);
        Assert.Equal("Next Free Spin: 23:59:00", Countdown);
    }

    private string CountdownAfter(TimeSpan wait)
    {
        // The frame after the advance lets the timer rewrite its text; reading at once would give
        // the old one.
        clock.Advance(wait);
        host.RunFrames(1);
        return Countdown;
    }

    /// <summary>A spin to its result, closed; the spins a free-spin segment added are taken away again.</summary>
    private void SpinAndEmptyTheCount()
    {
        Assert.True(SpinToResult());
        Wheel.OffRewPanel();
        // The used spin is already gone, but a free-spin segment may have added more, which would
        // upset the exact count of spins the caller relies on.
        host.World.Progress.SetInt(StoredKeys.SpinAvailable, 0);
    }

    /// <summary>Leaves the wheel, forgets what only the running game knows, and opens it again from the menu.</summary>
    private void Restart()
    {
        Assert.True(Wheel.BackBtn.GetComponent<UiButton>()!.Click());
        host.RunFrames(1);
        // A static flag outlives a scene load, so it is cleared by hand; when it comes back, it
        // must have been rebuilt from the saved time.
        TimerForSpin.isSpinActivated = false;
        Open();
        host.RunFrames(1);
    }

    /// <summary>
    /// The unreadable text gives the free spin at once. The time a day ahead shows a full 24 hours
    /// instead of 48, and the one 23 hours back leaves 1 hour.
    /// </summary>
    [Theory]
    [InlineData("not a date", "One Free Spin Available")]
    [InlineData("2026-03-03T09:00:00.0000000Z", "Next Free Spin: 24:00:00")] // a day ahead: a clock set back
    [InlineData("03/01/2026 10:00:00", "Next Free Spin: 1:00:00")] // the older regional form
    public void A_stored_free_spin_time_is_read_in_the_round_trip_form_first_and_a_damaged_or_future_one_never_locks_it(string stored, string shown)
    {
        host.World.Progress.SetString(StoredKeys.WheelTimer, stored);
        Open();
        host.RunFrames(1);
        Assert.Equal(shown, Countdown);
    }

    [Fact]
    public void Peg_clicks_take_the_free_sources_of_five_and_pausing_copies_the_cash_to_its_mirror()
    {
        Open();
        // Six clicks for five sources, with no frame between them in which a sound could end.
        for (var i = 0; i < 6; i++)
        {
            Wheel.HitStart();
        }

        Assert.All(Wheel.audSource, s => Assert.True(s.IsPlaying));
        // A sum of five shows that the sixth click was dropped; restarting a busy source would
        // make it six.
        Assert.Equal(5, Wheel.audSource.Sum(s => s.PlayCount));

        host.World.Secure.SetInt(StoredKeys.Cash, 4321);
        host.World.SetAppPaused(true);
        Assert.Equal(4321, host.World.Progress.GetInt(StoredKeys.CoinsCount));
    }
}
