using Quorvane.Engine.Core;

namespace Quorvane.Engine.Storage;

/// <summary>Gives a world its file stores.</summary>
public static class WorldStorage
{
    /// <summary>
    /// Replaces the world's in-memory stores with a <see cref="ProgressStore"/> and an <see cref="EncryptedStore"/>
    /// in <paramref name="dataFolder"/> and flushes both before every single scene load. The world already
    /// ticks and flushes them on quit and pause. Call before the game reads or writes a value.
    /// </summary>
    public static void Attach(World world, string dataFolder, string? keySetting = null)
    {
        var time = world.Options.TimeProvider;
        world.Statics[typeof(WorldStorage)] = dataFolder;
        world.Progress = new ProgressStore(dataFolder, world.Log, time);
        world.Secure = new EncryptedStore(dataFolder, world.Log, keySetting, time);
        world.Scenes.SceneChanging += () =>
        {
            world.Progress.Flush();
            world.Secure.Flush();
        };
    }

    /// <summary>The data folder given to <see cref="Attach"/>, or null for a world that keeps its stores in memory.</summary>
    public static string? FolderOf(World world) => world.Statics.TryGetValue(typeof(WorldStorage), out var folder) ? folder as string : null;
}
