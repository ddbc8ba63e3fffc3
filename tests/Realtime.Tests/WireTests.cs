/*
 * Checks the wire format without a network: values go through ValueWriter and back through
 * ValueReader, and whole packets through Packet. Good values must return with the same type and
 * content, while bad bytes, too much depth or too much size must end in a WireException.
 */
using System.Collections;
using System.Numerics;

namespace Realtime.Tests;

public class WireTests
{
    /// <summary>
    /// A record compares by content, so a point that was read back equals the one written.
    /// </summary>
    private sealed record Point(int X, int Y);

    private static object? RoundTrip(object? value)
    {
        var writer = new ValueWriter();
        writer.Write(value);
        return new ValueReader(writer.ToArray()).Read();
    }

    public static TheoryData<object?> Values =>
        new()
        {
            null,
            (byte)7,
            (short)-2,
            123456,
            -9L,
            1.5f,
            2.25,
            true,
            "héllo",
            new[] { "a", "b" },
            new[] { 1, 2, 3 },
            new byte[] { 9, 8 },
            new Vector3(1, 2, 3),
        };

    /// <summary>
    /// The type is compared on its own, because a short that came back as an int could still look
    /// like the right number. Null has no type on either side and passes both checks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void Boxed_values_keep_their_type_and_value(object? value)
    {
        var back = RoundTrip(value);
        Assert.Equal(value?.GetType(), back?.GetType());
        Assert.Equal(value, back);
    }

    /// <summary>
    /// Boxed keys are equal only if their types match, so (byte)1, 1 and "1" are three entries. A
    /// writer that widened the byte key to an int would merge two of them.
    /// </summary>
    [Fact]
    public void Tables_keyed_by_byte_int_and_string_stay_apart_and_enums_read_back()
    {
        var table = new Hashtable
        {
            [(byte)1] = "byte",
            [1] = "int",
            ["1"] = "string",
            ["mode"] = DayOfWeek.Friday,
        };
        var back = (Hashtable)RoundTrip(table)!;
        Assert.Equal("byte", back[(byte)1]);
        Assert.Equal("int", back[1]);
        Assert.Equal("string", back["1"]);
        Assert.True(Properties.TryGet(back, "mode", out DayOfWeek day));
        Assert.Equal(DayOfWeek.Friday, day);
        // Asking for a type the value does not have gives false, not an exception.
        Assert.False(Properties.TryGet(back, "mode", out string _));
    }

    [Fact]
    public void Custom_types_and_their_arrays_survive_and_unknown_ones_pass_through_unchanged()
    {
        // Each coordinate is cut to one byte, so this pair of functions keeps only values from 0
        // to 255.
        static byte[] Write(object o) => [(byte)((Point)o).X, (byte)((Point)o).Y];
        static object Read(byte[] b) => new Point(b[0], b[1]);
        Assert.True(CustomTypes.Register(typeof(Point), 77, Write, Read));
        // Repeating the same registration succeeds, so start-up code may run twice; another type
        // asking for code 77, already taken, is refused.
        Assert.True(CustomTypes.Register(typeof(Point), 77, Write, Read));
        Assert.False(CustomTypes.Register(typeof(string[][]), 77, Write, Read));

        Assert.Equal(new Point(3, 4), RoundTrip(new Point(3, 4)));
        Assert.Equal(
            new[] { new Point(1, 2), new Point(5, 6) },
            (Point[])RoundTrip(new[] { new Point(1, 2), new Point(5, 6) })!
        );

        // Codes 99 and 98 are not registered in this test. Values of such types are carried as raw
        // bytes with their code, so a relay can read and write them again without knowing the
        // type.
        var unknown = new object?[]
        {
            new CustomBlob(99, [1, 2, 3]),
            new CustomBlobArray(
                98,
                [
                    [4],
                    [5, 6],
                ]
            ),
        };
        var writer = new ValueWriter();
        writer.Write(unknown);
        var first = writer.ToArray();
        var relayed = new ValueWriter();
        relayed.Write(new ValueReader(first).Read());
        // Comparing the bytes proves that nothing changed on the way, even in the blobs' lengths
        // and codes.
        Assert.Equal(first, relayed.ToArray());
    }

    /// <summary>
    /// Assert.Throws accepts this exact exception type only, so an index or memory error escaping
    /// from the decoder would fail the test. Callers can thus catch one type for any malformed
    /// packet.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 9 })]
    [InlineData(new byte[] { 9, (byte)'z', 0x7F, 0xFF })]
    [InlineData(new byte[] { 9, (byte)'z', 0, 1, (byte)'x', 0x7F, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 9, (byte)'z', 0, 1, (byte)'?' })]
    [InlineData(new byte[] { 9, (byte)'z', 0, 1, (byte)'o', 5 })]
    [InlineData(new byte[] { 9, (byte)'z', 0, 0, 1 })]
    [InlineData(new byte[] { 9, (byte)'i', 0, 0, 0, 1 })]
    public void Malformed_packets_fail_as_wire_errors(byte[] data) =>
        Assert.Throws<WireException>(() => Packet.Decode(data));

    [Fact]
    public void Deep_nesting_and_oversized_packets_are_refused()
    {
        var deep = new List<byte> { 9 };
        // Adds 40 levels in three bytes each. The whole packet is 1 + 120 + 1 = 122 bytes, so it
        // has to be refused for its depth, not its size.
        for (var i = 0; i < 40; i++)
            deep.AddRange([(byte)'z', 0, 1]);
        deep.Add(0x2A);
        Assert.Throws<WireException>(() => Packet.Decode([.. deep]));
        // The array alone fills the limit, so the bytes around it push the packet over. The
        // sending side refuses too, and does not leave it to the receiver.
        Assert.Throws<WireException>(() => new Packet(Op.RaiseEvent, [new byte[Packet.MaxSize]]).Encode());
        Assert.Throws<WireException>(() => Packet.Decode(new byte[Packet.MaxSize + 1]));
    }
}
