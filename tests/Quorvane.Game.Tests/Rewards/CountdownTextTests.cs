/*
 * Checks how RewardTimer.Countdown turns seconds into text: fractions are cut off, not rounded, a
 * negative time reads as zero, and 50 hours read as 02:00:00.
 */
using Quorvane.Game.Rewards;

namespace Quorvane.Game.Tests.Rewards;

public sealed class CountdownTextTests
{
    [Theory]
    [InlineData(86400f, "24:00:00")]
    [InlineData(86399.5f, "23:59:59")]
    [InlineData(3661f, "01:01:01")]
    [InlineData(59.9f, "00:00:59")]
    [InlineData(50 * 3600f, "02:00:00")] // hours wrap at 48
    [InlineData(-5f, "00:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds_two_digits_each(float seconds, string text) =>
        Assert.Equal(text, RewardTimer.Countdown(seconds));
}
