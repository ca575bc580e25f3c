namespace Quorvane.Game.Rewards;

/// <summary>
/// One day of the seven-day calendar: its cash (0 on a car day), the car it gives (null on a cash day),
/// the result text, and the extra cash and text of doubling it by an ad.
/// </summary>
public sealed record CalendarDay(int Cash, string? Car, string Text, int DoubleExtra, string DoubledText)
{
    /// <summary>The week, day index 0..6 as shown on the cards (one more).</summary>
    public static IReadOnlyList<CalendarDay> Week { get; } =
    [
        new(200, null, "200", 200, "200"),
        new(0, "Car (6) Dodge Challenger(Clone)", "Dodge Challenger", 0, ""),
        new(750, null, "750", 750, "1500"),
        new(1000, null, "1000", 1000, "2000"),
        new(1250, null, "1250", 1250, "2500"),
        new(1500, null, "1500", 1500, "3000"),
        new(0, "Car (8) Lamborghini Huracan(Clone)", "Lamborghini Huracan", 0, ""),
    ];

    public bool IsCarDay => Car != null;
}
