using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The end record of a zip archive: how many files it lists and how many bytes its listing takes, read from the last
/// bytes alone, so that an archive that lists more than its reader keeps is refused before any of it is listed.
/// </summary>
public static class ZipEnd
{
    private const uint Signature = 0x06054b50;
    private const int RecordBytes = 22;
    private const int MaxCommentBytes = ushort.MaxValue;

    /// <summary>
    /// The entries and listing bytes the end record announces; false when there is no end record. An archive in the
    /// large-archive form announces the most the small form can hold, which no bound of ours reaches.
    /// </summary>
    public static bool Read(ReadOnlySpan<byte> archive, out long entries, out long listingBytes)
    {
        entries = 0;
        listingBytes = 0;
        var lowest = Math.Max(0, archive.Length - RecordBytes - MaxCommentBytes);
        for (var at = archive.Length - RecordBytes; at >= lowest; at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(archive[at..]) != Signature)
                continue;
            entries = BinaryPrimitives.ReadUInt16LittleEndian(archive[(at + 10)..]);
            listingBytes = BinaryPrimitives.ReadUInt32LittleEndian(archive[(at + 12)..]);
            return true;
        }
        return false;
    }
}
