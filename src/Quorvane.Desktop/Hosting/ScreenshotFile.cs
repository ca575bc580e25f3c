using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

/// <summary>The --screenshot file: checked before the window opens, written from the last frame's back buffer.</summary>
internal static class ScreenshotFile
{
    /// <summary>Returns the full path once it is known to be writable; otherwise explains why not.</summary>
    public static string Prepare(string requested) => OutputFile.Prepare(requested, "screenshot", ".png");

    /// <summary>Saves what has been drawn this frame (call before the frame is presented).</summary>
    public static void Save(string path)
    {
        if (!TrySave(path))
        {
            throw new StartupException($"the screenshot could not be saved to '{path}'.");
        }
    }

    /// <summary>Saves what has been drawn this frame at the framebuffer's full size; false when the file could not be written.</summary>
    public static bool TrySave(string path)
    {
        // What is still in Raylib's batch is not in the framebuffer yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
