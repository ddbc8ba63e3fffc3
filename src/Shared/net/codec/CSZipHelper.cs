using System.IO.Compression;
using System.Text;

namespace CS;

/// <summary>Replies travel as Base64 of gzip of UTF-8 JSON.</summary>
public static class CSZipHelper
{
    private const int ChunkSize = 2048;

    /// <summary>
    /// The most characters a packed reply may unpack to. The largest honest reply, a full user document, is well
    /// under a megabyte; a few kilobytes of gzip can claim gigabytes, and the host that sends them is not trusted.
    /// </summary>
    public const int MaxUnpackedChars = 8 * 1024 * 1024;

    /// <summary>Gzip of the text's UTF-8 bytes at the deflate level (0 none to 9 best, clamped), as Base64.</summary>
    public static string Zip(string text, int level = 6)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        using var output = new MemoryStream();
        var options = new ZLibCompressionOptions { CompressionLevel = Math.Clamp(level, 0, 9) };
        using (var gzip = new GZipStream(output, options, leaveOpen: true))
            gzip.Write(bytes, 0, bytes.Length);
        return Convert.ToBase64String(output.ToArray());
    }

    /// <summary>
    /// Base64, gunzip, UTF-8 through fixed buffers; fails on text that is not Base64 of gzip, and with
    /// <see cref="InvalidDataException"/> once the text would pass <paramref name="maxChars"/> characters.
    /// </summary>
    public static string Unzip(string text, int maxChars = MaxUnpackedChars)
    {
        var packed = Convert.FromBase64String(text);
        using var input = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        var decoder = Encoding.UTF8.GetDecoder();
        var bytes = new byte[ChunkSize];
        var chars = new char[ChunkSize];
        var sb = new StringBuilder();
        int read;
        while ((read = input.Read(bytes, 0, bytes.Length)) > 0)
        {
            var count = decoder.GetChars(bytes, 0, read, chars, 0, flush: false);
            if (sb.Length + count > maxChars)
                throw new InvalidDataException($"the packed text unpacks to more than {maxChars} characters");
            sb.Append(chars, 0, count);
        }
        var rest = decoder.GetChars([], 0, 0, chars, 0, flush: true);
        sb.Append(chars, 0, rest);
        return sb.ToString();
    }
}
