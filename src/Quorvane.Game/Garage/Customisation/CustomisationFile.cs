using System.Text.Json;
using Quorvane.Engine.Core;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Garage.Customisation;

/// <summary>
/// The disk side of the customisation files in the data folder: indented JSON (two spaces, a space
/// after each colon), replaced whole and atomically. A file that cannot be used is moved aside with
/// one warning before anything is written over it, and the caller keeps its defaults.
/// </summary>
public static class CustomisationFile
{
    /// <summary>Fields in declaration order, indented; members a reader does not know are skipped.</summary>
    public static JsonSerializerOptions Json { get; } = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The file's full path, or null for a world that keeps its stores in memory.</summary>
    public static string? PathOf(World world, string fileName) =>
        WorldStorage.FolderOf(world) is { } folder ? Path.Combine(folder, fileName.TrimStart('/')) : null;

    /// <summary>
    /// The file read through <paramref name="parse"/> (which returns null or throws <see cref="JsonException"/>
    /// for content it cannot use); null when there is no file or it was damaged and moved aside.
    /// </summary>
    public static T? Read<T>(World world, string path, Func<byte[], T?> parse) where T : class
    {
        if (AtomicFile.Read(path) is not { } bytes)
        {
            return null;
        }

        T? value;
        try
        {
            value = parse(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            value = null;
        }

        if (value == null)
        {
            var aside = AsideFile.Move(path, "damaged", world.Options.TimeProvider);
            var where = aside != null ? $"moved aside as '{Path.GetFileName(aside)}'" : "it could not be moved aside";
            world.Log.Warning($"Customisation file '{Path.GetFileName(path)}' cannot be used; {where}; its defaults apply.");
        }

        return value;
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>; false (one error line) when it cannot be written.</summary>
    public static bool Write(World world, string path, byte[] bytes) => AtomicFile.Write(path, bytes, world.Log);
}
