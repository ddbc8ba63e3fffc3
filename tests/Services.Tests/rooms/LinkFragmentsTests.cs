/*
 * Feeds hand-built datagrams to LinkFragments and checks which of them make it give up the link
 * they came on. Part builds one fragment, Message cuts a whole message into fragments, and Merged
 * packs several datagrams into one. Each row of Cases pairs datagrams with whether the link should
 * survive, and the theory runs it against a fresh LinkFragments, so no state passes between rows.
 */
using Realtime;

namespace Services.Tests.Rooms;

public sealed class LinkFragmentsTests
{
    /// <summary>A part of a reliable message as the transport sends it: its head, then the part's bytes.</summary>
    private static byte[] Part(int part, int parts, int bytes, byte kind = 1)
    {
        var datagram = new byte[10 + bytes];
        datagram[0] = (byte)(0x80 | kind);
        BitConverter.TryWriteBytes(datagram.AsSpan(4), (ushort)7);
        BitConverter.TryWriteBytes(datagram.AsSpan(6), (ushort)part);
        BitConverter.TryWriteBytes(datagram.AsSpan(8), (ushort)parts);
        return datagram;
    }

    /// <summary>Several datagrams sent as one, each after its length.</summary>
    private static byte[] Merged(params byte[][] datagrams)
    {
        var merged = new List<byte> { 13 };
        foreach (var datagram in datagrams)
        {
            // The length goes in as two bytes, so a datagram of 65,536 bytes or more would wrap
            // here.
            merged.AddRange(BitConverter.GetBytes((ushort)datagram.Length));
            merged.AddRange(datagram);
        }
        return [.. merged];
    }

    /// <summary>Every part of a message of this size at this part size, as the transport cuts it.</summary>
    private static IEnumerable<byte[]> Message(int size, int partBytes)
    {
        // Rounds up: 3000 bytes at 1014 a part give 4013 / 1014 = 3 parts, two full and a last one
        // of 972.
        var parts = (size + partBytes - 1) / partBytes;
        for (var part = 0; part < parts; part++)
            yield return Part(part, parts, Math.Min(partBytes, size - part * partBytes));
    }

    /// <summary>
    /// Refused rows send a single part, so its head and length must be enough to judge by: a first
    /// part of 1422 bytes out of 50 already implies 49 * 1422 = 69,678 bytes.
    /// </summary>
    public static TheoryData<string, byte[][], bool> Cases =>
        new()
        {
            { "the largest message at the smallest datagram", [.. Message(Packet.MaxSize, 1014)], true },
            { "the largest message at the largest datagram", [.. Message(Packet.MaxSize, 1422)], true },
            {
                "the largest message's parts, each twice",
                [.. Message(Packet.MaxSize, 1422).SelectMany(p => new[] { p, p })],
                true
            },
            {
                "a small message inside a merged datagram",
                new[] { Merged(Message(3000, 1014).First(), new byte[] { 1, 0, 0, 2 }) },
                true
            },
            { "a datagram of no part", new[] { new byte[] { 1, 0, 0, 2, 42 } }, true },
            { "a message announced in 16,000 parts", new[] { Part(0, 16_000, 1014) }, false },
            { "full parts that already pass the largest message", new[] { Part(0, 50, 1422) }, false },
            { "a part past its message's parts", new[] { Part(5, 5, 100) }, false },
            { "an oversized message's part inside a merged datagram", new[] { Merged(Part(0, 16_000, 200)) }, false },
            { "a part of an unreliable datagram", new[] { Part(0, 2, 100, kind: 0) }, false },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_link_keeps_its_link_only_while_every_part_belongs_to_a_message_a_game_could_send(
        string what,
        byte[][] datagrams,
        bool kept
    )
    {
        var fragments = new LinkFragments(Packet.MaxSize);
        var port = ((UInt128)1, 5000);
        // All stops at the first refusal, so datagrams after it are not offered.
        var admitted = datagrams.All(d => fragments.Admits(port, d, d.Length));

        Assert.True(admitted == kept, $"{what}: admitted {admitted}");
        // A cut must be reported exactly when a datagram was refused, and under the same key.
        Assert.Equal(!kept, fragments.TakeCut(out var cut, out _));
        if (!kept)
        {
            Assert.Equal(port, cut);
            // Nothing more of a link being dropped is taken in, however harmless.
            Assert.False(fragments.Admits(port, [1, 0, 0, 2, 42], 5));
        }
    }
}
