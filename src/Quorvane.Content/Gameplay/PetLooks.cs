using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Gameplay;

/// <summary>How one pet dog looks: its name, size (1 is a mid-sized dog, about 0.55 m at the back) and coat.</summary>
public sealed record PetLook(string Name, float Size, Colour Coat, Colour Patch, Colour Ears);

/// <summary>The pets, by pet id; ids 2, 3 and 6 are taken only after a rewarded ad.</summary>
public static class PetLooks
{
    public static IReadOnlyList<PetLook> All { get; } =
    [
        new("Buddy", 1f, new(0.55f, 0.36f, 0.2f), new(0.9f, 0.85f, 0.75f), new(0.35f, 0.22f, 0.12f)),
        new("Luna", 0.7f, new(0.95f, 0.95f, 0.92f), new(0.8f, 0.75f, 0.7f), new(0.9f, 0.88f, 0.85f)),
        new("Max", 1.35f, new(0.08f, 0.08f, 0.09f), new(0.55f, 0.35f, 0.18f), new(0.05f, 0.05f, 0.05f)),
        new("Daisy", 1.2f, new(0.9f, 0.7f, 0.35f), new(0.97f, 0.88f, 0.65f), new(0.8f, 0.58f, 0.28f)),
        new("Rocky", 0.95f, new(0.5f, 0.5f, 0.52f), new(0.95f, 0.95f, 0.95f), new(0.35f, 0.35f, 0.37f)),
        new("Pip", 0.55f, new(0.78f, 0.58f, 0.38f), new(0.2f, 0.15f, 0.1f), new(0.6f, 0.42f, 0.25f)),
        new("Shadow", 1.45f, new(0.3f, 0.32f, 0.36f), new(0.92f, 0.92f, 0.95f), new(0.22f, 0.23f, 0.26f)),
    ];
}
