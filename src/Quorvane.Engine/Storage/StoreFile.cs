using System.Security.Cryptography;
using System.Text.Json;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Storage;

/// <summary>
/// The disk side of a file store: one JSON file of encoded entries with a format version and a
/// SHA-256 checksum, written atomically (temp file, flush to disk, rename), with rolling backups.
/// A damaged file is moved aside and the newest good backup takes its place.
/// </summary>
internal sealed class StoreFile
{
    public const int FormatVersion = 1;
    public const int BackupCount = 3;

    private readonly Log log;
    private readonly TimeProvider time;
    private bool mainIsGood;
    private bool writeFailed;

    public StoreFile(string folder, string fileName, Log log, TimeProvider time)
    {
        Folder = folder;
        FileName = fileName;
        Path = System.IO.Path.Combine(folder, fileName);
        this.log = log;
        this.time = time;
    }

    public string Folder { get; }

    public string FileName { get; }

    public string Path { get; }

    public string TempPath => Path + ".tmp";

    public string BackupPath(int n) => $"{Path}.bak{n}";

    /// <summary>The newest good entries: the file, else the newest good backup, else none.</summary>
    public (Dictionary<string, string> Entries, bool FromBackup) Load()
    {
        // A temp file is only ever a write that did not finish; it never counts.
        TryDelete(TempPath);
        if (TryRead(Path, out var present) is { } entries)
        {
            mainIsGood = true;
            return (entries, false);
        }

        var movedTo = present ? AsideFile.Move(Path, "damaged", time) : null;
        for (var n = 1; n <= BackupCount; n++)
        {
            if (TryRead(BackupPath(n), out _) is { } backup)
            {
                Report(present, movedTo, BackupPath(n));
                return (backup, true);
            }
        }

        Report(present, movedTo, null);
        return (new Dictionary<string, string>(StringComparer.Ordinal), false);
    }

    /// <summary>Writes the entries over the file, keeping the old file as the newest backup; false (one error line per run of failures) when the folder cannot be written.</summary>
    public bool Write(IReadOnlyDictionary<string, string> entries)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Render(entries));
                stream.Flush(flushToDisk: true);
            }

            if (mainIsGood)
            {
                RotateBackups();
            }

            File.Move(TempPath, Path, overwrite: true);
            mainIsGood = true;
            writeFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            if (!writeFailed)
            {
                log.Error($"Store file '{FileName}' cannot be written ({e.GetType().Name}); its values are kept in memory.");
            }

            writeFailed = true;
            return false;
        }
    }

    /// <summary>The whole file for these entries, indented, keys in ordinal order (another version only for tests of old and new files).</summary>
    public static byte[] Render(IReadOnlyDictionary<string, string> entries, int version = FormatVersion)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WritePayload(writer, version, entries);
            writer.WriteString("checksum", Checksum(version, entries));
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>The entries of a file's bytes, or null when they do not parse, fail the checksum or carry an unknown version.</summary>
    public static Dictionary<string, string>? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var v) || !v.TryGetInt32(out var version)
                || version < 1 || version > FormatVersion
                || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("checksum", out var checksum) || checksum.ValueKind != JsonValueKind.String)
            {
                return null;
            }

            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in values.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    return null;
                }

                entries[p.Name] = p.Value.GetString()!;
            }

            return checksum.GetString() == Checksum(version, entries) ? entries : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Moves the file and its backups aside (see <see cref="AsideFile"/>); the paths they went to
    /// (none when there were none), or null when one could not be moved.
    /// </summary>
    public IReadOnlyList<string>? MoveAllAside(string label)
    {
        var moved = new List<string>();
        foreach (var path in new[] { Path }.Concat(Enumerable.Range(1, BackupCount).Select(BackupPath)).Where(File.Exists))
        {
            if (AsideFile.Move(path, label, time) is not { } target)
            {
                return null;
            }

            moved.Add(target);
        }

        return moved;
    }

    // The checksum covers the compact form of version and entries in ordinal key order, so layout does not matter.
    private static string Checksum(int version, IReadOnlyDictionary<string, string> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WritePayload(writer, version, entries);
            writer.WriteEndObject();
        }

        return Convert.ToHexStringLower(SHA256.HashData(buffer.ToArray()));
    }

    private static void WritePayload(Utf8JsonWriter writer, int version, IReadOnlyDictionary<string, string> entries)
    {
        writer.WriteNumber("version", version);
        writer.WriteStartObject("values");
        foreach (var (key, text) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            writer.WriteString(key, text);
        }

        writer.WriteEndObject();
    }

    private static Dictionary<string, string>? TryRead(string path, out bool present)
    {
        present = File.Exists(path);
        try
        {
            return present ? Parse(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void RotateBackups()
    {
        for (var n = BackupCount; n > 1; n--)
        {
            if (File.Exists(BackupPath(n - 1)))
            {
                File.Move(BackupPath(n - 1), BackupPath(n), overwrite: true);
            }
        }

        // A copy, so that a good file stands under the main name at every moment.
        if (File.Exists(Path))
        {
            File.Copy(Path, BackupPath(1), overwrite: true);
        }
    }

    private void Report(bool damaged, string? movedTo, string? backup)
    {
        var fallback = backup != null ? $"using backup '{System.IO.Path.GetFileName(backup)}'" : "starting empty";
        if (damaged)
        {
            var moved = movedTo != null ? $"moved aside as '{System.IO.Path.GetFileName(movedTo)}'" : "it could not be moved aside";
            log.Error($"Store file '{FileName}' is damaged; {moved}; {fallback}.");
        }
        else if (backup != null)
        {
            log.Warning($"Store file '{FileName}' is missing; {fallback}.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next load to try again.
        }
    }
}
