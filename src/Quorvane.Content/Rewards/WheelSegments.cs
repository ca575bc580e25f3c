using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Rewards;

/// <summary>One segment of the menu's prize wheel: its cash, its colour and the picture on it (an icon name, or the drawn duck).</summary>
public sealed record WheelSegment(int Prize, Colour Colour, string? Icon);

/// <summary>The prize wheel's eight segments in the order the game reads them: crate, duck, free spins, cash, twice over.</summary>
public static class WheelSegments
{
    public static IReadOnlyList<WheelSegment> All { get; } =
    [
        new(500, new Colour(0.93f, 0.26f, 0.22f), "Gift"),
        new(50, new Colour(0.2f, 0.66f, 0.86f), null),
        new(100, new Colour(0.99f, 0.77f, 0.15f), "Fortune Wheel"),
        new(200, new Colour(0.3f, 0.76f, 0.36f), "Cash"),
        new(500, new Colour(0.6f, 0.32f, 0.86f), "Gift"),
        new(50, new Colour(0.13f, 0.74f, 0.7f), null),
        new(100, new Colour(0.98f, 0.55f, 0.15f), "Fortune Wheel"),
        new(200, new Colour(0.92f, 0.36f, 0.62f), "Coin"),
    ];

    /// <summary>Seconds a spin takes.</summary>
    public const int SpinSeconds = 5;

    /// <summary>Whole turns every spin makes before it settles.</summary>
    public const int ExtraTurns = 5;

    /// <summary>Cash a spin from the showing's count needs in the wallet; the wheel is free to play.</summary>
    public const int SpinCost = 0;
}
