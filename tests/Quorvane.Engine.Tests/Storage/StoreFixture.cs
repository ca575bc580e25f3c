using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Engine.Timing;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>A fresh temp data folder with a capturing log and a fixed clock; opens either file store in it.</summary>
internal sealed class StoreFixture : IDisposable
{
    public static readonly DateTimeOffset Now = new(2026, 12, 23, 5, 15, 0, TimeSpan.Zero);

    public StoreFixture() => Folder = Directory.CreateTempSubdirectory("quorvane-store-").FullName;

    public string Folder { get; }

    public Log Log { get; private set; } = NewLog();

    public ManualTimeProvider Time { get; } = new(Now);

    public static TheoryData<string> Kinds => ["progress", "secure"];

    public static string FileNameOf(string kind) => kind == "progress" ? ProgressStore.FileName : EncryptedStore.FileName;

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Opens the store with a fresh log, as a new run of the game would.</summary>
    public FileStore Open(string kind, string? keySetting = null)
    {
        Log = NewLog();
        return kind == "progress" ? new ProgressStore(Folder, Log, Time) : new EncryptedStore(Folder, Log, keySetting, Time);
    }

    public IEnumerable<LogEntry> Lines(LogLevel level) => Log.Entries.Where(e => e.Level == level);

    /// <summary>Rewrites a store file's entries with a valid checksum, as a tamperer who knows the format would.</summary>
    public void Rewrite(string fileName, Action<Dictionary<string, string>> change)
    {
        var entries = StoreFile.Parse(File.ReadAllBytes(PathOf(fileName)))!;
        change(entries);
        File.WriteAllBytes(PathOf(fileName), StoreFile.Render(entries));
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private static Log NewLog() => new(new LogOptions());
}
