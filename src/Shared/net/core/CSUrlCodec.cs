/*
 * Converts parameter text to and from its URL form, working on UTF-8 bytes rather than characters.
 * CSNetHelper.Encode falls back on Encode until a helper is installed. No state is kept, and null
 * or empty text gives "".
 */
using System.Text;

namespace CS;

/// <summary>
/// The game's URL escaping, which the server undoes: UTF-8, space as "+", lower-case "%xx" for every byte
/// except letters, digits and <c>( ) * - . _ ~</c>.
/// </summary>
public static class CSUrlCodec
{
    private const string Hex = "0123456789abcdef";

    public static string Encode(string text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var bytes = Encoding.UTF8.GetBytes(text);
        // Three characters is the longest form of a byte, so the builder need not grow.
        var sb = new StringBuilder(bytes.Length * 3);
        // The high four bits give the first digit: "é" is bytes C3 A9 and becomes "%c3%a9".
        foreach (var b in bytes)
        {
            if (b == 0x20)
                sb.Append('+');
            else if (IsKept(b))
                sb.Append((char)b);
            else
                sb.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 0xF]);
        }
        return sb.ToString();
    }

    /// <summary>The inverse of <see cref="Encode"/>; a "%" without two hex digits stays as it is.</summary>
    public static string Decode(string text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        // Bytes are gathered and decoded together at the end, because one character may span
        // several escapes.
        var bytes = new List<byte>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '+')
                bytes.Add(0x20);
            else if (c == '%' && i + 2 < text.Length && HexValue(text[i + 1]) >= 0 && HexValue(text[i + 2]) >= 0)
            {
                // "%2b" gives 2 * 16 + 11 = 43, a literal plus.
                bytes.Add((byte)(HexValue(text[i + 1]) * 16 + HexValue(text[i + 2])));
                i += 2;
            }
            else if (c < 0x80)
                bytes.Add((byte)c);
            else
                bytes.AddRange(Encoding.UTF8.GetBytes(c.ToString()));
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    /// <summary>
    /// "+" and "%" must stay out of this set, or Decode would read them as a space or an escape.
    /// </summary>
    private static bool IsKept(byte b) =>
        b
            is >= (byte)'a'
                and <= (byte)'z'
                or >= (byte)'A'
                and <= (byte)'Z'
                or >= (byte)'0'
                and <= (byte)'9'
                or (byte)'('
                or (byte)')'
                or (byte)'*'
                or (byte)'-'
                or (byte)'.'
                or (byte)'_'
                or (byte)'~';

    /// <summary>
    /// Accepts upper-case digits too; -1 marks a non-digit, as 0 is a valid value.
    /// </summary>
    private static int HexValue(char c) =>
        c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
}
