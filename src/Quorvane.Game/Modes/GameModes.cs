using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;
using Quorvane.Game.State;

namespace Quorvane.Game.Modes;

/// <summary>
/// The run's mode table, installed by content before any scene loads, and the mode the stored
/// "Mode" picks. A stored number outside the table (a damaged or older save) plays mode 0, with one
/// warning per scene rather than one per question.
/// </summary>
public sealed class GameModes
{
    private (Scene? Scene, int Stored, GameMode Mode)? last;

    private GameModes(IReadOnlyList<GameMode> all)
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Id != i)
            {
                throw new ArgumentException($"Mode table entry {i} has id {all[i].Id}; ids run 0, 1, 2… in order.", nameof(all));
            }
        }

        foreach (var mode in all)
        {
            if (mode.Kind.FirstPlayMode is { } first && (first < 0 || first >= all.Count || all[first].Scene != mode.Scene))
            {
                throw new ArgumentException($"Mode {mode.Id} plays mode {first} first, which is not a mode of its scene.", nameof(all));
            }
        }

        if (all.Count == 0)
        {
            throw new ArgumentException("The mode table is empty.", nameof(all));
        }

        All = all;
    }

    /// <summary>Every mode, by id.</summary>
    public IReadOnlyList<GameMode> All { get; }

    /// <summary>The installed table of the current world.</summary>
    public static GameModes Table => Ambient.Instance<GameModes>()
        ?? throw new InvalidOperationException("No mode table is installed: content installs it with the scenes.");

    /// <summary>Installs <paramref name="modes"/> as <paramref name="world"/>'s table.</summary>
    public static void Install(World world, IReadOnlyList<GameMode> modes)
    {
        using var scope = world.Enter();
        Ambient.SetInstance(new GameModes(modes));
    }

    /// <summary>The mode stored in <paramref name="world"/>'s progress.</summary>
    public static GameMode Current(World world) => Table.Stored(world);

    /// <summary>The mode with <paramref name="id"/>.</summary>
    public GameMode this[int id] => All[id];

    private GameMode Stored(World world)
    {
        var scene = world.Scenes.ActiveScene;
        var stored = world.Progress.GetInt(StoredKeys.Mode);
        if (last is { } known && known.Scene == scene && known.Stored == stored)
        {
            return known.Mode;
        }

        var mode = All[StoredIndex.Read(world, StoredKeys.Mode, All.Count)];
        // Decided once per scene: finishing the tutorial mid-scene leaves the scene in its mode until the next load.
        if (mode.Kind.FirstPlayMode is { } first && world.Progress.GetInt(StoredKeys.TutorialDone) == 0)
        {
            mode = All[first];
        }

        last = (scene, stored, mode);
        return mode;
    }
}
