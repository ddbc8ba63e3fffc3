/*
 * Checks that ImageDecoder refuses an oversized picture by its claimed size, without the cost of
 * decoding it. Png writes a small file by hand whose header can claim any dimensions, using Chunk
 * for the framing and Crc for the checksums, so the refusal cannot be put down to a malformed
 * header.
 */
using System.IO.Compression;
using System.Text;

namespace Engine.Tests;

public sealed class ImageDecoderTests : EngineTest
{
    /// <summary>A PNG file that claims <paramref name="width"/> by <paramref name="height"/> pixels and holds a few rows.</summary>
    static byte[] Png(int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 mean RGBA with four bytes a pixel; the remaining header
        // bytes stay 0.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var rows = new MemoryStream();
        // Closing the zlib stream writes out its last block, so it must end before rows is read;
        // leaveOpen keeps rows usable. Each row is one filter byte plus four bytes a pixel, and at
        // most four rows are stored.
        using (var zlib = new ZLibStream(rows, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(new byte[Math.Min(height, 4) * (1 + 4L * width)]);
        Chunk(file, "IDAT", rows.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        // The checksum covers the type and the data, but not the length in front.
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(body);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(body));
        file.Write(crc);
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG prescribes, starting from all ones and inverted at the end.
    /// </summary>
    static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    [Fact]
    public void A_picture_that_claims_more_pixels_than_its_bound_is_refused_before_any_is_decoded()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Null(ImageDecoder.Decode(Png(20000, 20000)));
        // The time limit matters because the file holds 4 of its 20000 rows, so null alone could
        // also come from missing data. The 4 by 4 picture holds all its rows and must decode.
        Assert.True(clock.ElapsedMilliseconds < 1000, $"{clock.ElapsedMilliseconds} ms");

        Assert.NotNull(ImageDecoder.Decode(Png(4, 4)));
        Assert.Null(ImageDecoder.Decode([1, 2, 3]));
    }
}
