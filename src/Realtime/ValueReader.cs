/*
 * Turns a byte array back into boxed values, moving one position forward through it. Read takes a
 * tag and then the payload that tag calls for, calling itself with a greater depth for the items
 * of string arrays, object arrays and tables. All bytes are consumed through Take, which does the
 * bounds check, while ReadCount vets a count before anything is allocated for it. Custom values go
 * through the CustomTypes registry, and a code it does not know is kept as raw bytes.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Numerics;
using System.Text;

namespace Realtime;

/// <summary>
/// Reads what <see cref="ValueWriter"/> wrote. Every length is checked against what is left and
/// nesting is bounded, so a hostile packet ends in a <see cref="WireException"/>, never in a huge
/// allocation or a stack overflow.
/// </summary>
public sealed class ValueReader(byte[] data, int offset = 0)
{
    /// <summary>
    /// The outermost value has depth 0 and depth 16 still reads, so a value may sit inside sixteen
    /// containers; one inside seventeen throws.
    /// </summary>
    private const int MaxDepth = 16;
    private int m_position = offset;

    public int Remaining => data.Length - m_position;

    /// <summary>
    /// The span is a view into the input array, not a copy, so callers that keep the bytes call
    /// ToArray.
    /// </summary>
    private ReadOnlySpan<byte> Take(int count)
    {
        // A negative count can come straight from a wire length, as in the byte array case.
        // Comparing with Remaining, rather than adding to the position, avoids integer overflow.
        if (count < 0 || count > Remaining)
            throw new WireException("packet ends early");
        var span = data.AsSpan(m_position, count);
        m_position += count;
        return span;
    }

    public byte ReadByte() => Take(1)[0];

    public short ReadInt16() => BinaryPrimitives.ReadInt16BigEndian(Take(2));

    public int ReadInt32() => BinaryPrimitives.ReadInt32BigEndian(Take(4));

    public long ReadInt64() => BinaryPrimitives.ReadInt64BigEndian(Take(8));

    public float ReadSingle() => BinaryPrimitives.ReadSingleBigEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleBigEndian(Take(8));

    /// <summary>
    /// Reads a two-byte count and rejects it if that many items of the smallest possible size
    /// cannot fit in what is left. For an int array, a count of 1000 with 100 bytes remaining needs
    /// 4000, so it throws before the array is created.
    /// </summary>
    private int ReadCount(int minItemSize)
    {
        int count = ReadInt16();
        if (count < 0 || (long)count * minItemSize > Remaining)
            throw new WireException("bad count");
        return count;
    }

    /// <summary>
    /// Reads one value and leaves the position just after it; bytes that follow are not an error
    /// here, and Remaining tells how many there are.
    /// </summary>
    public object? Read() => Read(0);

    private object? Read(int depth)
    {
        if (depth > MaxDepth)
            throw new WireException("nested too deep");
        var tag = ReadByte();
        switch (tag)
        {
            case Tag.Null:
                return null;
            case Tag.Byte:
                return ReadByte();
            case Tag.Bool:
                return ReadByte() switch
                {
                    0 => false,
                    1 => true,
                    _ => throw new WireException("bad bool"),
                };
            case Tag.Int16:
                return ReadInt16();
            case Tag.Int32:
                return ReadInt32();
            case Tag.Int64:
                return ReadInt64();
            case Tag.Single:
                return ReadSingle();
            case Tag.Double:
                return ReadDouble();
            case Tag.String:
                // Malformed UTF-8 does not throw: Encoding.UTF8 puts the replacement character in
                // its place.
                return Encoding.UTF8.GetString(Take(ReadCount(1)));
            case Tag.Vector3:
                // C# evaluates arguments from left to right, which is what keeps the components in
                // the order they were written.
                return new Vector3(ReadSingle(), ReadSingle(), ReadSingle());
            case Tag.Quaternion:
                return new Quaternion(ReadSingle(), ReadSingle(), ReadSingle(), ReadSingle());
            case Tag.ByteArray:
                // The length here has four bytes, not two, so a byte array may be longer than
                // 32767; Take does the checking.
                return Take(ReadInt32()).ToArray();
            case Tag.IntArray:
            {
                var result = new int[ReadCount(4)];
                for (var i = 0; i < result.Length; i++)
                    result[i] = ReadInt32();
                return result;
            }
            case Tag.StringArray:
            {
                // Items are full tagged values, since an item may be null, and the shortest takes
                // one byte, its tag.
                var result = new string?[ReadCount(1)];
                for (var i = 0; i < result.Length; i++)
                    result[i] = Read(depth + 1) switch
                    {
                        null => null,
                        string s => s,
                        _ => throw new WireException("string array holds a non-string"),
                    };
                return result;
            }
            case Tag.ObjectArray:
            {
                var result = new object?[ReadCount(1)];
                for (var i = 0; i < result.Length; i++)
                    result[i] = Read(depth + 1);
                return result;
            }
            case Tag.Table:
            {
                // An entry takes at least two bytes, one tag for the key and one for the value.
                var count = ReadCount(2);
                var result = new Hashtable(count);
                for (var i = 0; i < count; i++)
                {
                    var key = Read(depth + 1) ?? throw new WireException("table key is null");
                    // The indexer lets a repeated key overwrite the earlier value, where Add would
                    // throw an ArgumentException.
                    result[key] = Read(depth + 1);
                }
                return result;
            }
            case Tag.Custom:
            {
                var code = ReadByte();
                var bytes = Take(ReadCount(1)).ToArray();
                return Materialise(code, bytes);
            }
            case Tag.CustomArray:
            {
                var code = ReadByte();
                // Two is the size of an item's length prefix, so even empty items are covered by
                // the check.
                var count = ReadCount(2);
                var entry = CustomTypes.ForCode(code);
                if (entry == null)
                {
                    var items = new byte[count][];
                    for (var i = 0; i < count; i++)
                        items[i] = Take(ReadCount(1)).ToArray();
                    return new CustomBlobArray(code, items);
                }
                // The array gets the registered element type, so the caller can cast it to that
                // type's array instead of object[].
                var result = Array.CreateInstance(entry.Type, count);
                for (var i = 0; i < count; i++)
                    result.SetValue(Materialise(code, Take(ReadCount(1)).ToArray()), i);
                return result;
            }
            default:
                throw new WireException($"unknown type tag {tag}");
        }
    }

    /// <summary>
    /// An unregistered code yields a CustomBlob, which ValueWriter can write out again with the
    /// same code and bytes.
    /// </summary>
    private static object Materialise(byte code, byte[] bytes)
    {
        var entry = CustomTypes.ForCode(code);
        if (entry == null)
            return new CustomBlob(code, bytes);
        try
        {
            return entry.Deserialize(bytes);
        }
        catch (Exception e) when (e is not WireException)
        {
            // Whatever a registered deserializer throws becomes a WireException, so callers have
            // one exception type to handle for bad input.
            throw new WireException($"custom type {code} does not read: {e.Message}");
        }
    }
}
