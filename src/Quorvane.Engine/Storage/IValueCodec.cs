namespace Quorvane.Engine.Storage;

/// <summary>How a file store turns a value into the text kept on disk under its key, and back.</summary>
internal interface IValueCodec
{
    /// <summary>The disk text of <paramref name="value"/> stored under <paramref name="key"/>.</summary>
    string Encode(string key, StoredValue value);

    /// <summary>Reads a disk text back; false when it is not a value stored under <paramref name="key"/>.</summary>
    bool TryDecode(string key, string text, out StoredValue value);
}
