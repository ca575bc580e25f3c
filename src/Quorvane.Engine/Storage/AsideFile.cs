using System.Globalization;

namespace Quorvane.Engine.Storage;

/// <summary>
/// Keeps a file the game cannot use (damaged, or sealed under a lost key) under a name stamped with
/// the UTC time, "&lt;file&gt;.&lt;label&gt;-yyyyMMdd-HHmmss" ("-2", "-3".. on a clash), so a later
/// damage never overwrites an earlier copy.
/// </summary>
public static class AsideFile
{
    /// <summary>Moves the file aside; the path it now has, or null when it cannot be moved.</summary>
    public static string? Move(string path, string label, TimeProvider time) => Keep(path, label, time, static (from, to) => File.Move(from, to));

    /// <summary>Copies the file aside, leaving it in place; the copy's path, or null when it cannot be copied.</summary>
    public static string? Copy(string path, string label, TimeProvider time) => Keep(path, label, time, static (from, to) => File.Copy(from, to));

    private static string? Keep(string path, string label, TimeProvider time, Action<string, string> keep)
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.{label}-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.{label}-{stamp}-{n}";
        }

        try
        {
            keep(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
