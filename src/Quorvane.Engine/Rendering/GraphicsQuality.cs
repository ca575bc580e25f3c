namespace Quorvane.Engine.Rendering;

/// <summary>
/// The graphics preset of a world (<c>world.Graphics</c>): 0 low, 1 medium, 2 high. The host draws
/// with the level in force and keeps a level the player chose; shadows and anti-aliasing belong to the
/// high preset, which costs about half the frame rate.
/// </summary>
public sealed class GraphicsQuality
{
    private int level = 1;

    /// <summary>Names of the levels, lowest first.</summary>
    public IReadOnlyList<string> Names { get; } = ["Low", "Medium", "High"];

    /// <summary>The level 0..2; values outside are clamped. Raises <see cref="Changed"/> on a change.</summary>
    public int Level
    {
        get => level;
        set
        {
            var clamped = Math.Clamp(value, 0, Names.Count - 1);
            if (clamped != level)
            {
                level = clamped;
                Changed?.Invoke(level);
            }
        }
    }

    /// <summary>
    /// The player's pick (a graphics button): sets <see cref="Level"/> like the setter, then raises
    /// <see cref="Chosen"/> even when the level was already in force, so the pick is kept either way.
    /// </summary>
    public void Choose(int level)
    {
        Level = level;
        Chosen?.Invoke(Level);
    }

    /// <summary>The current level's name.</summary>
    public string Name => Names[level];

    /// <summary>Shadow maps are drawn.</summary>
    public bool Shadows => level >= 2;

    /// <summary>Multi-sample anti-aliasing is on.</summary>
    public bool AntiAliasing => level >= 2;

    /// <summary>How far away geometry is still drawn, as a fraction of a camera's far distance.</summary>
    public float DrawDistanceScale => level switch { 0 => 0.5f, 1 => 0.75f, _ => 1f };

    /// <summary>Raised with the new level right after it changes.</summary>
    public event Action<int>? Changed;

    /// <summary>Raised with the level in force after every <see cref="Choose"/>, after <see cref="Changed"/>.</summary>
    public event Action<int>? Chosen;
}
