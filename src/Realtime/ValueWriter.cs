/*
 * Builds a packet in one growing buffer, which ToArray copies out and Clear rewinds for reuse.
 * Write picks a case by the value's runtime type, puts down the tag and then the payload, and
 * calls itself for the items of string arrays, object arrays and dictionaries. Every byte goes
 * through Take, which makes room and advances Length. Types without a case of their own are looked
 * up in CustomTypes, and an unregistered one throws. The layout must match ValueReader case by
 * case.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Numerics;
using System.Text;

namespace Realtime;

/// <summary>
/// Writes boxed values with a one-byte type tag, big-endian. The tags are the ones the game's
/// own custom-type writers use for strings (0x73) and null (0x2A), so both agree on a byte stream.
/// </summary>
public sealed class ValueWriter
{
    /// <summary>
    /// Only the first Length bytes are meaningful; after Clear the rest still holds old data.
    /// </summary>
    private byte[] m_buffer = new byte[256];

    public int Length { get; private set; }

    public byte[] ToArray() => m_buffer.AsSpan(0, Length).ToArray();

    public void Clear() => Length = 0;

    /// <summary>
    /// Reserves count bytes at the end and returns them for the caller to fill. The span must be
    /// filled before the next Take, because a resize moves the buffer and leaves the old span
    /// pointing at the abandoned array.
    /// </summary>
    private Span<byte> Take(int count)
    {
        // Doubling keeps repeated small writes cheap, and the larger request wins when doubling is
        // not enough: with 200 of 256 bytes used, 400 more gives 600, not 512.
        if (Length + count > m_buffer.Length)
            Array.Resize(ref m_buffer, Math.Max(m_buffer.Length * 2, Length + count));
        var span = m_buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }

    public void WriteByte(byte value) => Take(1)[0] = value;

    /// <summary>
    /// The high byte comes first, so 258 is written as 1, 2.
    /// </summary>
    public void WriteInt16(short value) => BinaryPrimitives.WriteInt16BigEndian(Take(2), value);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32BigEndian(Take(4), value);

    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64BigEndian(Take(8), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleBigEndian(Take(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleBigEndian(Take(8), value);

    /// <summary>
    /// Writes no length; a caller whose reader needs one writes it first.
    /// </summary>
    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    private void WriteRawString(string value)
    {
        // The prefix counts UTF-8 bytes, not characters: "é" is one character but has a prefix of
        // 2. The limit of 32767 is therefore in bytes too.
        var count = Encoding.UTF8.GetByteCount(value);
        if (count > short.MaxValue)
            throw new WireException("string too long");
        WriteInt16((short)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    private void WriteCount(int count)
    {
        // The reader takes the count as a signed short, so a larger one would wrap and arrive
        // negative or wrong.
        if (count > short.MaxValue)
            throw new WireException("collection too long");
        WriteInt16((short)count);
    }

    /// <summary>
    /// The order of cases matters, as the first match wins. If a nested value throws, the bytes
    /// already written stay in the buffer.
    /// </summary>
    public void Write(object? value)
    {
        switch (value)
        {
            case null:
                WriteByte(Tag.Null);
                break;
            case byte b:
                WriteByte(Tag.Byte);
                WriteByte(b);
                break;
            case bool o:
                WriteByte(Tag.Bool);
                WriteByte(o ? (byte)1 : (byte)0);
                break;
            case short k:
                WriteByte(Tag.Int16);
                WriteInt16(k);
                break;
            case int i:
                WriteByte(Tag.Int32);
                WriteInt32(i);
                break;
            case long l:
                WriteByte(Tag.Int64);
                WriteInt64(l);
                break;
            case float f:
                WriteByte(Tag.Single);
                WriteSingle(f);
                break;
            case double d:
                WriteByte(Tag.Double);
                WriteDouble(d);
                break;
            case string s:
                WriteByte(Tag.String);
                WriteRawString(s);
                break;
            // A boxed enum does not match the int case. It travels as a plain Int32, so the reader
            // returns an int and the enum type is lost; a value outside the int range makes
            // Convert throw an OverflowException.
            case Enum e:
                WriteByte(Tag.Int32);
                WriteInt32(Convert.ToInt32(e));
                break;
            case Vector3 v:
                WriteByte(Tag.Vector3);
                WriteSingle(v.X);
                WriteSingle(v.Y);
                WriteSingle(v.Z);
                break;
            case Quaternion q:
                WriteByte(Tag.Quaternion);
                WriteSingle(q.X);
                WriteSingle(q.Y);
                WriteSingle(q.Z);
                WriteSingle(q.W);
                break;
            case byte[] x:
                WriteByte(Tag.ByteArray);
                WriteInt32(x.Length);
                WriteBytes(x);
                break;
            case int[] n:
                WriteByte(Tag.IntArray);
                WriteCount(n.Length);
                foreach (var item in n)
                    WriteInt32(item);
                break;
            // Must stand before the generic array case; its items go through Write so that a null
            // item gets the Null tag.
            case string[] a:
                WriteByte(Tag.StringArray);
                WriteCount(a.Length);
                foreach (var item in a)
                    Write(item);
                break;
            // Array covariance lets an array of any reference type match object[]. The exact type
            // test leaves the others to the registered element case below.
            case object?[] z when z.GetType() == typeof(object[]):
                WriteByte(Tag.ObjectArray);
                WriteCount(z.Length);
                foreach (var item in z)
                    Write(item);
                break;
            case Hashtable h:
                WriteByte(Tag.Table);
                WriteCount(h.Count);
                foreach (DictionaryEntry entry in h)
                {
                    Write(entry.Key);
                    Write(entry.Value);
                }
                break;
            // Puts back a value that was read under an unknown code, without needing its type.
            case CustomBlob blob:
                WriteCustom(blob.Code, blob.Data);
                break;
            case CustomBlobArray blobs:
                WriteByte(Tag.CustomArray);
                WriteByte(blobs.Code);
                WriteCount(blobs.Items.Length);
                foreach (var item in blobs.Items)
                {
                    // The checked cast throws an OverflowException for an item over 32767 bytes
                    // instead of wrapping its length.
                    WriteInt16(checked((short)item.Length));
                    WriteBytes(item);
                }
                break;
            // Looks up the element type, not the array type, and writes its code once for all
            // items.
            case Array array when CustomTypes.ForType(array.GetType().GetElementType()!) is { } element:
                WriteByte(Tag.CustomArray);
                WriteByte(element.Code);
                WriteCount(array.Length);
                foreach (var item in array)
                {
                    var data = element.Serialize(item!);
                    WriteInt16(checked((short)data.Length));
                    WriteBytes(data);
                }
                break;
            // Takes other dictionaries, such as Dictionary<string, int>. They share the Table tag,
            // so the reader returns a Hashtable.
            case IDictionary dictionary:
                WriteByte(Tag.Table);
                WriteCount(dictionary.Count);
                foreach (DictionaryEntry entry in dictionary)
                {
                    Write(entry.Key);
                    Write(entry.Value);
                }
                break;
            default:
                // The lookup uses the exact runtime type as its key. Serialize finishes before
                // WriteCustom begins, so its failure adds nothing to the buffer.
                var custom =
                    CustomTypes.ForType(value.GetType())
                    ?? throw new WireException($"type {value.GetType().Name} is not registered for the wire");
                WriteCustom(custom.Code, custom.Serialize(value));
                break;
        }
    }

    private void WriteCustom(byte code, byte[] data)
    {
        // Checked ahead of the first write, so a value that is too long leaves no stray tag
        // behind.
        if (data.Length > short.MaxValue)
            throw new WireException("custom value too long");
        WriteByte(Tag.Custom);
        WriteByte(code);
        WriteInt16((short)data.Length);
        WriteBytes(data);
    }
}
