using System.Security.Cryptography;
using System.Text;

namespace CS;

/// <summary>
/// MD5 digests: of texts accumulated piece by piece (as 32 lower-case hex digits), or of bytes and streams (as the
/// 16 raw bytes). Every digest is computed afresh; nothing is cached.
/// </summary>
public class CSMD5Hash
{
    private readonly StringBuilder m_stringBuilder = new();
    private MD5 m_md5 = MD5.Create();

    /// <summary>Appends a text; nothing for an absent or empty one.</summary>
    public void Update(string source)
    {
        if (!string.IsNullOrEmpty(source))
            m_stringBuilder.Append(source);
    }

    /// <summary>Forgets the accumulated text; later digests start from nothing.</summary>
    public void Reset()
    {
        m_stringBuilder.Clear();
        m_md5?.Dispose();
        m_md5 = null;
    }

    /// <summary>The digest of everything accumulated so far; the text is kept.</summary>
    public string GetHashValue()
    {
        m_md5 ??= MD5.Create();
        return Convert.ToHexStringLower(m_md5.ComputeHash(Encoding.UTF8.GetBytes(m_stringBuilder.ToString())));
    }

    public bool VerifyMd5Hash(string hash) => string.Equals(GetHashValue(), hash, StringComparison.OrdinalIgnoreCase);

    public static byte[] GetMD5HashValue(byte[] bytes) => MD5.HashData(bytes ?? []);

    /// <summary>The digest of the stream from its current position to its end.</summary>
    public static byte[] GetMD5HashValue(Stream stream) => MD5.HashData(stream);

    /// <summary>Lower-case hex digest of a text's UTF-8 bytes.</summary>
    public static string GetMD5HashValue(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? "")));
}
