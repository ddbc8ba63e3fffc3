using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Services;

/// <summary>
/// How large a reliable message a linked port may have the transport put together. The transport keeps every part of
/// a message too large for one datagram until the last one comes, and only then gives our code the whole, which is
/// refused there past <see cref="Realtime.Packet.MaxSize"/>: a sender could announce a message of any size and have
/// the host keep all of it first, megabytes for each of his messages. Each datagram is read as it comes off the
/// socket, before the transport keeps anything of it: a part of a message announced larger than the largest one a
/// game sends ends the link, and nothing more of that link is taken in. Every part tells its message's size by
/// itself, so parts sent again or out of order are judged alike. Read on the receiving thread; <see cref="TakeCut"/>
/// on the service's own.
/// </summary>
/// <param name="maxMessage">The largest message a game sends; the services' own bound on every message.</param>
internal sealed class LinkFragments(int maxMessage)
{
    // The transport's datagram head: its kind in the low five bits, and the top bit for a part of a larger message;
    // a part's head then holds its message's number (4), the part's place (6) and the parts in all (8).
    private const int KindMask = 0x1F;
    private const int PartFlag = 0x80;
    private const int Channeled = 1;
    private const int Merged = 13;
    private const int PartHead = 10;

    /// <summary>The smallest datagram the transport uses, and so the smallest part it makes of a message.</summary>
    private const int SmallestDatagram = 1024;

    /// <summary>How many parts the largest message a game sends is made of at the smallest datagram.</summary>
    public int MaxParts { get; } = (maxMessage + SmallestDatagram - PartHead - 1) / (SmallestDatagram - PartHead);

    private readonly ConcurrentDictionary<(UInt128 Address, int Port), bool> m_cutLinks = new();
    private readonly ConcurrentQueue<((UInt128 Address, int Port) Port, string Why)> m_cut = new();

    /// <summary>The port holds a new link: an older one's end on it no longer counts.</summary>
    public void Linked((UInt128 Address, int Port) port) => m_cutLinks.TryRemove(port, out _);

    public void Unlinked((UInt128 Address, int Port) port) => m_cutLinks.TryRemove(port, out _);

    /// <summary>
    /// Whether the transport may take this datagram of a linked port; false once the link has announced what no game
    /// sends, and for everything it sends after, until the service has let it go.
    /// </summary>
    public bool Admits((UInt128 Address, int Port) port, byte[] data, int length)
    {
        if (m_cutLinks.ContainsKey(port))
            return false;
        if (Judge(data.AsSpan(0, length), nested: false) is not { } why)
            return true;
        if (m_cutLinks.TryAdd(port, true))
            m_cut.Enqueue((port, why));
        return false;
    }

    /// <summary>The next link to drop for what it announced, and why; service thread.</summary>
    public bool TakeCut(out (UInt128 Address, int Port) port, out string why)
    {
        if (m_cut.TryDequeue(out var cut))
        {
            (port, why) = cut;
            return true;
        }
        (port, why) = (default, "");
        return false;
    }

    private string? Judge(ReadOnlySpan<byte> datagram, bool nested)
    {
        if (datagram.Length == 0)
            return null;
        var head = datagram[0];
        var kind = head & KindMask;
        if (kind == Merged && !nested)
        {
            // Several datagrams in one, each after its length; what does not read so, the transport drops unread.
            for (var at = 1; at + 2 <= datagram.Length; )
            {
                var size = BinaryPrimitives.ReadUInt16LittleEndian(datagram[at..]);
                at += 2;
                if (size == 0 || at + size > datagram.Length)
                    return null;
                if (Judge(datagram.Slice(at, size), nested: true) is { } why)
                    return why;
                at += size;
            }
            return null;
        }
        if ((head & PartFlag) == 0)
            return null;
        // Only the reliable kinds of sending are ever sent in parts.
        if (kind != Channeled)
            return "a part of a message of a kind never sent in parts";
        if (datagram.Length < PartHead)
            return null;
        var part = BinaryPrimitives.ReadUInt16LittleEndian(datagram[6..]);
        var parts = BinaryPrimitives.ReadUInt16LittleEndian(datagram[8..]);
        if (parts > MaxParts)
            return $"a message announced in {parts} parts, past the {MaxParts} of the largest a game sends";
        if (part >= parts)
            return $"part {part} of a message in {parts} parts";
        // Every part but the last is as large as the first: so many of them already pass the largest message.
        var bytes = datagram.Length - PartHead;
        if (part < parts - 1 && (long)bytes * (parts - 1) >= maxMessage)
            return $"a message announced in {parts} parts of {bytes} bytes, past the {maxMessage} of the largest a game sends";
        return null;
    }
}
