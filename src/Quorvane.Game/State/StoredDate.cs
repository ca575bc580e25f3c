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
        if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        var ticks = bits & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        var kindBits = bits & ~TicksMask;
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
}
