/*
 * Holds the fixed table of bodies the player can walk as. A look's list position is its character
 * id, and CompanionsRig builds names, avatars and standing figures from it in that order.
 */
using Quorvane.Packages.Character;

namespace Quorvane.Content.Gameplay;

/// <summary>The on-foot player's bodies, in avatar order: the character ids of the swaps and of "CharSelected".</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Add new looks at the end, as inserting or reordering shifts the ids. Names must stay
    /// distinct, because CompanionsRig finds each body by name.
    /// </summary>
    public static IReadOnlyList<CharacterLook> All { get; } =
    [
        new("Alex", new(0.85f, 0.66f, 0.52f), new(0.15f, 0.35f, 0.75f), new(0.15f, 0.15f, 0.2f)),
        new("Sam", new(0.55f, 0.38f, 0.26f), new(0.85f, 0.3f, 0.2f), new(0.25f, 0.22f, 0.18f)) { Hair = new(0.05f, 0.04f, 0.03f) },
        new("Robin", new(0.93f, 0.78f, 0.65f), new(0.2f, 0.65f, 0.35f), new(0.1f, 0.12f, 0.25f), 1.72f) { Hair = new(0.6f, 0.35f, 0.12f) },
        new("Jordan", new(0.42f, 0.28f, 0.2f), new(0.95f, 0.78f, 0.15f), new(0.2f, 0.2f, 0.22f), 1.9f) { Hair = new(0.03f, 0.03f, 0.03f), Bulk = 1.25f },
        new("Casey", new(0.96f, 0.84f, 0.74f), new(0.55f, 0.25f, 0.7f), new(0.85f, 0.85f, 0.8f), 1.66f) { Hair = new(0.92f, 0.8f, 0.45f), Bulk = 0.85f },
        new("Morgan", new(0.75f, 0.56f, 0.42f), new(0.95f, 0.45f, 0.1f), new(0.12f, 0.25f, 0.4f), 1.8f) { Hair = new(0.7f, 0.7f, 0.72f), Bulk = 1.1f },
    ];
}
