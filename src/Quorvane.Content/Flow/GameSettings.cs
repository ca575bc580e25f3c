using Quorvane.Game.Services;

namespace Quorvane.Content.Flow;

/// <summary>The scene values a release sets on the start-up objects.</summary>
public sealed record GameSettings
{
    /// <summary>Cash a new player starts with (the inventory's starting-cash rule).</summary>
    public int InitialCoins { get; init; } = 2000;

    /// <summary>Erases the encrypted store at start; for test builds only.</summary>
    public bool DeleteAll { get; init; }

    public ServiceSettings Services { get; init; } = new();
}
