using System.Globalization;

namespace Quorvane.Game.State;

/// <summary>
/// The binary date form kept in the stores: a 64-bit value as decimal text, ticks in bits 0–61 and
/// the kind in bits 62–63. A local time is stored as its UTC ticks with the local kind set.
/// </summary>
public static class StoredDate
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long LocalKind = unchecked((long)0x8000_0000_0000_0000);
    private const long UtcKind = 0x4000_0000_0000_0000;

    /// <summary>The stored text of a date-time.</summary>
    public static string ToText(DateTime value, TimeZoneInfo zone)
    {
        long bits = value.Kind switch
        {
            DateTimeKind.Local => TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(value, DateTimeKind.Unspecified), zone).Ticks | LocalKind,
            DateTimeKind.Utc => value.Ticks | UtcKind,
            _ => value.Ticks,
        };
        return bits.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads a stored date back (local kinds as local time); false for empty or damaged text.</summary>
    public static bool TryParse(string? text, TimeZoneInfo zone, out DateTime value)
    {
        value = default;
        if (!TryReadBits(text, out var ticks, out var kindBits))
        {
            return false;
        }

        if (kindBits == LocalKind)
        {
            var local = TimeZoneInfo.ConvertTimeFromUtc(new DateTime(ticks, DateTimeKind.Utc), zone);
            value = DateTime.SpecifyKind(local, DateTimeKind.Local);
        }
        else
        {
            value = new DateTime(ticks, kindBits == UtcKind ? DateTimeKind.Utc : DateTimeKind.Unspecified);
        }

        return true;
    }

    /// <summary>
    /// Reads a stored date back as the UTC instant it names; false for empty or damaged text. Text
    /// without a kind (written by older versions as the local wall-clock time) is read as a wall-clock
    /// time of <paramref name="zone"/>.
    /// </summary>
    public static bool TryParseInstant(string? text, TimeZoneInfo zone, out DateTime utc)
    {
        utc = default;
        if (!TryReadBits(text, out var ticks, out var kindBits))
        {
            return false;
        }

        // A local time is kept as its UTC ticks already.
        utc = kindBits is LocalKind or UtcKind
            ? new DateTime(ticks, DateTimeKind.Utc)
            : WallClockToUtc(new DateTime(ticks, DateTimeKind.Unspecified), zone);
        return true;
    }

    private static bool TryReadBits(string? text, out long ticks, out long kindBits)
    {
        ticks = kindBits = 0;
        if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        ticks = bits & TicksMask;
        kindBits = bits & ~TicksMask;
        return ticks <= DateTime.MaxValue.Ticks;
    }

    private static DateTime WallClockToUtc(DateTime wallClock, TimeZoneInfo zone)
    {
        // A wall-clock time that a daylight-saving jump skipped reads with the zone's standard offset.
        var utc = zone.IsInvalidTime(wallClock) ? wallClock - zone.BaseUtcOffset : TimeZoneInfo.ConvertTimeToUtc(wallClock, zone);
        return DateTime.SpecifyKind(utc, DateTimeKind.Utc);
    }
}
