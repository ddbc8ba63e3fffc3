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
    private const int KeySize = 32;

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

    /// <summary>
    /// The plain text of a stored value. False when a protected value does not open: the key file is missing or
    /// damaged, or the value itself is. Reading never makes a new key, so a damaged key file is never covered by one
    /// before it has been kept aside.
    /// </summary>
    public static bool TryUnprotect(string stored, out string plain)
    {
        plain = "";
        if (!IsProtected(stored))
        {
            plain = stored ?? "";
            return true;
        }
        var key = ExistingKey(out _);
        if (key == null)
            return false;
        try
        {
            var sealedBytes = Convert.FromBase64String(stored[ProtectedMark.Length..]);
            if (sealedBytes.Length < NonceSize + TagSize)
                return false;
            var opened = new byte[sealedBytes.Length - NonceSize - TagSize];
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(
                sealedBytes.AsSpan(0, NonceSize),
                sealedBytes.AsSpan(NonceSize + TagSize),
                sealedBytes.AsSpan(NonceSize, TagSize),
                opened
            );
            plain = Encoding.UTF8.GetString(opened);
            return true;
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            return false;
        }
    }

    /// <summary>Set once a key file was found that holds no key; it was kept aside under its name with ".damaged".</summary>
    public static bool KeyWasDamaged { get; private set; }

    /// <summary>Forgets the key in memory, so that the next use reads the key file again.</summary>
    public static void Forget()
    {
        s_key = null;
        s_keyPath = null;
        KeyWasDamaged = false;
    }

    private static byte[] Key()
    {
        var key = ExistingKey(out var mayMake);
        if (key != null)
            return key;
        // A key file that is there but could not be read this time is never covered by a new key.
        if (!mayMake)
            throw new IOException("the login key file cannot be read");
        s_key = RandomNumberGenerator.GetBytes(KeySize);
        s_keyPath = KeyPath;
        WriteKeyFile(s_keyPath, s_key);
        return s_key;
    }

    /// <summary>
    /// The key of the key file; null when there is none, it holds no key (it is then kept aside) or it cannot be read.
    /// A new key may be made in the first two cases only.
    /// </summary>
    private static byte[] ExistingKey(out bool mayMake)
    {
        mayMake = false;
        var path = KeyPath;
        if (s_key != null && s_keyPath == path)
            return s_key;
        byte[] bytes;
        try
        {
            if (!System.IO.File.Exists(path))
            {
                mayMake = true;
                return null;
            }
            bytes = System.IO.File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CSLog.Warning("the login key file cannot be read: " + e.Message);
            return null;
        }
        if (bytes.Length == KeySize)
        {
            s_keyPath = path;
            return s_key = bytes;
        }
        KeyWasDamaged = true;
        CSLog.Warning("the login key file is damaged; it is kept aside and the secrets it opened are lost");
        try
        {
            WriteKeyFile(path + XES2.DamagedSuffix, bytes);
            System.IO.File.Delete(path);
            mayMake = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CSLog.Warning("the damaged login key file could not be kept aside: " + e.Message);
        }
        return null;
    }

    private static void WriteKeyFile(string path, byte[] key)
    {
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        using (var stream = new FileStream(path, Engine.OwnerOnlyFiles.Writing(FileMode.Create)))
            stream.Write(key);
        if (!OperatingSystem.IsWindows())
            System.IO.File.SetUnixFileMode(path, Engine.OwnerOnlyFiles.FileMode);
    }
}
