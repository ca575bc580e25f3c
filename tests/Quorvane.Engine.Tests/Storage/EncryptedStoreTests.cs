/*
 * Checks that the encrypted store keeps values and key unreadable on disk and in the log, and that
 * it copes with tampering, wrong keys and lost keys. Each test works in a StoreFixture folder and
 * reopens the store to act as a new run of the game. Every Open replaces the fixture's log, so
 * entries read from fx.Log belong to the latest run only. Without a key setting the store keeps
 * its key in secure.key beside the data, and that file is what the lost-key test removes or
 * damages.
 */
using System.Text;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

public sealed class EncryptedStoreTests
{
    private const string KeySetting = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=";
    /// <summary>
    /// Well formed like KeySetting but different, so opening with it succeeds and only the stored
    /// values fail to open.
    /// </summary>
    private const string OtherKey = "HwEeAh0DHAQbBRoGGQcYCBcJFgoVCxQMEw0SDhEPEBA=";

    [Theory]
    [InlineData(null)]
    [InlineData(KeySetting)]
    public void Neither_the_file_nor_the_log_holds_a_plain_value_or_the_key(string? keySetting)
    {
        using var fx = new StoreFixture();
        var store = fx.Open("secure", keySetting);
        store.SetString("name", "PlainSecretText");
        store.SetInt("ZT_CKENC", 987654321);
        store.SetFloat("f", 1234.5678f);
        store.Flush();

        var keyFile = fx.PathOf("secure.key");
        // A key file is written only when no key setting was given.
        Assert.Equal(keySetting == null, File.Exists(keyFile));
        var key = keySetting ?? File.ReadAllText(keyFile);
        var keyBytes = Convert.FromBase64String(key);
        var file = File.ReadAllBytes(fx.PathOf(EncryptedStore.FileName));
        var text = Encoding.UTF8.GetString(file);
        foreach (var secret in new[] { "PlainSecretText", "987654321", "1234.5678", key })
        {
            Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
        }

        // The text search would miss a key stored as raw bytes, so the decoded bytes are searched
        // for too.
        Assert.Equal(-1, file.AsSpan().IndexOf(keyBytes));
        Assert.Empty(fx.Log.Entries);
        Assert.Equal("PlainSecretText", fx.Open("secure", keySetting).GetString("name"));
        if (keySetting == null && !OperatingSystem.IsWindows())
        {
            // Read and write for the owner alone; Windows has no such mode to read, hence the
            // condition.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
        }
    }

    public static TheoryData<string> Tampers => ["flip a byte", "swap two keys", "cut short", "not base64"];

