using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Photo;

/// <summary>
/// Where photos and screenshots go and what they are called: "Quorvane 2026-12-25 14-03-07 Dark City.png"
/// in <see cref="ScreenCapture.Folder"/>.
/// </summary>
public static class PhotoFiles
{
    /// <summary>
    /// A free path for a picture taken now in the active scene; a clash (two in one second, saved or
    /// still waiting for its frame) takes " 2", " 3".. The folder is created. Null when no folder is set or it cannot be made.
    /// </summary>
    public static string? NextPath(World world)
    {
        if (world.Capture.Folder is not { } folder)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"Pictures cannot be saved in '{folder}': {e.Message}");
            return null;
        }

        var scene = string.Concat((world.Scenes.ActiveScene?.Name ?? "Quorvane").Select(c => Path.GetInvalidFileNameChars().Contains(c) ? '_' : c));
        var stem = $"Quorvane {world.Clock.Now:yyyy-MM-dd HH-mm-ss} {scene}";
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path) || world.Capture.IsPending(path); n++)
        {
            path = Path.Combine(folder, $"{stem} {n}.png");
        }

        return path;
    }
}
