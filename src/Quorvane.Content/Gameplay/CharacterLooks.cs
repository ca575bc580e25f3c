using Quorvane.Packages.Character;

namespace Quorvane.Content.Gameplay;

/// <summary>The on-foot player's bodies, in avatar order.</summary>
public static class CharacterLooks
{
    public static IReadOnlyList<CharacterLook> All { get; } =
    [
        new("Alex", new(0.85f, 0.66f, 0.52f), new(0.15f, 0.35f, 0.75f), new(0.15f, 0.15f, 0.2f)),
        new("Sam", new(0.55f, 0.38f, 0.26f), new(0.85f, 0.3f, 0.2f), new(0.25f, 0.22f, 0.18f)) { Hair = new(0.05f, 0.04f, 0.03f) },
        new("Robin", new(0.93f, 0.78f, 0.65f), new(0.2f, 0.65f, 0.35f), new(0.1f, 0.12f, 0.25f), 1.72f) { Hair = new(0.6f, 0.35f, 0.12f) },
    ];
}
