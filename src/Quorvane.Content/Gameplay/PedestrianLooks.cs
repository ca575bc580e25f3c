using Quorvane.Engine.Rendering;
using Quorvane.Packages.Character;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The crowd's clothes: skins, hair, shirts, trousers and shoes mixed so that neighbours on a pavement
/// rarely match, in the city's palette (muted everyday colours with a few bright shirts).
/// </summary>
public static class PedestrianLooks
{
    private static readonly Colour[] skins = [new(0.93f, 0.76f, 0.62f), new(0.78f, 0.57f, 0.42f), new(0.55f, 0.38f, 0.26f), new(0.36f, 0.24f, 0.17f)];
    private static readonly Colour[] hair = [new(0.12f, 0.08f, 0.05f), new(0.04f, 0.03f, 0.03f), new(0.55f, 0.33f, 0.12f), new(0.85f, 0.72f, 0.42f), new(0.6f, 0.6f, 0.62f)];
    private static readonly Colour[] shirts =
    [
        new(0.8f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.85f), new(0.95f, 0.75f, 0.2f), new(0.3f, 0.65f, 0.35f), new(0.92f, 0.92f, 0.9f),
        new(0.55f, 0.3f, 0.65f), new(0.95f, 0.5f, 0.2f), new(0.2f, 0.6f, 0.65f), new(0.35f, 0.35f, 0.38f), new(0.9f, 0.55f, 0.65f),
    ];
    private static readonly Colour[] trousers = [new(0.16f, 0.2f, 0.32f), new(0.12f, 0.12f, 0.13f), new(0.45f, 0.4f, 0.3f), new(0.3f, 0.32f, 0.36f), new(0.2f, 0.3f, 0.5f)];
    private static readonly Colour[] shoes = [new(0.1f, 0.08f, 0.07f), new(0.9f, 0.9f, 0.88f), new(0.35f, 0.2f, 0.1f)];

    /// <summary>The looks, as many as there are shirts; the other lists step through at their own rates.</summary>
    public static IReadOnlyList<CharacterLook> All { get; } =
    [
        .. shirts.Select((shirt, i) => new CharacterLook($"Pedestrian look {i}", skins[i % skins.Length], shirt, trousers[(i * 3) % trousers.Length], 1.62f + (0.05f * (i % 5)))
        {
            Hair = hair[(i * 2) % hair.Length],
            Shoes = shoes[i % shoes.Length],
            Bulk = 0.9f + (0.07f * (i % 4)),
        }),
    ];
}
