using Quorvane.Engine.Rendering;

namespace Quorvane.Content.City;

/// <summary>Facade colours the buildings pick from: brick, sandstone, render, glass and concrete tones.</summary>
public static class FacadePalette
{
    public static IReadOnlyList<Colour> Colours { get; } =
    [
        new(0.62f, 0.32f, 0.24f),
        new(0.78f, 0.66f, 0.48f),
        new(0.86f, 0.84f, 0.78f),
        new(0.42f, 0.52f, 0.62f),
        new(0.55f, 0.57f, 0.6f),
        new(0.72f, 0.5f, 0.36f),
        new(0.35f, 0.42f, 0.38f),
        new(0.9f, 0.76f, 0.6f),
        new(0.3f, 0.36f, 0.48f),
        new(0.66f, 0.7f, 0.74f),
        new(0.58f, 0.22f, 0.2f),
        new(0.82f, 0.8f, 0.6f),
    ];
}
