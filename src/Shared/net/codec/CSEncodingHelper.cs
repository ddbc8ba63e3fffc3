using System.Text;

namespace CS;

/// <summary>Text to Base64 and back through a character encoding, UTF-8 unless one is given.</summary>
public static class CSEncodingHelper
{
    public static string Base64Encoding(string EncodingText, Encoding oEncoding = null) =>
        Convert.ToBase64String((oEncoding ?? Encoding.UTF8).GetBytes(EncodingText ?? ""));

    public static string Base64Decoding(string DecodingText, Encoding oEncoding = null) =>
        (oEncoding ?? Encoding.UTF8).GetString(Convert.FromBase64String(DecodingText ?? ""));
}
