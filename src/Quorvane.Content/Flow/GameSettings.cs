using Quorvane.Game.Services;

namespace Quorvane.Content.Flow;

/// <summary>The scene values a release sets on the start-up objects.</summary>
public sealed record GameSettings
{
    /// <summary>Cash a new player starts with (the inventory's starting-cash rule).</summary>
    public int InitialCoins { get; init; } = 2000;

    /// <summary>Erases the encrypted store at start; for test builds only.</summary>
    public bool DeleteAll { get; init; }

    /// <summary>
    /// Makes the music as the start-up scene is built instead of beside the first frames, so the music
    /// starts on the same frame in every run (sound captures compare from run to run).
    /// </summary>
    public bool MusicBeforeFirstFrame { get; init; }

    public ServiceSettings Services { get; init; } = new();
}
