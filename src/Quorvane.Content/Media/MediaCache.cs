namespace Quorvane.Content.Media;

/// <summary>
/// Keeps generated media as files in one folder, so a sound or picture is made on the first run only.
/// A file that is missing or cannot be read back is made again and rewritten (temp file, then rename);
/// when the folder cannot be written the made bytes are used all the same.
/// </summary>
public sealed class MediaCache(string folder)
{
    /// <summary>Raised with each file name made rather than read (first run, or a damaged file).</summary>
    public event Action<string>? Made;

    /// <summary>The cache folder.</summary>
    public string Folder { get; } = folder;

    /// <summary>
    /// The value read from <paramref name="fileName"/> by <paramref name="read"/>, or, when there is no
    /// readable file, the value of <paramref name="make"/> after its bytes (<paramref name="encode"/>) are written.
    /// </summary>
    public T GetOrMake<T>(string fileName, Func<T> make, Func<T, byte[]> encode, Func<byte[], T?> read) where T : class
    {
        var path = Path.Combine(Folder, fileName);
        if (TryRead(path, read) is { } cached)
        {
            return cached;
        }

        var made = make();
        Made?.Invoke(fileName);
        Write(path, encode(made));
        return made;
    }

    private static T? TryRead<T>(string path, Func<byte[], T?> read) where T : class
    {
        try
        {
            return File.Exists(path) ? read(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    private void Write(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk only costs making the media again next run.
        }
    }
}
