using System.IO.Compression;
using System.Text;

namespace CS;

/// <summary>Replies travel as Base64 of gzip of UTF-8 JSON.</summary>
public static class CSZipHelper
{
    private const int ChunkSize = 2048;

    public static string Zip(string text, int level = 6)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        using var output = new MemoryStream();
        var compression = level switch
        {
            <= 0 => CompressionLevel.NoCompression,
            >= 9 => CompressionLevel.SmallestSize,
            <= 3 => CompressionLevel.Fastest,
            _ => CompressionLevel.Optimal,
        };
        using (var gzip = new GZipStream(output, compression, leaveOpen: true))
            gzip.Write(bytes, 0, bytes.Length);
        return Convert.ToBase64String(output.ToArray());
    }

    /// <summary>Base64, gunzip, UTF-8 through fixed buffers; fails on text that is not Base64 of gzip.</summary>
    public static string Unzip(string text)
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
            sb.Append(chars, 0, count);
        }
        var rest = decoder.GetChars([], 0, 0, chars, 0, flush: true);
        sb.Append(chars, 0, rest);
        return sb.ToString();
    }
}
