using System.Security.Cryptography;
using System.Text;

namespace Client;

/// <summary>
/// The cipher of enciphered bundles and of the table archive: AES-256 in CBC mode with PKCS#7 padding, the key
/// derived from a pass phrase by the legacy password-derived-bytes form (SHA-1, 100 rounds, no salt). The pass
/// phrase and the initialisation vector are deployment settings shared with the packing tool; neither is built in.
/// </summary>
public static class Encrypt
{
    public const int keysize = 256;
    private const int Iterations = 100;

    /// <summary>The default pass phrase: the deployment setting "ContentPassPhrase" (empty when unset).</summary>
    public static string passPhrase => DeploymentSettings.Get("ContentPassPhrase");

    /// <summary>
    /// The initialisation vector: the 16-character deployment setting "ContentInitVector"; without one, the first
    /// 16 bytes of the pass phrase's SHA-1, so that packer and game still agree.
    /// </summary>
    public static string initVector => DeploymentSettings.Get("ContentInitVector");

    public static byte[] InitVectorBytes(string phrase)
    {
        var text = initVector;
        if (text.Length == 16)
            return Encoding.ASCII.GetBytes(text);
        return SHA1.HashData(Encoding.UTF8.GetBytes(phrase))[..16];
    }

    public static byte[] EncryptByte(byte[] bytes) => EncryptByte(bytes, passPhrase);

    public static byte[] DecryptByte(byte[] bytes) => DecryptByte(bytes, passPhrase);

    public static byte[] EncryptByte(byte[] plainTextBytes, string passPhrase)
    {
        using var aes = Make(passPhrase);
        return aes.EncryptCbc(plainTextBytes, aes.IV, PaddingMode.PKCS7);
    }

    /// <summary>Throws <see cref="CryptographicException"/> for a text that is not a whole number of blocks or is badly padded.</summary>
    public static byte[] DecryptByte(byte[] cipherTextBytes, string passPhrase)
    {
        using var aes = Make(passPhrase);
        return aes.DecryptCbc(cipherTextBytes, aes.IV, PaddingMode.PKCS7);
    }

    private static Aes Make(string phrase)
    {
        var aes = Aes.Create();
        aes.KeySize = keysize;
        aes.Key = DeriveKey(phrase ?? "");
        aes.IV = InitVectorBytes(phrase ?? "");
        return aes;
    }

    /// <summary>
    /// 32 key bytes: the 20 bytes of the hundredth SHA-1 round over the phrase, then the first 12 bytes of the
    /// SHA-1 of "1" followed by the ninety-ninth round.
    /// </summary>
    public static byte[] DeriveKey(string phrase)
    {
        var round = Encoding.UTF8.GetBytes(phrase);
        byte[] previous = null;
        for (var i = 0; i < Iterations; i++)
        {
            previous = round;
            round = SHA1.HashData(round);
        }
        var extra = SHA1.HashData([(byte)'1', .. previous]);
        var key = new byte[32];
        round.CopyTo(key, 0);
        Array.Copy(extra, 0, key, 20, 12);
        return key;
    }
}
