using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Game.State;

namespace Quorvane.Game.Rewards;

/// <summary>
/// A stored reward time (the last calendar claim, the free-cash ladder's start): written as UTC in the
/// round-trip form; read with that form first and the regional form of older saves after. Unreadable
/// text counts as never claimed.
/// </summary>
public static class ClaimTime
{
    /// <summary>The last calendar claim as UTC, or null when nothing readable was ever stored (one warning for damaged text).</summary>
    public static DateTime? Read(World world) => Read(world, StoredKeys.LastClaimed, "the next daily reward is due now");

    /// <summary>The time stored under <paramref name="key"/> as UTC, or null; damaged text warns once, saying <paramref name="consequence"/>.</summary>
    public static DateTime? Read(World world, string key, string consequence)
    {
        var text = world.Progress.GetString(key, "");
        if (text.Length == 0)
        {
            return null;
        }

        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out value))
        {
            return value.Kind == DateTimeKind.Utc ? value : value.ToUniversalTime();
        }

        world.Log.Warning($"Stored \"{key}\" = \"{text}\" is not a date; {consequence}.");
        return null;
    }

    public static void Write(World world, DateTime utc) => Write(world, StoredKeys.LastClaimed, utc);

    public static void Write(World world, string key, DateTime utc) =>
        world.Progress.SetString(key, utc.ToString("O", CultureInfo.InvariantCulture));
}
