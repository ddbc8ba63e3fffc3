using System.Security.Cryptography;
using System.Text;

namespace Client;

/// <summary>
/// Keeps the stored login's secrets unreadable at rest: AES-GCM under a random key kept in a file of the data
/// folder that only the user may read. A value without the protected mark is an older plain save; it is read as
/// it stands and comes back protected at its next save.
/// </summary>
public static class XCredentialVault
{
    public const string ProtectedMark = "enc1:";
    private const string KeyFileName = "login.key";
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private static byte[] s_key;
    private static string s_keyPath;

    /// <summary>The key file, beside the save files of the data folder.</summary>
    public static string KeyPath => System.IO.Path.Combine(SaveStore.Root, KeyFileName);

    public static bool IsProtected(string stored) =>
        stored != null && stored.StartsWith(ProtectedMark, StringComparison.Ordinal);

    public static string Protect(string plain)
    {
        var key = Key();
        var data = Encoding.UTF8.GetBytes(plain ?? "");
        var sealedBytes = new byte[NonceSize + TagSize + data.Length];
        var nonce = sealedBytes.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, data, sealedBytes.AsSpan(NonceSize + TagSize), sealedBytes.AsSpan(NonceSize, TagSize));
        return ProtectedMark + Convert.ToBase64String(sealedBytes);
    }

    /// <summary>The plain text of a stored value; a protected value that no longer opens reads as empty.</summary>
    public static string Unprotect(string stored)
    {
        if (!IsProtected(stored))
            return stored ?? "";
        try
        {
            var sealedBytes = Convert.FromBase64String(stored[ProtectedMark.Length..]);
            if (sealedBytes.Length < NonceSize + TagSize)
                return "";
            var plain = new byte[sealedBytes.Length - NonceSize - TagSize];
            using var aes = new AesGcm(Key(), TagSize);
            aes.Decrypt(
                sealedBytes.AsSpan(0, NonceSize),
                sealedBytes.AsSpan(NonceSize + TagSize),
                sealedBytes.AsSpan(NonceSize, TagSize),
                plain
            );
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            CSLog.Warning("a stored login value could not be opened and is dropped");
            return "";
        }
    }

    /// <summary>Forgets the key in memory, so that the next use reads the key file again.</summary>
    public static void Forget()
    {
        s_key = null;
        s_keyPath = null;
    }

    private static byte[] Key()
    {
        var path = KeyPath;
        if (s_key != null && s_keyPath == path)
            return s_key;
        s_keyPath = path;
        if (System.IO.File.Exists(path))
        {
            var bytes = System.IO.File.ReadAllBytes(path);
            if (bytes.Length == 32)
                return s_key = bytes;
            CSLog.Warning("the login key file is damaged; stored secrets are dropped");
        }
        s_key = RandomNumberGenerator.GetBytes(32);
        WriteKeyFile(path, s_key);
        return s_key;
    }

    private static void WriteKeyFile(string path, byte[] key)
    {
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options))
            stream.Write(key);
        if (!OperatingSystem.IsWindows())
            System.IO.File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
