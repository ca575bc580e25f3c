namespace Quorvane.Desktop.Hosting;

/// <summary>A file the command line asks the run to write (a screenshot, a sound capture): checked before the run starts.</summary>
internal static class OutputFile
{
    /// <summary>
    /// The full path of <paramref name="requested"/> once a file can be written there; otherwise a
    /// <see cref="StartupException"/> naming <paramref name="what"/> and why not.
    /// </summary>
    public static string Prepare(string requested, string what, string extension)
    {
        string path;
        try
        {
            path = Path.GetFullPath(requested);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StartupException($"the {what} path '{requested}' is not a valid file name.");
        }

        if (!path.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
        {
            throw new StartupException($"the {what} '{requested}' must be a {extension} file.");
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
                // Opening for writing is the only honest test of a writable path.
            }

            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"the {what} cannot be written to '{path}': {e.Message}");
        }
    }
}
