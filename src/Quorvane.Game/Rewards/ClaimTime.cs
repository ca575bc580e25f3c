using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Game.State;

namespace Quorvane.Game.Rewards;

/// <summary>
/// The stored time of the last calendar claim: written as UTC in the round-trip form; read with that
/// form first and the regional form of older saves after. Unreadable text counts as never claimed.
/// </summary>
public static class ClaimTime
{
    /// <summary>The last claim as UTC, or null when nothing readable was ever stored (one warning for damaged text).</summary>
    public static DateTime? Read(World world)
    {
        var text = world.Progress.GetString(StoredKeys.LastClaimed, "");
        if (text.Length == 0)
        {
            return null;
        }

        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out value))
        {
            return value.Kind == DateTimeKind.Utc ? value : value.ToUniversalTime();
        }

        world.Log.Warning($"Stored \"{StoredKeys.LastClaimed}\" = \"{text}\" is not a date; the next daily reward is due now.");
        return null;
    }

    public static void Write(World world, DateTime utc) =>
        world.Progress.SetString(StoredKeys.LastClaimed, utc.ToString("O", CultureInfo.InvariantCulture));
}
