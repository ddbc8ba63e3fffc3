using System.Security.Cryptography;
using System.Text;

namespace CS;

/// <summary>
/// The text cipher of account and phone data: Triple DES in CBC mode keyed by the MD5 of the pass phrase, whose
/// first 8 bytes are also the IV. The pass phrase is a setting (<see cref="CSConst.EncryptPWD"/>).
/// </summary>
public static class Encryptor
{
    /// <summary>Empty when the input cannot be enciphered.</summary>
    public static byte[] Encrypt(byte[] input, string password) => Transform(input, password, encrypt: true);

    /// <summary>Empty when the input is not a cipher text of this pass phrase.</summary>
    public static byte[] Decrypt(byte[] input, string password) => Transform(input, password, encrypt: false);

    public static string Encrypt(string text, string password) =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text ?? ""), password));

    public static string Decrypt(string text, string password) =>
        Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text ?? ""), password));

    /// <summary>Runs one cipher transform over the whole input, final padded block included.</summary>
    public static byte[] Transform(byte[] input, ICryptoTransform transform)
    {
        using var output = new MemoryStream();
        using (var stream = new CryptoStream(output, transform, CryptoStreamMode.Write, leaveOpen: true))
        {
            stream.Write(input, 0, input.Length);
            stream.FlushFinalBlock();
        }
        return output.ToArray();
    }

    private static byte[] Transform(byte[] input, string password, bool encrypt)
    {
        try
        {
            var key = MD5.HashData(Encoding.ASCII.GetBytes(password ?? ""));
            using var des = TripleDES.Create();
            // Two-key Triple DES written out as three keys (k1, k2, k1): the same cipher, accepted everywhere.
            des.Key = [.. key, .. key[..8]];
            des.IV = key[..8];
            des.Mode = CipherMode.CBC;
            des.Padding = PaddingMode.PKCS7;
            using var transform = encrypt ? des.CreateEncryptor() : des.CreateDecryptor();
            return Transform(input ?? [], transform);
        }
        catch (CryptographicException e)
        {
            CSLog.Warning("text cipher failed: {0}", e.Message);
            return [];
        }
    }
}
