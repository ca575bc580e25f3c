/*
 * Runs the plain and the encrypted store through the same checks, with the kind given as
 * "progress" or "secure". StoreFixture supplies the folder, the clock and a fresh log for each
 * Open, so reopening stands for the next run. Tests save through Flush, change the files directly
 * to imitate crashes and damage, and then look at what a reopened store returns and logs. The main
 * file is followed by numbered backups, .bak1 being the newest, and recovery walks them in that
 * order.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>What both file stores share: typed values across a reopen, atomic writes, backups and damaged files.</summary>
public sealed class FileStoreTests
{
    // Key, value: the edges of each type, keys that differ only in case or carry spaces and brackets.
    private static readonly (string Key, object Value)[] Table =
    [
        ("Mode", 3),
        ("mode", -1),
        ("min", int.MinValue),
        ("max", int.MaxValue),
        ("MusicPlay", 0.35f),
        ("negZero", -0f),
        ("nan", float.NaN),
        ("inf", float.NegativeInfinity),
        ("tiny", float.Epsilon),
        ("empty", ""),
        ("Car (6) Dodge Challenger(Clone)ZT_CSS", "line\n\"quoted\" \u00e9\u4e2d\U0001F697"),
        ("looksTagged", "i:5"),
    ];

    /// <summary>
    /// Picks the getter from the type of the sample value, not from what is stored, so a key can be
    /// read as the wrong type on purpose. The fallbacks differ from every value in Table, so a
    /// missing value cannot pass for a stored one.
    /// </summary>
    private static object Read(IKeyValueStore store, string key, object like) => like switch
    {
        int => store.GetInt(key, 12345),
        float => store.GetFloat(key, 12345f),
        _ => store.GetString(key, "fallback"),
    };

    private static void Write(IKeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// Ordinary float equality treats -0 and 0 as equal, so floats are compared by their bits;
    /// everything else uses normal equality.
    /// </summary>
    private static void AssertSame(object expected, object actual)
    {
        if (expected is float f)
        {
            // Bit for bit, so -0 and NaN count.
            Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(Assert.IsType<float>(actual)));
        }
        else
        {
            Assert.Equal(expected, actual);
        }
    }

    [Theory]
    [MemberData(nameof(StoreFixture.Kinds), MemberType = typeof(StoreFixture))]
    public void Every_type_round_trips_across_a_reopen_and_other_types_read_as_the_fallback(string kind)
    {
        using var fx = new StoreFixture();
        var store = fx.Open(kind);
        foreach (var (key, value) in Table)
        {
            Write(store, key, value);
        }

        // Set and deleted before the first save, so the key must not reach the file.
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Flush();

        var reopened = fx.Open(kind);
        foreach (var (key, value) in Table)
        {
            Assert.True(reopened.HasKey(key), key);
            AssertSame(value, Read(reopened, key, value));
            // Leaves out the stored type and tries the other two. An int such as Mode is read as a
            // float and as a string.
            foreach (var other in new object[] { 0, 0f, "" }.Where(o => o.GetType() != value.GetType()))
            {
                // An empty MemoryStore gives the plain fallback, so for Mode read as a float both
                // sides must be 12345.
                Assert.Equal(Read(new MemoryStore(), key, other), Read(reopened, key, other));
            }
        }

        Assert.False(reopened.HasKey("gone"));
        // Table holds Mode and mode but not MODE, so this would be true only if keys ignored case.
        Assert.False(reopened.HasKey("MODE"));
        Assert.Equal(7, reopened.GetInt("gone", 7));
        Assert.Empty(fx.Log.Entries);

        reopened.DeleteAll();
        reopened.Flush();
        // Reopened once more, so the deletion is checked on disk and not only in memory.
        Assert.False(fx.Open(kind).HasKey("Mode"));
    }

    /// <summary>
    /// A complete temp file is the harder case: it parses and looks newer, yet must still be
    /// ignored because the rename never took place.
    /// </summary>
    [Theory]
    [InlineData("progress", false)]
    [InlineData("progress", true)]
    [InlineData("secure", false)]
    [InlineData("secure", true)]
    public void A_temp_file_left_by_a_crash_never_replaces_the_good_file(string kind, bool tempIsComplete)
    {
        using var fx = new StoreFixture();
        var store = fx.Open(kind);
        store.SetString("car", "good");
        store.Flush();

        // The next write died after (part of) its temp file: the rename over the good file never happened.
        var main = fx.PathOf(StoreFixture.FileNameOf(kind));
        var newer = StoreFile.Render(new Dictionary<string, string> { ["car"] = "s:newer" });
        // Either the whole rendered file or its first half, as if the write had stopped midway.
        File.WriteAllBytes(main + ".tmp", tempIsComplete ? newer : newer[..(newer.Length / 2)]);

        var reopened = fx.Open(kind);
        Assert.Equal("good", reopened.GetString("car"));
        // Opening the store also clears the leftover away.
        Assert.False(File.Exists(main + ".tmp"));
        Assert.Empty(fx.Log.Entries);
    }

    /// <summary>
    /// Gives 20 rows, ten for each kind: three damages with three backup states each, plus a
    /// missing main file with good backups. The last value is what the store should return, with
    /// null meaning that nothing could be restored.
    /// </summary>
    public static TheoryData<string, string, int, string?> Damages()
    {
        var data = new TheoryData<string, string, int, string?>();
        foreach (var kind in new[] { "progress", "secure" })
        {
            foreach (var damage in new[] { "garbage", "checksum", "newer version" })
            {
                data.Add(kind, damage, 0, null);
                data.Add(kind, damage, 1, "bravo");
                data.Add(kind, damage, 2, "alpha");
            }

            data.Add(kind, "missing", 1, "bravo");
        }

        return data;
    }

    /// <summary>
    /// Saves alpha, bravo, charlie (so bak2 = alpha, bak1 = bravo), damages the main file, and keeps
    /// backups from <paramref name="firstGoodBackup"/> on (0: none at all; 2: bak1 is garbage too).
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_one_error_and_the_newest_good_backup_is_used(string kind, string damage, int firstGoodBackup, string? expected)
    {
        using var fx = new StoreFixture();
        var store = fx.Open(kind);
        // The flush after each value matters, because each one moves the previous file down into
        // the backups.
        foreach (var value in new[] { "alpha", "bravo", "charlie" })
        {
            store.SetString("car", value);
            store.Flush();
        }

        var name = StoreFixture.FileNameOf(kind);
        var main = fx.PathOf(name);
        var text = File.ReadAllText(main);
        switch (damage)
        {
            case "garbage": File.WriteAllText(main, "{\"version\": 1, \"values\": {\"car\""); break;
            // The JSON stays valid and only the checksum is wrong, so parsing alone would not
            // notice.
            case "checksum": File.WriteAllText(main, text.Replace(ChecksumOf(text), new string('0', 64), StringComparison.Ordinal)); break;
            // The same entries under a version one above the current one, with a checksum made by
            // Render, so only the version can be the reason for refusal.
            case "newer version": File.WriteAllBytes(main, StoreFile.Render(StoreFile.Parse(File.ReadAllBytes(main))!, StoreFile.FormatVersion + 1)); break;
            default: File.Delete(main); break;
        }

        // Read before reopening, since opening moves the damaged file away.
        var damaged = damage == "missing" ? null : File.ReadAllBytes(main);
        if (firstGoodBackup == 0)
        {
            // .bak3 need not be removed, because three saves leave only two backups.
            File.Delete(main + ".bak1");
            File.Delete(main + ".bak2");
        }
        else if (firstGoodBackup == 2)
        {
            // With .bak1 unreadable too, the search has to go on to .bak2, which holds alpha.
            File.WriteAllText(main + ".bak1", "not json");
        }

        var reopened = fx.Open(kind);

        Assert.Equal(expected ?? "none", reopened.GetString("car", "none"));
        var problem = Assert.Single(fx.Log.Entries);
        Assert.Contains($"'{name}'", problem.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("alpha", problem.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("bravo", problem.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("charlie", problem.Text, StringComparison.Ordinal);
        // A missing file leaves nothing to set aside and is only a warning; a damaged one is an
        // error.
        Assert.Equal(damaged == null ? LogLevel.Warning : LogLevel.Error, problem.Level);
        if (damaged != null)
        {
            // The copy must be exact, so that the file can still be examined or repaired by hand.
            Assert.Equal(damaged, File.ReadAllBytes(main + ".damaged-20261223-051500"));
        }

        // A store restored from a backup writes itself back without being asked again.
        Assert.Equal(expected != null, reopened.HasUnsavedChanges);
        reopened.Flush();
        // With a backup, the restored value now sits in a good main file. Without one, the folder
        // has no store file left and opens like a first run, again with an empty log.
        Assert.Equal(expected ?? "none", fx.Open(kind).GetString("car", "none"));
        Assert.Empty(fx.Log.Entries);
    }

    /// <summary>
    /// Takes the checksum out of the file itself, so the test need not know how it is worked out.
    /// The text must be valid JSON with a checksum property.
    /// </summary>
    private static string ChecksumOf(string fileText)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(fileText);
        return doc.RootElement.GetProperty("checksum").GetString()!;
    }

    [Fact]
    public void Each_write_keeps_the_three_previous_files_newest_first()
    {
        using var fx = new StoreFixture();
        var store = fx.Open("progress");
        // Five saves are one more than the main file and three backups can hold, so the oldest
        // value has to drop out.
        for (var i = 1; i <= 5; i++)
        {
            store.SetInt("n", i);
            store.Flush();
        }

        // Parses the file directly, which shows the tagged form: the integer 5 is stored as i:5.
        string Stored(string suffix) => StoreFile.Parse(File.ReadAllBytes(fx.PathOf(ProgressStore.FileName + suffix)))!["n"];
        // The main file has 5 and the backups 4, 3 and 2; the first save is gone.
        Assert.Equal(["i:5", "i:4", "i:3", "i:2"], new[] { "", ".bak1", ".bak2", ".bak3" }.Select(Stored));
        Assert.False(File.Exists(fx.PathOf(ProgressStore.FileName + ".bak4")));
    }

    /// <summary>
    /// With no key setting the encrypted store cannot create its key file here either, and the log
    /// must still hold just one error.
    /// </summary>
    [Theory]
    [InlineData("progress", null)]
    [InlineData("secure", null)]
    [InlineData("secure", "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=")]
    public void An_unwritable_folder_logs_one_error_and_keeps_the_values_in_memory(string kind, string? keySetting)
    {
        using var fx = new StoreFixture();
        // A plain file where the folder should be: nothing can be made below it, even for root.
        File.WriteAllText(fx.PathOf("blocker"), "");
        var folder = Path.Combine(fx.Folder, "blocker", "data");
        // The stores are built by hand with their own log, because Open would place them in the
        // usable fixture folder.
        var log = new Log(new LogOptions());
        FileStore store = kind == "progress" ? new ProgressStore(folder, log) : new EncryptedStore(folder, log, keySetting);

        store.SetInt("cash", 500);
        store.Flush();
        store.SetInt("cash", 600);
        store.Flush();
        // Time passes without a successful write; together with the second flush this shows that
        // repeated failures do not fill the log.
        store.Tick(0);
        store.Tick(5);

        Assert.Equal(600, store.GetInt("cash"));
        // The change stays marked as unsaved, since nothing reached the disk.
        Assert.True(store.HasUnsavedChanges);
        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.DoesNotContain("600", error.Text, StringComparison.Ordinal);
    }
}
