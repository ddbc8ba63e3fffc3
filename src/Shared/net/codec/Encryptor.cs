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

    private static byte[] Transform(byte[] input, string password, bool encrypt)
    {
        try
        {
            var key = MD5.HashData(Encoding.ASCII.GetBytes(password ?? ""));
            using var des = TripleDES.Create();
            // Two-key Triple DES written out as three keys (k1, k2, k1): the same cipher, accepted everywhere.
            des.Key = [.. key, .. key[..8]];
            var iv = key[..8];
            return encrypt
                ? des.EncryptCbc(input, iv, PaddingMode.PKCS7)
                : des.DecryptCbc(input, iv, PaddingMode.PKCS7);
        }
        catch (CryptographicException e)
        {
            CSLog.Warning("text cipher failed: {0}", e.Message);
            return [];
        }
    }
}
