namespace Quorvane.Desktop.Hosting;

/// <summary>One graphics preset: what it turns on and how far it draws.</summary>
/// <param name="Name">low, medium or high.</param>
/// <param name="Shadows">Sun shadows through a shadow map.</param>
/// <param name="DrawDistance">Chunks farther than this from the camera (metres) are skipped; fog ends here.</param>
/// <param name="SmoothEdges">Anti-aliasing by an edge-smoothing pass over the drawn view (multisampling costs a software rasteriser several times more).</param>
/// <param name="DetailDistance">Small scenery (trees, posts) farther than this (metres) is skipped.</param>
internal sealed record GraphicsPreset(string Name, bool Shadows, float DrawDistance, bool SmoothEdges, float DetailDistance)
{
    public static readonly GraphicsPreset Low = new("low", false, 260f, false, 80f);

    public static readonly GraphicsPreset Medium = new("medium", false, 520f, false, 150f);

    public static readonly GraphicsPreset High = new("high", true, 700f, true, 170f);

    public static IReadOnlyList<GraphicsPreset> All { get; } = [Low, Medium, High];

    /// <summary>The preset of the world's graphics level (0 low, 1 medium, 2 high; others clamped).</summary>
    public static GraphicsPreset ForLevel(int level) => All[Math.Clamp(level, 0, All.Count - 1)];

    /// <summary>The world's graphics level of this preset.</summary>
    public int Level => Name switch { "low" => 0, "high" => 2, _ => 1 };

    public static GraphicsPreset? Find(string name) =>
        All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The preset a first run picks from the median frame time (seconds) of the city at medium: high
    /// costs about 1.6 times medium there, so below 10 ms it still holds 60 frames a second.
    /// </summary>
    public static GraphicsPreset PickFor(double medianFrameSeconds) => medianFrameSeconds switch
    {
        < 0.010 => High,
        < 0.016 => Medium,
        _ => Low,
    };
}