    /// <summary>
    /// Damages one sealed entry in a chosen way and reopens the store. The entry called kept is
    /// left alone and must still be readable, so one bad value does not cost the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tampers))]
    public void A_value_tampered_on_disk_reads_as_the_fallback_with_one_warning(string tamper)
    {
        using var fx = new StoreFixture();
        var store = fx.Open("secure");
        store.SetInt("ZT_CKENC", 500);
        store.SetInt("CarUnlocked", 1);
        store.SetString("kept", "fine");
        store.Flush();

        // The file checksum is recomputed, as by someone who knows the format: only the seal stands in the way.
        fx.Rewrite(EncryptedStore.FileName, entries =>
        {
            var cash = entries["ZT_CKENC"];
            switch (tamper)
            {
                case "flip a byte":
                    var bytes = Convert.FromBase64String(cash);
                    // Flips the lowest bit of a single byte; the length and the Base64 form stay
                    // valid.
                    bytes[14] ^= 1;
                    entries["ZT_CKENC"] = Convert.ToBase64String(bytes);
                    break;
                // Both sealed values remain intact but sit under each other's key, so this passes
                // only if a seal is tied to its key.
                case "swap two keys":
                    (entries["ZT_CKENC"], entries["CarUnlocked"]) = (entries["CarUnlocked"], cash);
                    break;
                case "cut short":
                    // Still valid Base64, but only the first 20 bytes are left.
                    entries["ZT_CKENC"] = Convert.ToBase64String(Convert.FromBase64String(cash)[..20]);
                    break;
                default:
                    entries["ZT_CKENC"] = "%%%";
                    break;
            }
        });

        var reopened = fx.Open("secure");
        Assert.Equal(-7, reopened.GetInt("ZT_CKENC", -7));
        Assert.False(reopened.HasKey("ZT_CKENC"));
        // CarUnlocked is touched only by the swap; in the other cases it keeps its stored 1.
        Assert.Equal(tamper == "swap two keys" ? -7 : 1, reopened.GetInt("CarUnlocked", -7));
        Assert.Equal("fine", reopened.GetString("kept"));
        // The swap spoils two entries, and even that gives a single warning.
        var warning = Assert.Single(fx.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.DoesNotContain("500", warning.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_sealed_under_another_key_stay_on_disk_until_overwritten()
    {
        using var fx = new StoreFixture();
        var store = fx.Open("secure", KeySetting);
        store.SetInt("ZT_CKENC", 500);
        store.SetInt("overwritten", 1);
        store.Flush();

        // A run with the wrong key reads nothing, yet must not destroy what the right key can open.
        var wrong = fx.Open("secure", OtherKey);
        Assert.Equal(0, wrong.GetInt("ZT_CKENC"));
        Assert.Equal(LogLevel.Warning, Assert.Single(fx.Log.Entries).Level);
        // Setting a key replaces its sealed text with one made under OtherKey, while the untouched
        // ZT_CKENC entry is written back as it was.
        wrong.SetInt("overwritten", 2);
        wrong.Flush();

        var right = fx.Open("secure", KeySetting);
        Assert.Equal(500, right.GetInt("ZT_CKENC"));
        // This entry is now sealed under OtherKey, so the right key gets the fallback -1.
        Assert.Equal(-1, right.GetInt("overwritten", -1));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void A_lost_key_sets_the_sealed_store_aside_before_anything_is_written(string loss)
    {
        using var fx = new StoreFixture();
        var store = fx.Open("secure");
        store.SetInt("ZT_CKENC", 500);
        store.Flush();
        // The second save pushes the first into .bak1, so there are two sealed files to be set
        // aside.
        store.SetInt("ZT_CKENC", 600);
        store.Flush();
        var key = File.ReadAllText(fx.PathOf("secure.key"));
        // The bytes are captured before the key is lost, to show later that the kept copies are
        // exact.
        var sealedFiles = new[] { EncryptedStore.FileName, EncryptedStore.FileName + ".bak1" }.ToDictionary(n => n, n => File.ReadAllBytes(fx.PathOf(n)));
        if (loss == "missing")
        {
            File.Delete(fx.PathOf("secure.key"));
        }
        else
        {
            File.WriteAllText(fx.PathOf("secure.key"), "not a key");
        }

        // A run without the key: the game finds no cash and seals its starting cash under a new key.
        var keyless = fx.Open("secure");
        // The old files are set aside on opening, before the new cash is saved, which is why the
        // error is already in the log.
        Assert.False(keyless.HasKey("ZT_CKENC"));
        var error = Assert.Single(fx.Log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        keyless.SetInt("ZT_CKENC", 2000);
        keyless.Flush();

        // Every sealed file is kept, unchanged, under a stamped name the error line gives.
        foreach (var (name, bytes) in sealedFiles)
        {
            // The stamp is the fixture's fixed clock, 23 December 2026 at 05:15:00, so the name
            // can be written out in full.
            var aside = $"{name}.old-key-20261223-051500";
            Assert.Contains(aside, error.Text, StringComparison.Ordinal);
            Assert.Equal(bytes, File.ReadAllBytes(fx.PathOf(aside)));
        }

        Assert.DoesNotContain("600", error.Text, StringComparison.Ordinal);

        // The right key and the kept file back in place: the cash is there.
        File.WriteAllText(fx.PathOf("secure.key"), key);
        // Overwrites the store made by the keyless run, which the restored key could not open.
        File.Copy(fx.PathOf(EncryptedStore.FileName + ".old-key-20261223-051500"), fx.PathOf(EncryptedStore.FileName), overwrite: true);
        // 600 was in the main file when the key was lost; the 500 went to .bak1.
        Assert.Equal(600, fx.Open("secure").GetInt("ZT_CKENC"));
    }

    /// <summary>
    /// The second setting is well-formed Base64 but shorter than KeySetting, so being decodable is
    /// not enough to be accepted.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAECAwQFBgcICQoLDA0ODxAREhMUFRYX")]
    public void A_malformed_key_setting_is_refused_without_echoing_it(string setting)
    {
        using var fx = new StoreFixture();
        var e = Assert.Throws<ArgumentException>(() => fx.Open("secure", setting));
        // The message may end up in a log, so it must not repeat what could be a mistyped real
        // key.
        Assert.DoesNotContain(setting, e.Message, StringComparison.Ordinal);
    }
}
