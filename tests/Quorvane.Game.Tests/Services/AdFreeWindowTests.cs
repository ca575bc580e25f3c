/*
 * Exercises the fifteen-minute window without interstitials: starting it, what it stores, the
 * countdown it shows and its end, after which interstitials show again. The window runs against
 * the date, so the tests set it with the fixture's start and Host.SetDate instead of waiting
 * fifteen minutes. For a restart, two fixtures run one after the other over the same folder, and
 * the second reads what the first had stored when it quit. The other tests that prepare stored
 * data put the flag and the end into a MemoryStore before the fixture is built, because the game
 * reads them as it starts.
 */
using System.Globalization;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.Tests.Services;

public sealed class AdFreeWindowTests : IDisposable
{
    /// <summary>
    /// The offset is zero, so this is 18:00 UTC; it reads 19:00 in Zone(1) and 20:00 in Zone(2).
    /// </summary>
    private static readonly DateTimeOffset start = new(2026, 3, 1, 18, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the GUID gives each row its
    /// own folder and no row finds progress stored by another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-adfree-" + Guid.NewGuid().ToString("N"));
    private readonly Log storeLog = new(new LogOptions());

    /// <summary>
    /// xUnit calls this after each test case. Tests that never call Store() may leave no folder
    /// behind, and Directory.Delete throws on a missing one, hence the check.
    /// </summary>
    public void Dispose()
    {
        storeLog.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Third_video_starts_fifteen_minutes_without_interstitials_shown_in_the_city()
    {
        using var f = new ServicesFixture(start: start);
        f.World.Scenes.LoadNow("New City Environment");
        f.Host.RunFrames(1);
        // A scale other than 1, so the check below proves that starting the window sets it back to
        // 1.
        f.World.Clock.TimeScale = 0.25f;
        // Puts the date back after the scene load and its frame, so the stored end is exactly 15
        // minutes after start.
        f.Host.SetDate(start);

        f.Objects.AdFreeTimer.RemoveAdfor15mins();
        // The scene's display copies the component's text of the frame before.
        f.Host.RunFrames(2);

        var widgets = f.Widgets!;
        Assert.Equal(1f, f.TimeScale);
        // Two frames have used up a fraction of a second, and the rest is cut down to whole
        // seconds: 14:59, not 15:00.
        Assert.Equal("14:59", f.Objects.AdFreeTimer.timerText!.Text);
        Assert.Equal("14:59", widgets.TimerTextRemoveAds!.Text);
        Assert.True(widgets.TimerImageRemoveads!.ActiveSelf);
        Assert.True(widgets.CongratutlationOnAdFree!.ActiveSelf);
        Assert.Equal(["RemoveAdsFor15minutes"], f.Sink.NamesOf("analytics").Where(n => n.StartsWith("RemoveAds", StringComparison.Ordinal)));
        Assert.Equal(1, f.World.Progress.GetInt(AdsManager.RemoveAdsTimerKey));
        Assert.True(StoredDate.TryParse(f.World.Progress.GetString(AdsTimerManager.EndTimeKey), TimeZoneInfo.Utc, out var end));
        Assert.Equal(start.AddMinutes(15).DateTime, end);

        f.Host.RunSeconds(3.1);
        Assert.False(widgets.CongratutlationOnAdFree.ActiveSelf);

        // The interstitial gets a second to appear and must not. The rewarded request after it
        // must still show its ad and pay once, so the list of shown ads holds only the rewarded
        // one.
        f.Ads.ShowInterstitialWithLoading();
        f.Host.RunSeconds(1);
        var rewards = 0;
        f.Ads.ShowRewardedWithLoading(() => rewards++, true);
        Assert.True(f.RunUntilAdShows());
        f.Host.RunSeconds(3.5);
        f.CloseAd();
        Assert.Equal(["MAX Rewarded"], f.Shown);
        Assert.Equal(1, rewards);
    }

    [Theory]
    // minutes after the start of the window at which the game starts again; the countdown then shown, or "" when the window ended
    [InlineData(10.0, "04:59")]
    [InlineData(14.99, "00:00")]
    [InlineData(16.0, "")]
    public void Window_survives_a_restart_and_ends_on_time(double restartAfterMinutes, string countdown)
    {
        using (var first = new ServicesFixture(progress: Store(), start: start))
        {
            first.Host.SetDate(start);
            first.Objects.AdFreeTimer.RemoveAdfor15mins();
            first.World.Quit();
        }

        // Half a second runs after the restart. At 10 minutes 4:59.5 is left, shown as 04:59; at
        // 14.99 minutes 0.6 s was left and 0.1 s remains, so 00:00 shows while the window still
        // runs; at 16 minutes it is over, and both the flag and the stored end are gone.
        using var f = new ServicesFixture(progress: Store(), start: start.AddMinutes(restartAfterMinutes));
        var progress = f.World.Progress;
        var running = countdown != "";
        Assert.Equal(running ? 1 : 0, progress.GetInt(AdsManager.RemoveAdsTimerKey));
        Assert.Equal(running, progress.HasKey(AdsTimerManager.EndTimeKey));
        Assert.Equal(running, f.Objects.AdFreeTimer.timerText!.Owner.ActiveSelf);
        if (running)
        {
            // The fixture ran half a second since the start.
            Assert.Equal(countdown, f.Objects.AdFreeTimer.timerText.Text);
        }

        // The garage is one of the scenes that show the countdown. One frame runs half a second
        // before the end and one exactly at the end, which must already close the window. In the
        // 16-minute row the date moves backwards here, and the ended window must not come back.
        f.World.Scenes.LoadNow("Garage");
        f.Host.SetDate(start.AddMinutes(15).AddSeconds(-0.5));
        f.Host.RunFrames(1);
        f.Host.SetDate(start.AddMinutes(15));
        f.Host.RunFrames(1);

        var widgets = f.Widgets!;
        Assert.Equal(0, progress.GetInt(AdsManager.RemoveAdsTimerKey));
        Assert.False(progress.HasKey(AdsTimerManager.EndTimeKey));
        Assert.False(widgets.TimerImageRemoveads!.ActiveSelf);
        // The text keeps the last countdown written, 00:00 from the frame with half a second left;
        // only the image is hidden. If the window had ended before the scene loaded, nothing was
        // written.
        Assert.Equal(running ? "00:00" : "", widgets.TimerTextRemoveAds!.Text);
        f.Ads.ShowInterstitialWithLoading();
        Assert.True(f.RunUntilAdShows());
    }

    [Fact]
    public void The_stored_end_is_an_instant_so_a_clock_change_while_the_game_is_closed_keeps_the_window()
    {
        // Daylight saving starts while the game is closed: the local clock jumps from +1 h to +2 h.
        using (var first = new ServicesFixture(progress: Store(), start: start, zone: Zone(1)))
        {
            first.Host.SetDate(start);
            first.Objects.AdFreeTimer.RemoveAdfor15mins();
            // In the binary form of DateTime the low 62 bits hold the ticks and the top two bits
            // the kind. The value 2 there means local time, whose ticks are stored as UTC, so the
            // number does not depend on the zone.
            var bits = long.Parse(first.World.Progress.GetString(AdsTimerManager.EndTimeKey), CultureInfo.InvariantCulture);
            Assert.Equal(start.AddMinutes(15).UtcTicks, bits & 0x3FFF_FFFF_FFFF_FFFF);
            Assert.Equal(2UL, (ulong)bits >> 62);
            first.World.Quit();
        }

        // The end is 18:15 UTC, or 19:15 on the first clock. The second clock reads 20:10, so an
        // end compared as wall-clock time would be long past; as an instant it leaves 5 minutes,
        // less the half second already run.
        using var f = new ServicesFixture(progress: Store(), start: start.AddMinutes(10), zone: Zone(2));
        Assert.Equal("04:59", f.Objects.AdFreeTimer.timerText!.Text);
    }

    [Fact]
    public void An_end_stored_in_the_older_wall_clock_form_still_reads_back()
    {
        var zone = Zone(1);
        var store = new MemoryStore();
        // The DateTime of a DateTimeOffset has no kind, so ToBinary stores the bare ticks of
        // 19:15. The reader has to apply the game's zone to get back to 18:15 UTC.
        var wallClockEnd = TimeZoneInfo.ConvertTime(start.AddMinutes(15), zone).DateTime;
        store.SetInt(AdsManager.RemoveAdsTimerKey, 1);
        store.SetString(AdsTimerManager.EndTimeKey, wallClockEnd.ToBinary().ToString(CultureInfo.InvariantCulture));

        using var f = new ServicesFixture(progress: store, start: start.AddMinutes(10), zone: zone);

        Assert.Equal("04:59", f.Objects.AdFreeTimer.timerText!.Text);
    }

    [Theory]
    [InlineData("Dark City", false)]
    [InlineData("Garage", true)]
    public void Only_the_garage_and_the_day_city_show_the_countdown(string scene, bool shown)
    {
        using var f = new ServicesFixture(start: start);
        f.World.Scenes.LoadNow(scene);
        f.Objects.AdFreeTimer.RemoveAdfor15mins();
        // After 1.5 s, 14:58.5 is left and shows as 14:58. In the other scene the text is never
        // written.
        f.Host.RunSeconds(1.5);

        Assert.Equal(shown, f.Widgets!.TimerImageRemoveads!.ActiveSelf);
        Assert.Equal(shown ? "14:58" : "", f.Widgets.TimerTextRemoveAds!.Text);
    }

    [Fact]
    public void Stored_flag_without_an_end_ends_the_window_at_the_first_frame()
    {
        var store = new MemoryStore();
        store.SetInt(AdsManager.RemoveAdsTimerKey, 1);
        using var f = new ServicesFixture(progress: store, start: start);

        Assert.Equal(0, store.GetInt(AdsManager.RemoveAdsTimerKey));
        f.Ads.ShowInterstitialWithLoading();
        Assert.True(f.RunUntilAdShows());
    }

    /// <summary>
    /// Each call opens a new store over the same folder, so a second fixture sees only what reached
    /// the disk.
    /// </summary>
    private ProgressStore Store() => new(folder, storeLog);

    /// <summary>
    /// The zone has a fixed offset and no daylight rules; a clock change is made by giving the two
    /// fixtures different zones.
    /// </summary>
    private static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"utc+{hours}", TimeSpan.FromHours(hours), $"utc+{hours}", $"utc+{hours}");
}
