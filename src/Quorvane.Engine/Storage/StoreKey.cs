using System.Security.Cryptography;
using System.Text;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Storage;

/// <summary>The encrypted store's 256-bit key: from a setting, else from the key file of the data folder, made at random on first use.</summary>
internal static class StoreKey
{
    public const string FileName = "secure.key";
    public const int Size = 32;

    /// <summary>
    /// The key, or null (one error line) when no key file can be read or made; a malformed setting throws.
    /// Before a new key replaces a missing or damaged one, the store sealed under the old key is moved
    /// aside (one error line naming where): else the game's first writes would seal fresh values over
    /// the old ones, and a key put back later would find them gone.
    /// </summary>
    public static byte[]? Resolve(string folder, string? setting, Log log, TimeProvider time, StoreFile sealedStore)
    {
        if (!string.IsNullOrEmpty(setting))
        {
            return FromText(setting) ?? throw new ArgumentException("The encrypted-store key setting must be 32 bytes written in base64.", nameof(setting));
        }

        var path = Path.Combine(folder, FileName);
        try
        {
            var loss = "is missing";
            string? movedKey = null;
            if (File.Exists(path))
            {
                if (FromText(File.ReadAllText(path)) is { } key)
                {
                    return key;
                }

                movedKey = AsideFile.Move(path, "damaged", time);
                if (movedKey == null)
                {
                    log.Error($"Key file '{FileName}' is damaged and cannot be moved aside; encrypted values are kept in memory only.");
                    return null;
                }

                loss = $"is damaged (moved aside as '{Path.GetFileName(movedKey)}')";
            }

            var setAside = sealedStore.MoveAllAside("old-key");
            if (setAside == null)
            {
                log.Error($"Key file '{FileName}' {loss} and the store sealed under it cannot be moved aside; encrypted values are kept in memory only.");
                return null;
            }

            if (setAside.Count > 0)
            {
                var names = string.Join(", ", setAside.Select(p => $"'{Path.GetFileName(p)}'"));
                log.Error($"Key file '{FileName}' {loss}; the store sealed under it was moved aside as {names}; a new key is made and encrypted values start empty.");
            }
            else if (movedKey != null)
            {
                log.Error($"Key file '{FileName}' {loss}; a new key is made.");
            }

            return Create(folder, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Key file '{FileName}' cannot be read or made ({e.GetType().Name}); encrypted values are kept in memory only.");
            return null;
        }
    }

    private static byte[]? FromText(string text)
    {
        var key = new byte[Size];
        return Convert.TryFromBase64String(text.Trim(), key, out var length) && length == Size ? key : null;
    }

    private static byte[] Create(string folder, string path)
    {
        Directory.CreateDirectory(folder);
        var key = RandomNumberGenerator.GetBytes(Size);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            // Made private from the first byte; on Windows the user profile's default ACL already is.
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(path, options);
        stream.Write(Encoding.ASCII.GetBytes(Convert.ToBase64String(key)));
        stream.Flush(flushToDisk: true);
        return key;
    }
}
