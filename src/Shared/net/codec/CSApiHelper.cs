using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>Clean-up of game-server replies, the reply envelopes the server builds, and two AES text ciphers.</summary>
public static class CSApiHelper
{
    private const int KeyDerivationIterations = 100;

    /// <summary>
    /// Unwraps a reply that arrives as one quoted JSON string. Anything else (plain JSON, Base64) is left as it
    /// is: stripping quotes and escapes from a plain reply would break or rewrite the players' own texts in it.
    /// </summary>
    public static string RemoveStringFormat(string text)
    {
        if (string.IsNullOrEmpty(text) || text[0] != '"')
            return text ?? "";
        try
        {
            return JsonConvert.DeserializeObject<string>(text) ?? "";
        }
        catch (JsonException)
        {
            // Not a well-formed string literal: undo the wrapping by its marks alone.
            var cleaned = text.Replace("\\\"", "\"")
                .Replace("\"{", "{")
                .Replace("}\"", "}")
                .Replace("\n", "")
                .Replace("\\n", "");
            return cleaned.Trim('"');
        }
    }

    public static JObject ReturnOk() => new();

    /// <summary>The refusal envelope: the code and its member name.</summary>
    public static JObject ReturnError(ApiReturnCode code) =>
        new() { [ApiParamKeys.ErrorNo] = (int)code, [ApiParamKeys.ErrorMsg] = code.ToString() };

    public static string DumpCallStack() => new StackTrace(1, true).ToString();

    /// <summary>Password-based AES-256: empty text, and a line on the console, when anything fails.</summary>
    public static string AESEncrypt256(string InputText, string pwd)
    {
        try
        {
            using var aes = PasswordAes(pwd);
            var plain = Encoding.Unicode.GetBytes(InputText ?? "");
            return Convert.ToBase64String(aes.CreateEncryptor().TransformFinalBlock(plain, 0, plain.Length));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            Console.WriteLine(e.Message);
            return "";
        }
    }

    public static string AESDecrypt256(string InputText, string pwd)
    {
        try
        {
            using var aes = PasswordAes(pwd);
            var cipher = Convert.FromBase64String(InputText ?? "");
            return Encoding.Unicode.GetString(aes.CreateDecryptor().TransformFinalBlock(cipher, 0, cipher.Length));
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            Console.WriteLine(e.Message);
            return "";
        }
    }

    /// <summary>
    /// Key and IV read as one stream from the extended PBKDF1 (SHA-1, 100 rounds) over the password, salted with
    /// the decimal length of the password. The server derives the same way, so the derivation cannot change.
    /// </summary>
    private static Aes PasswordAes(string pwd)
    {
        pwd ??= "";
        var salt = Encoding.ASCII.GetBytes(pwd.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
#pragma warning disable SYSLIB0041, CA5373
        using var derive = new PasswordDeriveBytes(pwd, salt, "SHA1", KeyDerivationIterations);
        // One read of 48 bytes: a second read of the stream repeats earlier bytes instead of going on.
        var material = derive.GetBytes(48);
#pragma warning restore SYSLIB0041, CA5373
        var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = material[..32];
        aes.IV = material[32..];
        return aes;
    }

    /// <summary>AES in ECB mode keyed by the UTF-8 bytes of a 16, 24 or 32-byte key text; failures reach the caller.</summary>
    public static class EncryptAES
    {
        public static string Encrypt(string data, string key)
        {
            using var aes = KeyedAes(key);
            var plain = Encoding.UTF8.GetBytes(data ?? "");
            return Convert.ToBase64String(aes.EncryptEcb(plain, PaddingMode.PKCS7));
        }

        public static string Decrypt(string data, string key)
        {
            using var aes = KeyedAes(key);
            return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(data ?? ""), PaddingMode.PKCS7));
        }

        public static string EncryptArray(string[] arrData, string key) => Encrypt(string.Concat(arrData ?? []), key);

        /// <summary>The plain text cut into pieces of <paramref name="nOneObjLen"/> characters; whole below 1.</summary>
        public static string[] DecryptArray(string data, string key, int nOneObjLen)
        {
            var plain = Decrypt(data, key);
            if (nOneObjLen < 1)
                return [plain];
            var pieces = new List<string>();
            for (var start = 0; start < plain.Length; start += nOneObjLen)
                pieces.Add(plain.Substring(start, Math.Min(nOneObjLen, plain.Length - start)));
            return [.. pieces];
        }

        private static Aes KeyedAes(string key)
        {
            var aes = Aes.Create();
            try
            {
                aes.Key = Encoding.UTF8.GetBytes(key ?? "");
                return aes;
            }
            catch
            {
                aes.Dispose();
                throw;
            }
        }
    }
}
