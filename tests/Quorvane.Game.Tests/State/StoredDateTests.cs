/*
 * Checks how dates are kept as text and how a random pick avoids the previous one. Dates are
 * stored as the decimal text of DateTime's 64-bit binary form, and each test passes its own time
 * zone, so results do not depend on the machine. Wall-clock values without a kind must be readable
 * too.
 */
using Quorvane.Engine.Storage;
using Quorvane.Game.State;

namespace Quorvane.Game.Tests.State;

public sealed class StoredDateTests
{
    [Fact]
    public void A_local_time_is_stored_as_utc_ticks_with_the_local_kind_and_reads_back_local()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus3", TimeSpan.FromHours(3), "plus3", "plus3");
        var local = new DateTime(2026, 12, 23, 18, 30, 0, DateTimeKind.Local);

        var text = StoredDate.ToText(local, zone);
        var bits = long.Parse(text);

        // The low 62 bits hold the ticks, here 18:30 less three hours.
        Assert.Equal(new DateTime(2026, 12, 23, 15, 30, 0).Ticks, bits & 0x3FFF_FFFF_FFFF_FFFF);
        // The top two bits hold the kind, 2 for local. The ulong cast matters: shifting the
        // negative long would copy its sign and give -2.
        Assert.Equal(2L, (long)((ulong)bits >> 62));
        Assert.True(StoredDate.TryParse(text, zone, out var back));
        Assert.Equal(local, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    [Theory]
    // what is stored, as text of the binary form; the instant it names (UTC)
    [InlineData("local kind", "2026-03-29T00:30:00")]
    [InlineData("utc kind", "2026-03-29T00:30:00")]
    [InlineData("older wall clock", "2026-03-28T23:30:00")]
    [InlineData("older wall clock skipped by the jump", "2026-03-29T01:30:00")]
    public void Every_stored_form_reads_back_as_its_instant(string form, string expectedUtc)
    {
        // Central European rules: +1 h, +2 h from 02:00 on the last Sunday of March (2026-03-29).
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        var zone = TimeZoneInfo.CreateCustomTimeZone("cet", TimeSpan.FromHours(1), "cet", "cet", "cest", [rule]);
        var instant = new DateTime(2026, 3, 29, 0, 30, 0, DateTimeKind.Utc);
        // The clock jumps at 01:00 UTC. The last two forms have no kind, only wall-clock digits:
        // 00:30 at +1 h is 23:30 UTC the day before, and 02:30, which that night skips, is also
        // read at +1 h, giving 01:30 UTC.
        var text = form switch
        {
            "local kind" => StoredDate.ToText(DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(instant, zone), DateTimeKind.Local), zone),
            "utc kind" => StoredDate.ToText(instant, zone),
            "older wall clock" => new DateTime(2026, 3, 29, 0, 30, 0).ToBinary().ToString(),
            _ => new DateTime(2026, 3, 29, 2, 30, 0).ToBinary().ToString(),
        };

        Assert.True(StoredDate.TryParseInstant(text, zone, out var utc));
        Assert.Equal(DateTime.Parse(expectedUtc, System.Globalization.CultureInfo.InvariantCulture), utc);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
    }

    /// <summary>
    /// The long number is 2^62 - 1: a valid long, but its ticks lie far beyond DateTime.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a number")]
    [InlineData("4611686018427387903")]
    public void Empty_or_damaged_text_does_not_parse(string text) =>
        Assert.False(StoredDate.TryParse(text, TimeZoneInfo.Utc, out _));

    [Fact]
    public void Random_picks_never_repeat_the_stored_one()
    {
        var store = new MemoryStore();
        var random = new Random(5);
        // Outside the range of picks, so the first one cannot clash.
        var last = -1;
        // Independent draws from eleven values would repeat about 45 times in 500, so a lost check
        // shows; the fixed seed keeps runs alike.
        for (var i = 0; i < 500; i++)
        {
            var pick = RandomPick.NextWithoutRepeat(store, "RadomValue", 10, random);
            Assert.NotEqual(last, pick);
            Assert.InRange(pick, 0, 10);
            last = pick;
        }
    }
}
