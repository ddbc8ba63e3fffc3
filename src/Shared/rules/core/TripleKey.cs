/*
 * Holds three ints compared by value, so equal triples find the same dictionary entry. As a map
 * key the triple is text, written by ToString and read back by TripleKeyConverter through KeyText;
 * the separator and the order of the numbers must stay the same on both sides.
 */
using System.ComponentModel;
using System.Globalization;
using Newtonsoft.Json;

namespace CS;

/// <summary>A number triple usable as a JSON map key, written "1_2_3".</summary>
[TypeConverter(typeof(TripleKeyConverter))]
[JsonConverter(typeof(NoTypeConverterJsonConverter<TripleKey>))]
public struct TripleKey : IEquatable<TripleKey>
{
    public TripleKey(int key1, int key2, int key3)
    {
        Key1 = key1;
        Key2 = key2;
        Key3 = key3;
    }

    public int Key1 { get; set; }
    public int Key2 { get; set; }
    public int Key3 { get; set; }

    public readonly bool Equals(TripleKey other) => Key1 == other.Key1 && Key2 == other.Key2 && Key3 == other.Key3;

    public override readonly bool Equals(object obj) => obj is TripleKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Key1, Key2, Key3);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", Key1, Key2, Key3);
}

public class TripleKeyConverter : TypeConverter
{
    /// <summary>
    /// Any source type will do, because KeyText works on the value's ToString.
    /// </summary>
    public override bool CanConvertFrom(ITypeDescriptorContext context, Type sourceType) => true;

    public override object ConvertFrom(ITypeDescriptorContext context, CultureInfo culture, object value)
    {
        // "1_2_3_4" gives 1, 2, 3 and drops the rest; "1_2", null or a piece that is no number
        // throws.
        var parts = KeyText.Split(value, 3);
        return new TripleKey(parts[0], parts[1], parts[2]);
    }
}
