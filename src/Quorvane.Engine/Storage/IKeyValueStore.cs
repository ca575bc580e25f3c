namespace Quorvane.Engine.Storage;

/// <summary>
/// The progress store's interface: 32-bit ints, floats and texts under case-sensitive keys. A missing
/// key (or a value of another type) reads as the given fallback. Implementations persist writes by themselves.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The int under <paramref name="key"/>, else <paramref name="fallback"/>.</summary>
    int GetInt(string key, int fallback = 0);

    /// <summary>The float under <paramref name="key"/>, else <paramref name="fallback"/>.</summary>
    float GetFloat(string key, float fallback = 0f);

    /// <summary>The text under <paramref name="key"/>, else <paramref name="fallback"/>.</summary>
    string GetString(string key, string fallback = "");

    /// <summary>Stores an int.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a text.</summary>
    void SetString(string key, string value);

    /// <summary>Every key with a value, in no particular order.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>True when any value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>Removes one key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes pending changes to disk now.</summary>
    void Flush();

    /// <summary>Called at the end of every frame with the real time in seconds, so a store can write shortly after changes.</summary>
    void Tick(double realTime) { }
}
