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

        Assert.Equal(new DateTime(2026, 12, 23, 15, 30, 0).Ticks, bits & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(2L, (long)((ulong)bits >> 62));
        Assert.True(StoredDate.TryParse(text, zone, out var back));
        Assert.Equal(local, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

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
        var last = -1;
        for (var i = 0; i < 500; i++)
        {
            var pick = RandomPick.NextWithoutRepeat(store, "RadomValue", 10, random);
            Assert.NotEqual(last, pick);
            Assert.InRange(pick, 0, 10);
            last = pick;
        }
    }
}
