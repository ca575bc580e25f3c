using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Storage;

/// <summary>
/// A small file the game replaces whole: written to "&lt;file&gt;.tmp", flushed to disk, the old file
/// copied to "&lt;file&gt;.bak", then the temp renamed over it, so the main name holds a complete file
/// at every moment. A temp left by a write that did not finish is deleted on the next read.
/// </summary>
public static class AtomicFile
{
    /// <summary>Where a write puts the new bytes before the rename.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>The one backup: the file as it was before the last write.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>The file's bytes, or null when there is no file or it cannot be read.</summary>
    public static byte[]? Read(string path)
    {
        TryDelete(TempPath(path));
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>; false, with one error line, when it cannot be written (the old file stays).</summary>
    public static bool Write(string path, byte[] bytes, Log log)
    {
        var temp = TempPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            // A copy rather than a move, so the main name is never empty.
            if (File.Exists(path))
            {
                File.Copy(path, BackupPath(path), overwrite: true);
            }

            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            log.Error($"File '{Path.GetFileName(path)}' cannot be written ({e.GetType().Name}); the previous file is kept.");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next read tries again.
        }
    }
}
