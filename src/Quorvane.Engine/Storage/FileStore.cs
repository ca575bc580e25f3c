using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Storage;

/// <summary>
/// A key/value store kept in one file of the data folder. Values live in memory; the file is
/// rewritten on <see cref="Flush"/> and about <see cref="SaveDelaySeconds"/> of real time after the
/// first unsaved change (see <see cref="Tick"/>). Reads never touch the disk. A file that cannot be
/// written leaves the values in memory with one error line, and the game goes on.
/// </summary>
public abstract class FileStore : IKeyValueStore
{
    /// <summary>Real seconds between the first unsaved change and the write that <see cref="Tick"/> makes.</summary>
    public const double SaveDelaySeconds = 1.0;

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    // Disk texts of the last load or save. A key here without a value is an entry that did not open:
    // it is written back as it was until the game sets or deletes that key.
    private readonly Dictionary<string, string> encoded;
    private readonly StoreFile? file;
    private readonly IValueCodec codec;
    private bool dirty;
    private double? dirtySince;

    private protected FileStore(string dataFolder, string fileName, Log log, TimeProvider? time, IValueCodec codec, bool persist = true)
    {
        this.codec = codec;
        FilePath = Path.Combine(dataFolder, fileName);
        if (!persist)
        {
            encoded = new(StringComparer.Ordinal);
            return;
        }

        file = new StoreFile(dataFolder, fileName, log, time ?? TimeProvider.System);
        (encoded, dirty) = file.Load();
        foreach (var (key, text) in encoded)
        {
            if (codec.TryDecode(key, text, out var value))
            {
                values[key] = value;
            }
        }

        var unopened = encoded.Count - values.Count;
        if (unopened > 0)
        {
            log.Warning($"Store file '{fileName}': {unopened} value(s) could not be opened and read as missing.");
        }
    }

    /// <summary>The store's file in the data folder.</summary>
    public string FilePath { get; }

    /// <summary>True while changes wait to be written.</summary>
    public bool HasUnsavedChanges => dirty;

    /// <inheritdoc/>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <inheritdoc/>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v.Value is int i ? i : fallback;

    /// <inheritdoc/>
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v.Value is float f ? f : fallback;

    /// <inheritdoc/>
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v.Value is string s ? s : fallback;

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Set(key, new StoredValue(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Set(key, new StoredValue(value));

    /// <inheritdoc/>
    public void SetString(string key, string value) => Set(key, new StoredValue(value ?? ""));

    /// <inheritdoc/>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        if (values.Remove(key) | encoded.Remove(key))
        {
            MarkDirty();
        }
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        if (values.Count + encoded.Count > 0)
        {
            values.Clear();
            encoded.Clear();
            MarkDirty();
        }
    }

    /// <summary>Writes unsaved changes now; does nothing when there are none. A failed write keeps them for the next try.</summary>
    public void Flush()
    {
        if (!dirty || file == null)
        {
            return;
        }

        foreach (var (key, value) in values)
        {
            if (!encoded.ContainsKey(key))
            {
                encoded[key] = codec.Encode(key, value);
            }
        }

        dirty = !file.Write(encoded);
        dirtySince = null;
    }

    /// <summary>Writes once <see cref="SaveDelaySeconds"/> of real time have passed since the first tick that saw unsaved changes.</summary>
    public void Tick(double realTime)
    {
        if (!dirty || file == null)
        {
            return;
        }

        dirtySince ??= realTime;
        if (realTime - dirtySince >= SaveDelaySeconds)
        {
            Flush();
        }
    }

    private void Set(string key, StoredValue value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        encoded.Remove(key);
        MarkDirty();
    }

    private void MarkDirty() => dirty = true;
}
