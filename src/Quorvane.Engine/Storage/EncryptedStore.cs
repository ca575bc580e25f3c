using System.Security.Cryptography;
using System.Text;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Storage;

/// <summary>
/// The encrypted store: the progress store's interface and file discipline ("secure.json"), each
/// value sealed with AES-GCM under a 256-bit per-install key, with a fresh 12-byte nonce and the key
/// name bound in, so a value moved to another key does not open. A value that does not open reads as
/// missing (one warning line per load). The key and plain values never reach the log or the file.
/// </summary>
public sealed class EncryptedStore : FileStore
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string FileName = "secure.json";

    /// <summary>
    /// Opens (or starts) the store in <paramref name="dataFolder"/>. The key is <paramref name="keySetting"/>
    /// (32 bytes in base64) when given, else the key file "secure.key" there, made at random on first
    /// use and readable by the user only. A store file left without its key (the key file missing or
    /// damaged) is moved aside with its backups before anything is written, so putting the key back
    /// restores it. When no key file can be read or made, values stay in memory for this run (one
    /// error line). Throws <see cref="ArgumentException"/> for a malformed setting.
    /// </summary>
    public EncryptedStore(string dataFolder, Log log, string? keySetting = null, TimeProvider? time = null)
        : this(dataFolder, log, time, StoreKey.Resolve(dataFolder, keySetting, log, time ?? TimeProvider.System, new StoreFile(dataFolder, FileName, log, time ?? TimeProvider.System)))
    {
    }

    private EncryptedStore(string dataFolder, Log log, TimeProvider? time, byte[]? key)
        : base(dataFolder, FileName, log, time, new SealingCodec(key ?? RandomNumberGenerator.GetBytes(StoreKey.Size)), persist: key != null)
    {
    }

    private sealed class SealingCodec(byte[] key) : IValueCodec
    {
        private const int NonceSize = 12;
        private const int TagSize = 16;
        private readonly AesGcm aes = new(key, TagSize);

        // Disk text: base64 of nonce, cipher text and tag.
        public string Encode(string key, StoredValue value)
        {
            var plain = Encoding.UTF8.GetBytes(value.ToText());
            var sealedBytes = new byte[NonceSize + plain.Length + TagSize];
            var nonce = sealedBytes.AsSpan(0, NonceSize);
            RandomNumberGenerator.Fill(nonce);
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize, plain.Length), sealedBytes.AsSpan(NonceSize + plain.Length), Encoding.UTF8.GetBytes(key));
            return Convert.ToBase64String(sealedBytes);
        }

        public bool TryDecode(string key, string text, out StoredValue value)
        {
            value = default;
            var sealedBytes = new byte[text.Length];
            if (!Convert.TryFromBase64String(text, sealedBytes, out var length) || length < NonceSize + TagSize)
            {
                return false;
            }

            var plain = new byte[length - NonceSize - TagSize];
            try
            {
                aes.Decrypt(sealedBytes.AsSpan(0, NonceSize), sealedBytes.AsSpan(NonceSize, plain.Length), sealedBytes.AsSpan(NonceSize + plain.Length, TagSize), plain, Encoding.UTF8.GetBytes(key));
            }
            catch (CryptographicException)
            {
                return false;
            }

            return StoredValue.TryParse(Encoding.UTF8.GetString(plain), out value);
        }
    }
}
