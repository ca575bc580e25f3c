using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Storage;

/// <summary>
/// The progress store on disk: "progress.json" in the data folder, each value as a tagged text
/// ("i:42", "f:1.5", "s:hello"). A damaged file is moved aside and the newest good backup is used.
/// </summary>
public sealed class ProgressStore : FileStore
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string FileName = "progress.json";

    /// <summary>Opens (or starts) the store in <paramref name="dataFolder"/>; problems go to <paramref name="log"/>, <paramref name="time"/> stamps damaged files.</summary>
    public ProgressStore(string dataFolder, Log log, TimeProvider? time = null)
        : base(dataFolder, FileName, log, time, new PlainCodec())
    {
    }

    private sealed class PlainCodec : IValueCodec
    {
        public string Encode(string key, StoredValue value) => value.ToText();

        public bool TryDecode(string key, string text, out StoredValue value) => StoredValue.TryParse(text, out value);
    }
}
